namespace Gloop.Content.Sprites;

/// <summary>
/// Rounded panels and buttons, white so an image colour tints them, drawn for 9-slice
/// stretching: the corners and edges lie within <see cref="SliceBorder"/> pixels of the edge
/// and the middle rows and columns are uniform.
/// </summary>
internal static class PanelArt
{
    public const int Size = 128;
    public const int SliceBorder = 48;
    private const float Radius = 40f / Size;

    /// <summary>A flat rounded rectangle with a faint inner rim.</summary>
    public static Sprite Panel()
    {
        var canvas = new IconCanvas(Size);
        Func<Vector2, float> shape = p => Sdf.RoundedBox(p, new Vector2(0.5f), new Vector2(0.5f - 1.5f / Size), Radius);
        canvas.Fill(shape, Color.White);
        canvas.Fill(p => MathF.Abs(shape(p) + 3f / Size) - 1f / Size, new Color(0.85f, 0.85f, 0.9f, 1f));
        return canvas.ToSprite("panel");
    }

    /// <summary>A chunky button: a darker lip along the bottom edge gives it a pressable look.</summary>
    public static Sprite Button()
    {
        var canvas = new IconCanvas(Size);
        var half = new Vector2(0.5f - 1.5f / Size);
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f), half, Radius), new Color(0.72f, 0.72f, 0.78f, 1f));
        canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.5f - 5f / Size), half - new Vector2(0f, 5f / Size), Radius), Color.White);
        return canvas.ToSprite("button");
    }
}
