using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws lines of text on the picture glyph by glyph, straight from the characters: no
/// UTF-8 buffers, so text that changes every frame (a score) allocates nothing. Places
/// glyphs as raylib's DrawTextEx does, with the spacing and widths of <see cref="GlyphAtlas"/>,
/// from the coverage atlas or, inside a distance-field shader's style, from the field atlas.
/// </summary>
public sealed class GlyphWriter
{
    private readonly GlyphAtlas _glyphs;

    public GlyphWriter(GlyphAtlas glyphs) => _glyphs = glyphs;

    public GlyphAtlas Glyphs => _glyphs;

    /// <summary>
    /// One line whose glyph box (the font size tall) has its top-left corner at
    /// <paramref name="topLeft"/>, in picture pixels, from the coverage atlas. Bold draws the
    /// line twice, <see cref="TextStyle.BoldOffset"/> apart.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour, bool bold)
    {
        if (fontSize <= 0f || colour.A == 0)
            return;
        DrawRun(text, topLeft, fontSize, colour, field: false);
        if (bold)
            DrawRun(text, topLeft + new Vector2(TextStyle.BoldOffset(fontSize), 0f), fontSize, colour, field: false);
    }

    /// <summary>
    /// The same line from the distance-field atlas, as one quad (or a few for a long line): bold
    /// is the shader's bold reach, so the glyphs sit half the bold offset to the right to cover
    /// what the two strokes would. Call it between the field shader's Begin and End, with its style set.
    /// </summary>
    public void DrawFieldLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour, bool bold)
    {
        if (fontSize <= 0f || colour.A == 0 || _glyphs.Field is null)
            return;
        float scale = fontSize / _glyphs.BaseSize;
        float left = topLeft.X + (bold ? TextStyle.BoldOffset(fontSize) * 0.5f : 0f);
        int index = 0;
        float pen = 0f;
        while (FieldLineLayout.NextChunk(_glyphs, text, ref index, ref pen, out var box))
        {
            Rlgl.SetTexture(_glyphs.Field.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Corner(box.X, box.Y, left, topLeft.Y, scale);
            Corner(box.X, box.W, left, topLeft.Y, scale);
            Corner(box.Z, box.W, left, topLeft.Y, scale);
            Corner(box.Z, box.Y, left, topLeft.Y, scale);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    // The texture coordinate is the place in the line, which the field shader reads.
    private static void Corner(float x, float y, float left, float top, float scale)
    {
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(left + x * scale, top + y * scale);
    }

    private void DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour, bool field)
    {
        var texture = field ? _glyphs.Field!.Texture : _glyphs.Font.Texture;
        float scale = fontSize / _glyphs.BaseSize;
        float spacing = TextStyle.Spacing(fontSize);
        float pen = topLeft.X;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = GlyphAtlas.NextCodepoint(text, ref i);
            int index = _glyphs.IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var quad = field ? _glyphs.FieldQuad(index) : _glyphs.CoverageQuad(index);
                var source = new Rectangle(quad.U0 * texture.Width, quad.V0 * texture.Height, quad.Width, quad.Height);
                var destination = new Rectangle(pen + quad.X * scale, topLeft.Y + quad.Y * scale, quad.Width * scale, quad.Height * scale);
                Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, colour);
            }
            pen += _glyphs.Advance(index) * scale + spacing;
        }
    }
}
