using Gloop.Platform.UI;
using Raylib_cs;
using EngineColour = Gloop.Platform.Rendering.Color;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws the UI's images: a sprite stretched over its rect (the model has already fitted
/// it when it keeps its aspect), or a flat colour, a rounded rectangle when it has a corner
/// radius; either shown only in part by its fill (a horizontal or vertical band, or a
/// radial slice). An outline is the same shape in the outline colour, underneath.
/// </summary>
internal sealed class UiImageDrawer
{
    // Below this many picture pixels of radius corners are drawn square: nobody sees them round.
    private const float MinimumCornerPixels = 0.75f;

    private static readonly Vector2[] OutlineDirections = [new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)];

    private readonly GpuTextureCache _textures;
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];

    public UiImageDrawer(GpuTextureCache textures) => _textures = textures;

    public void Draw(in UiDrawItem item, in CanvasMapping mapping, EngineColour colour)
    {
        if (item.HasOutline && item.OutlineColor.A > 0f)
        {
            var outline = item.OutlineColor;
            var reach = item.OutlineDistance;
            if (item.Sprite is null)
            {
                // A flat shape's outline is the shape grown by the reach: one draw, not four.
                var grown = new RectF(item.Rect.X - MathF.Abs(reach.X), item.Rect.Y - MathF.Abs(reach.Y),
                    item.Rect.Width + 2f * MathF.Abs(reach.X), item.Rect.Height + 2f * MathF.Abs(reach.Y));
                DrawShape(item, grown, item.CornerRadius + MathF.Max(MathF.Abs(reach.X), MathF.Abs(reach.Y)), mapping, ColourConversion.ToRaylib(outline));
            }
            else
            {
                foreach (var direction in OutlineDirections)
                {
                    var moved = new RectF(item.Rect.X + direction.X * reach.X, item.Rect.Y + direction.Y * reach.Y, item.Rect.Width, item.Rect.Height);
                    DrawShape(item, moved, 0f, mapping, ColourConversion.ToRaylib(outline));
                }
            }
        }
        DrawShape(item, item.Rect, item.CornerRadius, mapping, ColourConversion.ToRaylib(colour));
    }

    private void DrawShape(in UiDrawItem item, RectF rect, float cornerRadius, in CanvasMapping mapping, RlColour colour)
    {
        if (colour.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        float fill = Math.Clamp(item.FillAmount, 0f, 1f);
        if (fill <= 0f)
            return;
        var sprite = item.Sprite;
        var texture = sprite is null ? GpuTextureCache.White : _textures.Resolve(sprite.Texture);
        // The sprite's region in texture pixels, top row first.
        var source = sprite is null
            ? new Rectangle(0f, 0f, 1f, 1f)
            : new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);

        if (fill < 1f && item.FillMethod == ImageFillMethod.Radial360)
        {
            bool round = sprite is null && cornerRadius * 2f >= MathF.Min(rect.Width, rect.Height) - 0.01f;
            DrawRadial(rect, fill, item.FillOrigin, item.FillClockwise, round, texture, source, mapping, colour);
            return;
        }
        if (fill < 1f)
            Crop(item.FillMethod, item.FillOrigin, fill, ref rect, ref source);

        var destination = mapping.Rect(rect);
        if (sprite is not null)
        {
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, colour);
            return;
        }
        float radius = cornerRadius * mapping.Scale;
        float shortSide = MathF.Min(destination.Width, destination.Height);
        if (radius >= MinimumCornerPixels && shortSide > 0f)
            Raylib.DrawRectangleRounded(destination, MathF.Min(1f, 2f * radius / shortSide), 0, colour);
        else
            Raylib.DrawRectangleRec(destination, colour);
    }

    /// <summary>Keeps the filled band of the rect and the matching band of the sprite.</summary>
    private static void Crop(ImageFillMethod method, ImageFillOrigin origin, float fill, ref RectF rect, ref Rectangle source)
    {
        if (method == ImageFillMethod.Vertical)
        {
            float height = rect.Height * fill;
            float sourceHeight = source.Height * fill;
            if (origin == ImageFillOrigin.Top)
            {
                rect = new RectF(rect.X, rect.YMax - height, rect.Width, height);
                source = new Rectangle(source.X, source.Y, source.Width, sourceHeight);
            }
            else
            {
                // Growing up from the bottom: the sprite's lower rows, which come later in a top-first texture.
                rect = new RectF(rect.X, rect.Y, rect.Width, height);
                source = new Rectangle(source.X, source.Y + source.Height - sourceHeight, source.Width, sourceHeight);
            }
            return;
        }
        float width = rect.Width * fill;
        float sourceWidth = source.Width * fill;
        if (origin == ImageFillOrigin.Right)
        {
            rect = new RectF(rect.XMax - width, rect.Y, width, rect.Height);
            source = new Rectangle(source.X + source.Width - sourceWidth, source.Y, sourceWidth, source.Height);
        }
        else
        {
            rect = new RectF(rect.X, rect.Y, width, rect.Height);
            source = new Rectangle(source.X, source.Y, sourceWidth, source.Height);
        }
    }

    private void DrawRadial(RectF rect, float fill, ImageFillOrigin origin, bool clockwise, bool round, Texture2D texture, Rectangle source, in CanvasMapping mapping, RlColour colour)
    {
        int count = RadialFill.Build(rect, fill, origin, clockwise, round, _fan);
        if (count < 3)
            return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var centre = mapping.Point(_fan[0]);
        for (int i = 1; i + 1 < count; i++)
        {
            var a = mapping.Point(_fan[i]);
            var b = mapping.Point(_fan[i + 1]);
            // raylib culls clockwise triangles; on the y-down picture a negative cross product is counter-clockwise.
            if (Cross(a - centre, b - centre) > 0f)
                (a, b) = (b, a);
            Vertex(centre, rect, source, texture, mapping);
            Vertex(a, rect, source, texture, mapping);
            Vertex(b, rect, source, texture, mapping);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 picture, RectF rect, Rectangle source, Texture2D texture, in CanvasMapping mapping)
    {
        // Where the point sits in the rect (0..1 from the top-left), then in the sprite's region.
        var topLeft = mapping.Point(new Vector2(rect.X, rect.YMax));
        float across = (picture.X - topLeft.X) / (rect.Width * mapping.Scale);
        float down = (picture.Y - topLeft.Y) / (rect.Height * mapping.Scale);
        Rlgl.TexCoord2f((source.X + across * source.Width) / texture.Width, (source.Y + down * source.Height) / texture.Height);
        Rlgl.Vertex2f(picture.X, picture.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
