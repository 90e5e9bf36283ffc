namespace Gloop.Platform.Rendering;

/// <summary>
/// Simple shapes painted into a texture made in code: icons, buttons, sky strips.
/// Coordinates are pixels with y growing downwards (the top row first, as stored); shapes
/// are clipped to the texture, edges of round shapes are smoothed over one pixel, and
/// paint is laid over what is there by its alpha. Each call marks the texture changed once.
/// </summary>
public static class TexturePainter
{
    public static Texture Fill(this Texture texture, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        texture.MarkChanged();
        return texture;
    }

    public static Texture FillRect(this Texture texture, int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(texture.Width, x + width);
        var y1 = Math.Min(texture.Height, y + height);
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++)
                Blend(texture, px, py, color, 1f);
        texture.MarkChanged();
        return texture;
    }

    public static Texture FillCircle(this Texture texture, float centerX, float centerY, float radius, Color color) =>
        FillRoundedRect(texture, centerX - radius, centerY - radius, radius * 2f, radius * 2f, radius, color);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (a circle when it is half the size).</summary>
    public static Texture FillRoundedRect(this Texture texture, float x, float y, float width, float height, float radius, Color color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(texture.Width, (int)MathF.Ceiling(x + width));
        var y1 = Math.Min(texture.Height, (int)MathF.Ceiling(y + height));
        var halfW = width * 0.5f;
        var halfH = height * 0.5f;
        var cx = x + halfW;
        var cy = y + halfH;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                // Signed distance from the pixel centre to the rounded outline: negative inside.
                var qx = MathF.Abs(px + 0.5f - cx) - (halfW - radius);
                var qy = MathF.Abs(py + 0.5f - cy) - (halfH - radius);
                var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f)
                    Blend(texture, px, py, color, coverage);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Replaces every pixel with a blend from <paramref name="top"/> (first row) to <paramref name="bottom"/> (last row).</summary>
    public static Texture FillVerticalGradient(this Texture texture, Color top, Color bottom)
    {
        for (var py = 0; py < texture.Height; py++)
        {
            var t = texture.Height > 1 ? py / (float)(texture.Height - 1) : 0f;
            var color = Color.Lerp(top, bottom, t);
            for (var px = 0; px < texture.Width; px++)
                texture.SetPixel(px, py, color);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The colour stored at a pixel.</summary>
    public static Color GetPixel(this Texture texture, int x, int y)
    {
        var i = (y * texture.Width + x) * 4;
        var p = texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    private static void Blend(Texture texture, int x, int y, Color color, float coverage)
    {
        var alpha = Math.Clamp(color.A * coverage, 0f, 1f);
        var under = texture.GetPixel(x, y);
        var outAlpha = alpha + under.A * (1f - alpha);
        if (outAlpha <= 0f)
        {
            texture.SetPixel(x, y, Color.Clear);
            return;
        }
        float Mix(float over, float below) => (over * alpha + below * under.A * (1f - alpha)) / outAlpha;
        texture.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), outAlpha));
    }
}
