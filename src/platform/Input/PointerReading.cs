namespace Gloop.Platform.Input;

/// <summary>
/// The one pointer the UI follows in a frame: the left mouse button on a desktop, the first
/// touch on a handheld. Position in picture pixels, y up.
/// </summary>
internal readonly record struct PointerReading(Vector2 Position, bool IsDown, bool WentDown, bool WentUp, bool Canceled)
{
    /// <summary>Both edges in one frame while held: it was released and pressed again.</summary>
    public bool ReleasedBeforePress => WentDown && WentUp && IsDown;
}
