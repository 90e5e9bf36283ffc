using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// The game's own pointer, drawn while the system's is captured and hidden, so a mouse player
/// sees where a click on pause or jump will land. It shows while the mouse moves or clicks and
/// fades once the hand rests; a player on keys or a gamepad never sees it. A chunky white arrow
/// with the UI's dark ink round it sized with the picture.
/// </summary>
public sealed class CapturedPointerMark
{
    /// <summary>How long the mark stays after the mouse last moved, then how long it takes to fade.</summary>
    public const float ShownSeconds = 1.5f;
    public const float FadeSeconds = 0.3f;

    // The arrow's outline in units of its height, tip at (0, 0), y down. Its fill is a body
    // (tip, left corner, right corner: points 0, 1, 6) and a tail (points 2 to 5). Made with the
    // mark (as is its ink) rather than at its first showing, which comes as a run starts.
    private readonly Vector2[] _outline = [new(0f, 0f), new(0f, 0.85f), new(0.2f, 0.66f), new(0.38f, 1f), new(0.52f, 0.94f), new(0.34f, 0.6f), new(0.62f, 0.62f)];
    private readonly Color _ink = new(43, 47, 74, 255);
    private const float HeightShareOfPicture = 0.03f;

    private float _sinceMoved = float.PositiveInfinity;

    /// <summary>0 (not drawn) to 1.</summary>
    public float Opacity { get; private set; }

    /// <summary>Takes this frame's news; a capture that starts shows the mark where the system's pointer vanished.</summary>
    public void Update(float seconds, bool captured, bool movedOrPressed)
    {
        if (!captured)
        {
            _sinceMoved = float.PositiveInfinity;
            Opacity = 0f;
            return;
        }
        _sinceMoved = movedOrPressed || float.IsPositiveInfinity(_sinceMoved) ? 0f : _sinceMoved + seconds;
        Opacity = Math.Clamp(1f - (_sinceMoved - ShownSeconds) / FadeSeconds, 0f, 1f);
    }

    /// <summary>Draws the arrow with its tip at <paramref name="tip"/> (window pixels).</summary>
    public void Draw(Vector2 tip, int pictureHeight)
    {
        if (Opacity <= 0f || pictureHeight <= 0)
            return;
        float size = MathF.Max(16f, pictureHeight * HeightShareOfPicture);
        float ink = MathF.Max(2f, size * 0.09f);
        byte alpha = (byte)(255 * Opacity);
        var edge = new Color(_ink.R, _ink.G, _ink.B, alpha);
        var fill = new Color((byte)255, (byte)255, (byte)255, alpha);

        for (int i = 0; i < _outline.Length; i++)
        {
            var a = tip + _outline[i] * size;
            var b = tip + _outline[(i + 1) % _outline.Length] * size;
            Raylib.DrawLineEx(a, b, ink * 2f, edge);
            Raylib.DrawCircleV(a, ink, edge);
        }
        Raylib.DrawTriangle(tip + _outline[0] * size, tip + _outline[1] * size, tip + _outline[6] * size, fill);
        Raylib.DrawTriangle(tip + _outline[2] * size, tip + _outline[3] * size, tip + _outline[4] * size, fill);
        Raylib.DrawTriangle(tip + _outline[2] * size, tip + _outline[4] * size, tip + _outline[5] * size, fill);
    }
}
