using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// One thing for the renderer to draw, with everything worked out: geometry in canvas units
/// (y up; multiply by <see cref="UiSystem.PixelsPerUnit"/> for picture pixels and flip y for a
/// top-down screen), the colour with every control group's opacity and the button tint applied,
/// the clip rectangle of scroll areas above it, and the outline of the same object.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The image or text this item comes from.</summary>
    public UiGraphic Graphic { get; init; }

    /// <summary>Where it lands, before <see cref="Rotation"/>; for an image that keeps its aspect, the fitted part.</summary>
    public RectF Rect { get; init; }

    /// <summary>The point <see cref="Rotation"/> turns about.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees, counter-clockwise on the picture.</summary>
    public float Rotation { get; init; }

    /// <summary>The scale the object's rect is drawn at (its own and its parents').</summary>
    public Vector2 Scale { get; init; }

    public Color Color { get; init; }

    public bool IsClipped { get; init; }

    /// <summary>Nothing outside this rectangle is drawn, when <see cref="IsClipped"/>.</summary>
    public RectF ClipRect { get; init; }

    public bool HasOutline { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>The outline's reach in canvas units, scale included.</summary>
    public Vector2 OutlineDistance { get; init; }

    // Images.
    public Sprite? Sprite { get; init; }

    public float CornerRadius { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    public ImageFillOrigin FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>0..1; 1 draws the whole image.</summary>
    public float FillAmount { get; init; }

    // Texts.
    public string? Text { get; init; }

    /// <summary>The lines, in the text rect's own units (scale them by <see cref="Scale"/>).</summary>
    public UiTextLayout? TextLayout { get; init; }

    /// <summary>The font size in canvas units, after shrinking to fit and scaling.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public TextAlignment Alignment { get; init; }

    /// <summary>The bottom-left corner of a text line's box in canvas units (before rotation).</summary>
    public Vector2 GetLineOrigin(int line)
    {
        var entry = Line(line);
        return Rect.Min + new Vector2(entry.X, entry.Y) * Scale;
    }

    /// <summary>A text line's characters.</summary>
    public ReadOnlySpan<char> GetLineText(int line)
    {
        var entry = Line(line);
        return (Text ?? string.Empty).AsSpan(entry.Start, entry.Length);
    }

    private TextLine Line(int line) =>
        (TextLayout ?? throw new InvalidOperationException("only text items have lines")).GetLine(line);
}
