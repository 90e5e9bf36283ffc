/*
 * Turns a chain of shape calls into one square sprite. Each shape method supplies a bounding box
 * and a signed distance to its outline, negative inside, and Paint turns these into colour, or
 * lowers alpha in erase mode, in a shared float buffer. The texture is filled only when ToSprite
 * rounds that buffer to bytes, so ToSprite ends the chain.
 */
namespace Gloop.Content.Ui;

/// <summary>
/// Paints small anti-aliased icons from simple shapes (discs, rounded boxes, convex polygons,
/// strokes) into a square texture. Coordinates run from (0, 0) bottom-left to (1, 1) top-right
/// of the icon; later shapes paint over earlier ones, and <see cref="Erase"/> cuts holes.
/// </summary>
internal sealed class IconPainter
{
    private readonly Texture _texture;
    private readonly int _size;
    /// <summary>
    /// Four floats per pixel, top row first, with colour not multiplied by alpha. It starts at
    /// zero, fully transparent; floats avoid rounding at each overlapping shape.
    /// </summary>
    private readonly float[] _rgba;

    public IconPainter(string name, int size = 96)
    {
        _size = size;
        _texture = new Texture(name, size, size);
        _rgba = new float[size * size * 4];
    }

    /// <summary>
    /// Stays set for later shapes until Erase(false); their colour is ignored meanwhile.
    /// </summary>
    private bool _erasing;

    /// <summary>The next shapes cut away what is painted instead of adding colour.</summary>
    public IconPainter Erase(bool erase = true)
    {
        _erasing = erase;
        return this;
    }

    public IconPainter Disc(float cx, float cy, float radius, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, color, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    public IconPainter Ring(float cx, float cy, float radius, float width, Color color) =>
        Paint(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, color,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - width * 0.5f);

    public IconPainter Box(float cx, float cy, float halfWidth, float halfHeight, float cornerRadius, Color color) =>
        Paint(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight, color, p =>
        {
            // Abs folds the point into one quadrant, measured against the box shrunk by the corner
            // radius; subtracting the radius below grows it back with round corners. With
            // halfWidth 0.26 and radius 0.06, a point 0.26 right of the centre gives q.X = 0.06
            // and distance 0: on the edge.
            var q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(halfWidth - cornerRadius, halfHeight - cornerRadius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        });

    /// <summary>A stroke with round ends from a to b.</summary>
    public IconPainter Line(float ax, float ay, float bx, float by, float width, Color color)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var half = width * 0.5f;
        return Paint(MathF.Min(ax, bx) - half, MathF.Min(ay, by) - half, MathF.Max(ax, bx) + half, MathF.Max(ay, by) + half, color, p =>
        {
            var ab = b - a;
            // Clamping t to the segment makes the ends round. If a equals b, the 1e-8 floor avoids
            // 0/0, t is 0 and the stroke becomes a disc.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - half;
        });
    }

    /// <summary>A convex polygon, corners in either winding.</summary>
    public IconPainter Polygon(Color color, params Vector2[] corners)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        var center = Vector2.Zero;
        foreach (var corner in corners)
            center += corner;
        center /= corners.Length;
        return Paint(min.X, min.Y, max.X, max.Y, color, p =>
        {
            var distance = float.MinValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                // Neighbouring corners must differ, since a zero-length edge has no direction to
                // normalise.
                var edge = Vector2.Normalize(b - a);
                var normal = new Vector2(edge.Y, -edge.X);
                // The corners' average lies inside a convex shape, so a normal pointing towards it
                // is flipped outwards, whichever way the corners wind.
                if (Vector2.Dot(normal, center - a) > 0f)
                    normal = -normal;
                // A point is inside only when it is behind every edge, so the largest distance
                // decides.
                distance = MathF.Max(distance, Vector2.Dot(p - a, normal));
            }
            return distance;
        });
    }

    /// <summary>A five-pointed star: the pentagon and its five tips.</summary>
    public IconPainter Star(float cx, float cy, float outer, float inner, Color color)
    {
        Span<Vector2> tips = stackalloc Vector2[5];
        Span<Vector2> dents = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var up = MathF.PI / 2f + i * MathF.Tau / 5f;
            var between = up + MathF.PI / 5f;
            tips[i] = new Vector2(cx + MathF.Cos(up) * outer, cy + MathF.Sin(up) * outer);
            dents[i] = new Vector2(cx + MathF.Cos(between) * inner, cy + MathF.Sin(between) * inner);
        }
        Polygon(color, dents[0], dents[1], dents[2], dents[3], dents[4]);
        // Tip i stands between dents i - 1 and i; adding 4 modulo 5 wraps tip 0 round to dent 4.
        for (var i = 0; i < 5; i++)
            Polygon(color, dents[(i + 4) % 5], tips[i], dents[i]);
        return this;
    }

    public Sprite ToSprite()
    {
        var pixels = _texture.Pixels;
        for (var i = 0; i < _rgba.Length; i++)
            pixels[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        _texture.MarkChanged();
        return new Sprite(_texture.Name, _texture);
    }

    // Coverage from a signed distance in icon units, one pixel of soft edge.
    private IconPainter Paint(float minX, float minY, float maxX, float maxY, Color color, Func<Vector2, float> distance)
    {
        var pixel = 1f / _size;
        // Scans one extra pixel for the soft edge, clipped to the texture: a disc of radius 0.3
        // centred at 0.5 covers columns 18 to 78 of 96.
        var x0 = Math.Max(0, (int)MathF.Floor((minX - pixel) * _size));
        var x1 = Math.Min(_size - 1, (int)MathF.Ceiling((maxX + pixel) * _size));
        var y0 = Math.Max(0, (int)MathF.Floor((minY - pixel) * _size));
        var y1 = Math.Min(_size - 1, (int)MathF.Ceiling((maxY + pixel) * _size));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var point = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // A pixel centre on the outline gets 0.5, half a pixel inside gets 1, half a pixel
                // outside gets 0.
                var coverage = Math.Clamp(0.5f - distance(point) / pixel, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                // y counts upwards but rows are stored from the top, so y = 0 is row 95 of 96.
                var i = ((_size - 1 - y) * _size + x) * 4;
                if (_erasing)
                {
                    _rgba[i + 3] *= 1f - coverage;
                    continue;
                }
                var alpha = color.A * coverage;
                var keep = _rgba[i + 3] * (1f - alpha);
                var outAlpha = alpha + keep;
                if (outAlpha <= 0f)
                    continue;
                // Dividing by the combined alpha keeps the colour unmultiplied: white at half
                // coverage on an empty pixel stays white with alpha 0.5, so edges do not darken.
                _rgba[i] = (color.R * alpha + _rgba[i] * keep) / outAlpha;
                _rgba[i + 1] = (color.G * alpha + _rgba[i + 1] * keep) / outAlpha;
                _rgba[i + 2] = (color.B * alpha + _rgba[i + 2] * keep) / outAlpha;
                _rgba[i + 3] = outAlpha;
            }
        }
        return this;
    }
}
