using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// A picture: its <see cref="Sprite"/> stretched over the rect, or without one a flat colour
/// (a rounded rectangle when <see cref="CornerRadius"/> is set), tinted by <see cref="Color"/>.
/// Only <see cref="FillAmount"/> of it shows, grown by <see cref="FillMethod"/> from
/// <see cref="FillOrigin"/>.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;
    private BadValueWarning _badValue;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in reference units, for a flat image without a sprite.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set
        {
            if (_badValue.Accept(value, this, nameof(CornerRadius)))
                _cornerRadius = Math.Max(0f, value);
        }
    }

    /// <summary>The fraction shown, held to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (_badValue.Accept(value, this, nameof(FillAmount)))
                _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    public ImageFillOrigin FillOrigin { get; set; } = ImageFillOrigin.Left;

    /// <summary>For a radial fill: whether the slice grows clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rect at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the picture lands on the canvas: the rect, or the centred fit when keeping the aspect.</summary>
    public RectF GetDrawRect()
    {
        var rect = Rect.GetWorldRect();
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var aspect = (float)Sprite.Width / Sprite.Height;
        var width = Math.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new RectF(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }
}
