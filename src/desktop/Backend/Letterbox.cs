namespace Gloop.Desktop.Backend;

/// <summary>
/// Where the 9:16 picture sits inside a window of any size, and how window pixels map to
/// the picture and to the UI's 1080 x 1920 reference space. Pure arithmetic: no raylib.
/// <para>
/// Window coordinates are raylib's: pixels from the window's top-left corner, y growing
/// downwards. The engine's input coordinates are picture pixels from the picture's
/// bottom-left corner, y growing upwards, as a phone's touch screen reports them.
/// </para>
/// An empty window (minimised, or zero by mistake) gives an empty picture, and every
/// conversion then returns zero instead of dividing by it.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;

    /// <summary>The largest centred 9:16 rectangle that fits in the window, snapped to whole pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        long w = Math.Max(0, windowWidth);
        long h = Math.Max(0, windowHeight);
        long width, height;
        if (w * AspectHeight >= h * AspectWidth)
        {
            // Wider than 9:16 (or exactly it): full height, bars left and right.
            height = h;
            width = Math.Min(w, (h * AspectWidth + AspectHeight / 2) / AspectHeight);
        }
        else
        {
            // Taller than 9:16: full width, bars above and below.
            width = w;
            height = Math.Min(h, (w * AspectHeight + AspectWidth / 2) / AspectWidth);
        }
        if (width == 0 || height == 0)
        {
            width = 0;
            height = 0;
        }
        return new Letterbox((int)w, (int)h, (int)((w - width) / 2), (int)((h - height) / 2), (int)width, (int)height);
    }

    /// <summary>True when there is no picture to draw (a zero-sized window).</summary>
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>True when the picture does not fill the whole window, so bars show.</summary>
    public bool HasBars => Width != WindowWidth || Height != WindowHeight;

    /// <summary>Picture pixels per reference unit (0 for an empty picture).</summary>
    public float ReferenceScale => IsEmpty ? 0f : Width / (float)ReferenceWidth;

    /// <summary>True when the window point lies on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        !IsEmpty && window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>Window pixels to picture pixels, both with y growing downwards.</summary>
    public Vector2 WindowToPicture(Vector2 window) =>
        IsEmpty ? Vector2.Zero : new Vector2(window.X - X, window.Y - Y);

    /// <summary>Picture pixels (y down) back to window pixels.</summary>
    public Vector2 PictureToWindow(Vector2 picture) =>
        IsEmpty ? Vector2.Zero : new Vector2(picture.X + X, picture.Y + Y);

    /// <summary>Window pixels (y down) to the engine's input pixels (picture-relative, y up).</summary>
    public Vector2 WindowToInput(Vector2 window) =>
        IsEmpty ? Vector2.Zero : new Vector2(window.X - X, Y + Height - window.Y);

    /// <summary>The engine's input pixels (y up) back to window pixels (y down).</summary>
    public Vector2 InputToWindow(Vector2 input) =>
        IsEmpty ? Vector2.Zero : new Vector2(input.X + X, Y + Height - input.Y);

    /// <summary>Window pixels to reference units, y growing downwards (0 at the picture's top).</summary>
    public Vector2 WindowToReference(Vector2 window) =>
        IsEmpty
            ? Vector2.Zero
            : new Vector2((window.X - X) * ReferenceWidth / Width, (window.Y - Y) * ReferenceHeight / Height);

    /// <summary>Reference units (y down) to window pixels.</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) =>
        IsEmpty
            ? Vector2.Zero
            : new Vector2(X + reference.X * Width / ReferenceWidth, Y + reference.Y * Height / ReferenceHeight);

    /// <summary>Window pixels to reference units, y growing upwards (0 at the picture's bottom).</summary>
    public Vector2 WindowToReferenceUp(Vector2 window)
    {
        var down = WindowToReference(window);
        return IsEmpty ? Vector2.Zero : new Vector2(down.X, ReferenceHeight - down.Y);
    }

    /// <summary>Reference units (y up) to window pixels.</summary>
    public Vector2 ReferenceUpToWindow(Vector2 reference) =>
        IsEmpty ? Vector2.Zero : ReferenceToWindow(new Vector2(reference.X, ReferenceHeight - reference.Y));
}
