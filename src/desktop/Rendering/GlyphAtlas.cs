using System.Buffers;
using System.Text;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The glyph metrics of the loaded font, read once into managed arrays: lookups by
/// character and widths cost no native calls and no allocations, and the same numbers
/// place glyphs on screen, in the world and in the UI's line breaking. A character the
/// font lacks uses its '?' glyph, as raylib itself does.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, int> _indexByCodepoint;
    private readonly float[] _advance;
    private readonly int _fallback;

    public GlyphAtlas(Font font)
    {
        Font = font;
        int count = Math.Max(0, font.GlyphCount);
        _indexByCodepoint = new Dictionary<int, int>(count);
        _advance = new float[count];
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            _indexByCodepoint.TryAdd(glyph.Value, i);
            _advance[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value == '?')
                _fallback = i;
        }
        BaseSize = font.BaseSize > 0 ? font.BaseSize : 1;
    }

    public Font Font { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph drawn for a character: its own, or the font's '?'.</summary>
    public int IndexOf(int codepoint) =>
        _indexByCodepoint.TryGetValue(codepoint, out int index) ? index : _fallback;

    /// <summary>How far the pen moves after the glyph, in font pixels (before scaling to a size).</summary>
    public float Advance(int index) => (uint)index < (uint)_advance.Length ? _advance[index] : 0f;

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];

    /// <summary>
    /// The width of one line at <paramref name="fontSize"/>, with the game's letter spacing
    /// and, when bold, the second stroke's offset: exactly what the writers draw.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float scale = fontSize / BaseSize;
        float pen = 0f;
        int glyphs = 0;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = NextCodepoint(text, ref i);
            pen += Advance(IndexOf(codepoint)) * scale;
            glyphs++;
        }
        if (glyphs == 0)
            return 0f;
        float width = pen + (glyphs - 1) * TextStyle.Spacing(fontSize);
        return bold ? width + TextStyle.BoldOffset(fontSize) : width;
    }

    /// <summary>Reads the character at <paramref name="index"/> (a surrogate pair counts as one) and moves past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var status = Rune.DecodeFromUtf16(text[index..], out var rune, out int consumed);
        index += Math.Max(1, consumed);
        return status == OperationStatus.Done ? rune.Value : Rune.ReplacementChar.Value;
    }
}
