namespace Gloop.Desktop.Settings;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or a window's inside.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>How much of a window must lie on one screen for the player to see it and take hold of it.</summary>
    public const int GrabWidth = 80;
    public const int GrabHeight = 40;

    /// <summary>
    /// Whether enough of this window lies on one of <paramref name="screens"/>: at least
    /// <see cref="GrabWidth"/> x <see cref="GrabHeight"/> pixels (or the whole of a smaller
    /// window) in one piece. A window across two screens counts by its larger piece.
    /// </summary>
    public bool IsOnAnyOf(ReadOnlySpan<ScreenArea> screens)
    {
        int needWidth = Math.Min(GrabWidth, Width);
        int needHeight = Math.Min(GrabHeight, Height);
        foreach (var screen in screens)
        {
            long overlapWidth = Math.Min((long)X + Width, (long)screen.X + screen.Width) - Math.Max(X, screen.X);
            long overlapHeight = Math.Min((long)Y + Height, (long)screen.Y + screen.Height) - Math.Max(Y, screen.Y);
            if (overlapWidth >= needWidth && overlapHeight >= needHeight && needWidth > 0 && needHeight > 0)
                return true;
        }
        return false;
    }
}
