using Gloop.Platform.UI;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The UI model's text measurer backed by the real font, so the model wraps and shrinks
/// text to the widths the UI renderer draws. Sizes are reference units in and out.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly GlyphAtlas _glyphs;

    public FontTextMeasurer(GlyphAtlas glyphs) => _glyphs = glyphs;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        _glyphs.MeasureWidth(text, fontSize, bold);
}
