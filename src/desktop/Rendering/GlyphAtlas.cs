using System.Buffers;
using System.Text;
using Gloop.Desktop.Backend;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The glyph metrics of the loaded font, read once into managed arrays: lookups by
/// character and widths cost no native calls and no allocations, and the same numbers
/// place glyphs on screen, in the world and in the UI's line breaking. A character the
/// font lacks uses its '?' glyph, as raylib itself does. Each glyph has a quad in the font's
/// coverage atlas and, when the font has one, in its distance-field atlas.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, int> _indexByCodepoint;
    private readonly float[] _advance;
    private readonly GlyphQuad[] _coverage;
    private readonly GlyphQuad[] _field;
    private readonly int _fallback;

    public GlyphAtlas(Font font, DistanceFieldAtlas? field = null)
    {
        Font = font;
        int count = Math.Max(0, font.GlyphCount);
        bool hasField = field?.Shader is not null && field.GlyphCount == count && count > 0;
        Field = hasField ? field : null;
        _indexByCodepoint = new Dictionary<int, int>(count);
        _advance = new float[count];
        _coverage = new GlyphQuad[count];
        _field = new GlyphQuad[hasField ? count : 0];
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rect = font.Recs[i];
            _indexByCodepoint.TryAdd(glyph.Value, i);
            _advance[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : rect.Width;
            if (glyph.Value == '?')
                _fallback = i;
            // raylib's padding around each glyph is drawn too, so filtering never cuts an edge.
            float padding = font.GlyphPadding;
            _coverage[i] = QuadOf(glyph.OffsetX - padding, glyph.OffsetY - padding,
                new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding), font.Texture);
            if (hasField)
            {
                var offset = field!.Offset(i);
                _field[i] = QuadOf(offset.X, offset.Y, field.Rect(i), field.Texture);
            }
        }
        BaseSize = font.BaseSize > 0 ? font.BaseSize : 1;
    }

    public Font Font { get; }

    /// <summary>The distance-field atlas with its shader, or null when text draws from the coverage atlas alone.</summary>
    public DistanceFieldAtlas? Field { get; }

    /// <summary>The glyph's quad in the coverage atlas (<see cref="Font"/>'s texture).</summary>
    public GlyphQuad CoverageQuad(int index) => _coverage[index];

    /// <summary>The glyph's quad in the distance-field atlas; only when <see cref="Field"/> is set.</summary>
    public GlyphQuad FieldQuad(int index) => _field[index];

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph drawn for a character: its own, or the font's '?'.</summary>
    public int IndexOf(int codepoint) =>
        _indexByCodepoint.TryGetValue(codepoint, out int index) ? index : _fallback;

    /// <summary>How far the pen moves after the glyph, in font pixels (before scaling to a size).</summary>
    public float Advance(int index) => (uint)index < (uint)_advance.Length ? _advance[index] : 0f;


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

    private static GlyphQuad QuadOf(float x, float y, Rectangle source, Texture2D texture)
    {
        float width = Math.Max(1, texture.Width), height = Math.Max(1, texture.Height);
        return new GlyphQuad(x, y, source.Width, source.Height,
            source.X / width, source.Y / height, (source.X + source.Width) / width, (source.Y + source.Height) / height);
    }
}
