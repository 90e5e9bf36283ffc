namespace Gloop.Platform.Rendering;

/// <summary>
/// An RGBA8 picture made in code. The backend uploads it once and again only when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1 x 1, not {width} x {height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bilinear filtering when true, nearest otherwise.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads again.</summary>
    public void MarkChanged() => Version++;
}
