using Gloop.Platform.UI;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws the UI's texts line by line as the model laid them out (with this renderer's
/// measurer, so the breaks fit): each line's glyph box centred in its line box, snapped to
/// whole pixels so small text stays sharp. Outlined text, and text larger than the font's
/// raster, draws from the distance-field atlas: a sharp edge at any size and the outline in
/// the same pass, faded with the text. Without that atlas (the built-in font) an outline is
/// the text drawn in the outline colour in eight directions around it, underneath.
/// </summary>
internal sealed class UiTextDrawer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f),
    ];

    private readonly GlyphWriter _writer;

    public UiTextDrawer(GlyphWriter writer) => _writer = writer;

    public void Draw(in UiDrawItem item, in CanvasMapping mapping, EngineColour colour)
    {
        var layout = item.TextLayout;
        if (layout is null || string.IsNullOrEmpty(item.Text) || layout.LineCount == 0)
            return;
        float fontPixels = item.FontSize * mapping.Scale;
        if (!(fontPixels > 0.5f))
            return;
        var fill = ColourConversion.ToRaylib(colour);
        if (fill.A == 0)
            return;
        bool outline = item.HasOutline && item.OutlineColor.A > 0f;
        var outlineColour = ColourConversion.ToRaylib(item.OutlineColor);
        var reach = item.OutlineDistance * mapping.Scale;
        var glyphs = _writer.Glyphs;
        var shader = glyphs.Field?.Shader;
        bool field = shader is not null && (outline || fontPixels > glyphs.BaseSize);
        if (field)
        {
            // The reach in field texels: one texel is one pixel of the font at its raster size.
            float texels = outline ? (MathF.Abs(reach.X) + MathF.Abs(reach.Y)) * 0.5f * glyphs.BaseSize / fontPixels : 0f;
            shader!.Begin();
            shader.SetStyle(outline ? outlineColour : default, texels, item.Bold ? TextStyle.BoldOffset(glyphs.BaseSize) * 0.5f : 0f);
        }

        float lineHeight = layout.LineHeight * MathF.Abs(item.Scale.Y);
        for (int line = 0; line < layout.LineCount; line++)
        {
            var text = item.GetLineText(line);
            if (text.Length == 0)
                continue;
            var origin = item.GetLineOrigin(line);
            float boxTop = origin.Y + (lineHeight + item.FontSize) * 0.5f;
            var topLeft = mapping.Point(new Vector2(origin.X, boxTop));
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            if (field)
            {
                _writer.DrawFieldLine(text, topLeft, fontPixels, fill, item.Bold);
                continue;
            }
            if (outline)
            {
                foreach (var direction in OutlineDirections)
                    _writer.DrawLine(text, topLeft + direction * reach, fontPixels, outlineColour, item.Bold);
            }
            _writer.DrawLine(text, topLeft, fontPixels, fill, item.Bold);
        }
        if (field)
            shader!.End();
    }
}
