namespace Gloop.Platform.Rendering;

/// <summary>A picture for UI images: a texture, or a region of one (in texture pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    public Sprite(string name, Texture texture, int x, int y, int width, int height)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    public override string ToString() => Name;
}
