namespace Gloop.Desktop.Host;

/// <summary>
/// Guards the shape control against movement the player did not make. Capturing or
/// releasing the cursor, regaining the focus, the cursor coming back into the window and
/// the very first frame all warp the cursor, and raylib reports the warp as one huge
/// movement: those frames count as no movement at all. Any other frame is held to <see cref="MaxShareOfPicture"/> of the
/// picture's longer side, which no hand reaches in a sixtieth of a second.
/// </summary>
public sealed class MouseDeltaFilter
{
    /// <summary>The most a frame may move, as a share of the picture's longer side.</summary>
    public const float MaxShareOfPicture = 0.5f;

    private int _framesToDrop = 1;

    /// <summary>True when the latest <see cref="Filter"/> dropped or shortened the movement.</summary>
    public bool LastWasAltered { get; private set; }

    /// <summary>The next <paramref name="frames"/> frames report no movement (a warp is coming).</summary>
    public void DropNext(int frames = 2) => _framesToDrop = Math.Max(_framesToDrop, frames);

    /// <summary>This frame's movement in window pixels as it may reach the game.</summary>
    public Vector2 Filter(Vector2 windowDelta, int pictureWidth, int pictureHeight)
    {
        LastWasAltered = false;
        if (_framesToDrop > 0)
        {
            _framesToDrop--;
            LastWasAltered = windowDelta != Vector2.Zero;
            return Vector2.Zero;
        }
        if (!float.IsFinite(windowDelta.X) || !float.IsFinite(windowDelta.Y))
        {
            LastWasAltered = true;
            return Vector2.Zero;
        }
        float limit = MathF.Max(1f, MaxShareOfPicture * Math.Max(pictureWidth, pictureHeight));
        float length = windowDelta.Length();
        if (length <= limit)
            return windowDelta;
        LastWasAltered = true;
        return windowDelta * (limit / length);
    }
}
