namespace Gloop.Content.Sprites;

/// <summary>
/// Signed distances for drawing icons: negative inside a shape, positive outside, in the
/// canvas's unit square (x right, y down). Combine with <see cref="Union"/> and
/// <see cref="Subtract"/>.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii, float turn = 0f)
    {
        var q = Rotate(p - center, -turn) / radii;
        var length = q.Length();
        return (length - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius, float turn = 0f)
    {
        var q = Vector2.Abs(Rotate(p - center, -turn)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A closed polygon of any winding (even-odd inside test).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -distance : distance;
    }

    /// <summary>A band along a circle from one angle to another (radians, 0 along +x, clockwise on screen), round ends.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float from, float to, float halfWidth)
    {
        var d = p - center;
        var angle = MathF.Atan2(d.Y, d.X);
        var span = Wrap(to - from);
        if (Wrap(angle - from) <= span)
            return MathF.Abs(d.Length() - radius) - halfWidth;
        var a = center + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var b = center + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    public static float Ring(Vector2 p, Vector2 center, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    /// <summary>A star with <paramref name="points"/> tips, one pointing up, corners softened by <paramref name="round"/>.</summary>
    public static float Star(Vector2 p, Vector2 center, float outer, float inner, int points = 5, float round = 0f)
    {
        Span<Vector2> corners = stackalloc Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + MathF.PI * i / points;
            var radius = (i % 2 == 0 ? outer : inner) - round;
            corners[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(p, corners) - round;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float Wrap(float angle)
    {
        var wrapped = angle % MathF.Tau;
        return wrapped < 0f ? wrapped + MathF.Tau : wrapped;
    }
}
