using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>raylib's cursor: disabled while captured, so the movement goes on past the window's edge.</summary>
public sealed class RaylibCursor : ICursor
{
    public void Capture() => Raylib.DisableCursor();

    /// <summary>
    /// The system's pointer comes back where the game's pointer stood, not where it was hidden:
    /// after a click on pause it is on the pause button still. Another window's pointer is not moved.
    /// </summary>
    public void Release(Vector2 window)
    {
        Raylib.EnableCursor();
        if (Raylib.IsWindowFocused())
            Raylib.SetMousePosition((int)window.X, (int)window.Y);
    }

    public void ShowPointingHand(bool hand) => Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
}
