using Gloop.Platform.UI;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Canvas units (y up, origin bottom-left) to picture pixels (y down, origin top-left):
/// x = OriginX + x·Scale, y = OriginY − y·Scale. The canvas is fitted into the picture,
/// exactly for the 9:16 picture, centred otherwise.
/// </summary>
internal readonly record struct CanvasMapping(float OriginX, float OriginY, float Scale)
{
    public static CanvasMapping For(Vector2 canvasSize, int width, int height)
    {
        if (!(canvasSize.X > 0f) || !(canvasSize.Y > 0f) || !float.IsFinite(canvasSize.X) || !float.IsFinite(canvasSize.Y))
            canvasSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        float scale = MathF.Min(width / canvasSize.X, height / canvasSize.Y);
        float left = (width - canvasSize.X * scale) * 0.5f;
        float bottom = height - (height - canvasSize.Y * scale) * 0.5f;
        return new CanvasMapping(left, bottom, scale);
    }

    public Vector2 Point(Vector2 canvas) => new(OriginX + canvas.X * Scale, OriginY - canvas.Y * Scale);

    public Rectangle Rect(RectF canvas) =>
        new(OriginX + canvas.X * Scale, OriginY - (canvas.Y + canvas.Height) * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>The same mapping with everything scaled by <paramref name="factor"/> about a canvas point.</summary>
    public CanvasMapping ZoomedAbout(Vector2 canvasCentre, float factor) =>
        new(OriginX + canvasCentre.X * (1f - factor) * Scale, OriginY - canvasCentre.Y * (1f - factor) * Scale, Scale * factor);
}
