namespace Gloop.Content.Sprites;

/// <summary>
/// Textures of the menu scenery: one look per skin for the showcase slime (its colour, darker
/// underneath, with a soft shine), and the shape block's face sheet, three cells across and two
/// up, each cell one shape on a bright tile (the top third of the sheet is left blank).
/// </summary>
internal static class MenuArt
{
    private const int SkinSize = 32;
    private const int Cell = 32;

    private static readonly Lazy<Texture> LazyShapeSheet = new(BuildShapeSheet);

    public static Texture ShapeSheet => LazyShapeSheet.Value;

    /// <summary>A slime look in <paramref name="body"/>'s colour.</summary>
    public static Texture SkinLook(string name, Color body)
    {
        var texture = new Texture(name + "Look", SkinSize, SkinSize)
            .FillVerticalGradient(Palette.Shade(body, 1.12f), Palette.Shade(body, 0.72f));
        // Sphere coordinates run round the equator along u, so spots at a few u make freckles all round.
        for (var i = 0; i < 4; i++)
            texture.FillCircle(4f + i * 8f, 11f + (i % 2) * 5f, 1.6f, Palette.Shade(body, 1.3f));
        texture.MarkChanged();
        return texture;
    }

    private static Texture BuildShapeSheet()
    {
        var sheet = new Texture("ShapeSheet", Cell * 3, Cell * 3).Fill(Color.White);
        ReadOnlySpan<string> tiles = ["#FF7EB6", "#3DC5FF", "#FFD23F", "#A66BFF", "#7CE05A", "#FF9A3D"];
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // v runs up from the bottom row of pixels; rows of the picture run down.
                var x = column * Cell;
                var y = sheet.Height - (row + 1) * Cell;
                sheet.FillRoundedRect(x + 1, y + 1, Cell - 2, Cell - 2, 6f, Color.FromHex(tiles[row * 3 + column]));
                Shape(sheet, column, x + Cell * 0.5f, y + Cell * 0.5f);
            }
        }
        sheet.MarkChanged();
        return sheet;
    }

    private static void Shape(Texture sheet, int shape, float cx, float cy)
    {
        const float r = 9f;
        switch (shape)
        {
            case 0: sheet.FillRoundedRect(cx - r, cy - r, 2f * r, 2f * r, 2f, Color.White); break;
            case 1: sheet.FillCircle(cx, cy, r, Color.White); break;
            default:
                for (var py = (int)(cy - r); py <= (int)(cy + r); py++)
                {
                    // Apex at the top of the picture, base at the bottom.
                    var half = r * (py - (cy - r)) / (2f * r);
                    for (var px = (int)(cx - half); px <= (int)(cx + half); px++)
                        sheet.SetPixel(px, py, Color.White);
                }
                break;
        }
    }
}
