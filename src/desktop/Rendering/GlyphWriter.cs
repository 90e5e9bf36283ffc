using System.Numerics;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws lines of text on the picture glyph by glyph, straight from the characters: no
/// UTF-8 buffers, so text that changes every frame (a score) allocates nothing. Places
/// glyphs as raylib's DrawTextEx does, with the spacing and widths of <see cref="GlyphAtlas"/>.
/// </summary>
public sealed class GlyphWriter
{
    private readonly GlyphAtlas _glyphs;

    public GlyphWriter(GlyphAtlas glyphs) => _glyphs = glyphs;

    /// <summary>
    /// One line whose glyph box (the font size tall) has its top-left corner at
    /// <paramref name="topLeft"/>, in picture pixels.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour, bool bold)
    {
        if (fontSize <= 0f || colour.A == 0)
            return;
        DrawRun(text, topLeft, fontSize, colour);
        if (bold)
            DrawRun(text, topLeft + new Vector2(TextStyle.BoldOffset(fontSize), 0f), fontSize, colour);
    }

    private void DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color colour)
    {
        var font = _glyphs.Font;
        float scale = fontSize / _glyphs.BaseSize;
        float spacing = TextStyle.Spacing(fontSize);
        float padding = font.GlyphPadding;
        float pen = topLeft.X;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = GlyphAtlas.NextCodepoint(text, ref i);
            int index = _glyphs.IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var glyph = _glyphs.Glyph(index);
                var rect = _glyphs.Rect(index);
                var source = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
                var destination = new Rectangle(
                    pen + (glyph.OffsetX - padding) * scale,
                    topLeft.Y + (glyph.OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, colour);
            }
            pen += _glyphs.Advance(index) * scale + spacing;
        }
    }
}
