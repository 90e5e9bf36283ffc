namespace Gloop.Content.Sprites;

/// <summary>
/// A square picture painted from signed distances. Each shape's edge is anti-aliased from its
/// exact distance to the pixel centre (one pixel of soft edge), so icons stay crisp at any
/// size they were made for; layers blend over each other in premultiplied colour.
/// </summary>
internal sealed class IconCanvas
{
    private const int Tile = 8;

    private readonly float[] _rgba;

    public IconCanvas(int size, int height = 0)
    {
        Width = size;
        Height = height > 0 ? height : size;
        _rgba = new float[Width * Height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints where <paramref name="shape"/> is negative (coordinates in the unit square, y down).</summary>
    public IconCanvas Fill(Func<Vector2, float> shape, Color color, float softness = 1f)
    {
        float scale = Width;
        // Whole tiles far from the edge are decided from their middle alone: the distances are
        // close to true ones, and the margin covers the ellipse's approximation.
        var reach = (Tile * 0.75f + softness) / scale * 1.5f;
        for (var tileY = 0; tileY < Height; tileY += Tile)
        {
            for (var tileX = 0; tileX < Width; tileX += Tile)
            {
                var middle = new Vector2((tileX + Tile * 0.5f) / scale, (tileY + Tile * 0.5f) / scale);
                var distance = shape(middle);
                if (distance > reach)
                    continue;
                var solid = distance < -reach;
                for (var y = tileY; y < Math.Min(Height, tileY + Tile); y++)
                {
                    for (var x = tileX; x < Math.Min(Width, tileX + Tile); x++)
                    {
                        var coverage = solid ? 1f : Math.Clamp(0.5f - shape(new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale)) * scale / softness, 0f, 1f);
                        if (coverage > 0f)
                            Blend((y * Width + x) * 4, color, coverage);
                    }
                }
            }
        }
        return this;
    }

    /// <summary>A blurred, shifted copy of a shape underneath: the soft shadow that lifts icons off a button.</summary>
    public IconCanvas Shadow(Func<Vector2, float> shape, Vector2 offset, float blur, Color color) =>
        Fill(p => shape(p - offset), color, blur * Width);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> inside the shape.</summary>
    public IconCanvas Gradient(Func<Vector2, float> shape, Color top, Color bottom, float fromY, float toY)
    {
        var scale = Width;
        for (var y = 0; y < Height; y++)
        {
            var t = Math.Clamp(((y + 0.5f) / scale - fromY) / (toY - fromY), 0f, 1f);
            var color = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                var coverage = Math.Clamp(0.5f - shape(p) * scale, 0f, 1f);
                if (coverage > 0f)
                    Blend((y * Width + x) * 4, color, coverage);
            }
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height);
        for (var i = 0; i < Width * Height; i++)
        {
            var alpha = _rgba[i * 4 + 3];
            // Stored straight (not premultiplied), as the renderer expects.
            var k = alpha > 1e-6f ? 1f / alpha : 0f;
            texture.Pixels[i * 4] = ToByte(_rgba[i * 4] * k);
            texture.Pixels[i * 4 + 1] = ToByte(_rgba[i * 4 + 1] * k);
            texture.Pixels[i * 4 + 2] = ToByte(_rgba[i * 4 + 2] * k);
            texture.Pixels[i * 4 + 3] = ToByte(alpha);
        }
        texture.MarkChanged();
        return texture;
    }

    public Sprite ToSprite(string name) => new(name, ToTexture(name));

    private void Blend(int i, Color color, float coverage)
    {
        var a = color.A * coverage;
        _rgba[i] = color.R * a + _rgba[i] * (1f - a);
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * (1f - a);
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * (1f - a);
        _rgba[i + 3] = a + _rgba[i + 3] * (1f - a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
