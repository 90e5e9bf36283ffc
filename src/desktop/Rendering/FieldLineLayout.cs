namespace Gloop.Desktop.Rendering;

/// <summary>
/// Lays a line of text into the distance-field shader for one quad: each glyph's field box,
/// placed from the pen in font pixels at the raster size (y down from the line's top), with
/// the game's letter spacing, and the box that covers them all. World and screen text share it.
/// </summary>
internal static class FieldLineLayout
{
    /// <summary>
    /// Hands the shader the glyphs of <paramref name="line"/> from <paramref name="index"/> on,
    /// as many as one draw holds, and moves <paramref name="index"/> and <paramref name="pen"/>
    /// past them. False when no glyph with ink was left (the bounds are then empty).
    /// </summary>
    public static bool NextChunk(GlyphAtlas glyphs, ReadOnlySpan<char> line, ref int index, ref float pen, out Vector4 bounds)
    {
        var shader = glyphs.Field!.Shader!;
        float spacing = TextStyle.SpacingPerEm * glyphs.BaseSize;
        bounds = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        shader.BeginGlyphs();
        bool any = false;
        while (index < line.Length)
        {
            int next = index;
            int codepoint = GlyphAtlas.NextCodepoint(line, ref next);
            int glyph = glyphs.IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var quad = glyphs.FieldQuad(glyph);
                var box = new Vector4(pen + quad.X, quad.Y, pen + quad.X + quad.Width, quad.Y + quad.Height);
                var texel = new Vector2(quad.U0 * glyphs.Field.Texture.Width, quad.V0 * glyphs.Field.Texture.Height);
                if (!shader.AddGlyph(box, texel))
                    break;
                bounds = new Vector4(MathF.Min(bounds.X, box.X), MathF.Min(bounds.Y, box.Y), MathF.Max(bounds.Z, box.Z), MathF.Max(bounds.W, box.W));
                any = true;
            }
            index = next;
            pen += glyphs.Advance(glyph) + spacing;
        }
        if (any)
            shader.CommitGlyphs();
        return any;
    }
}
