using Gloop.Shape;

namespace Gloop.Content.Meshes;

/// <summary>
/// The hole cut in a barrier wall for one shape, in the wall's own XY plane (x across the
/// street, y up from the ground). Each hole is the slime's pose grown by a clearance, so the
/// matching pose always fits, and each reaches below the ground so the slime runs through
/// on the road. <see cref="SignedDistance"/> is negative inside the hole.
/// </summary>
public static class BarrierOpening
{
    /// <summary>Room left round the matching pose on every side; a squash wobble within ±0.06 still leaves 0.08.</summary>
    public const float Clearance = 0.16f;

    public const float SquareHalfWidth = SlimeDimensions.CubeHalf + SlimeDimensions.CubeBulge + Clearance;
    public const float SquareTop = 2f * SlimeDimensions.CubeHalf + SlimeDimensions.CubeBulge + Clearance;
    public const float SquareCornerRadius = 0.12f;

    public const float CircleRadius = SlimeDimensions.SphereRadius + Clearance + 0.02f;
    public const float CircleCenterY = SlimeDimensions.SphereRadius;

    /// <summary>The triangle hole is every point this close to the prism's sharp core triangle.</summary>
    public const float TriangleReach = SlimeDimensions.PrismRounding + Clearance;

    private const int ArcSegments = 10;

    /// <summary>Distance from the hole's edge: negative inside, positive in the wall.</summary>
    public static float SignedDistance(PlayerTags shape, Vector2 point, float grow = 0f) => shape switch
    {
        PlayerTags.Cube => RoundedRectangle(point - new Vector2(0f, SquareTop * 0.5f - 0.1f), new Vector2(SquareHalfWidth, SquareTop * 0.5f + 0.1f), SquareCornerRadius) - grow,
        PlayerTags.Sphere => Vector2.Distance(point, new Vector2(0f, CircleCenterY)) - CircleRadius - grow,
        PlayerTags.Triangle => DistanceToCoreTriangle(point) - TriangleReach - grow,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "barriers come in cube, sphere and triangle"),
    };

    /// <summary>
    /// The hole's edge above the ground, grown outwards by <paramref name="grow"/>: from the
    /// left ground point over the top to the right ground point (clockwise seen from the
    /// front). The number of points does not depend on <paramref name="grow"/>, so outlines of
    /// two sizes pair up point by point.
    /// </summary>
    public static List<Vector2> Outline(PlayerTags shape, float grow = 0f) => shape switch
    {
        PlayerTags.Cube => SquareOutline(grow),
        PlayerTags.Sphere => CircleOutline(grow),
        PlayerTags.Triangle => TriangleOutline(grow),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "barriers come in cube, sphere and triangle"),
    };

    private static List<Vector2> SquareOutline(float grow)
    {
        var half = SquareHalfWidth + grow;
        var top = SquareTop + grow;
        var radius = SquareCornerRadius + grow;
        var points = new List<Vector2> { new(-half, 0f) };
        Arc(points, new Vector2(-half + radius, top - radius), radius, MathF.PI, MathF.PI / 2f);
        Arc(points, new Vector2(half - radius, top - radius), radius, MathF.PI / 2f, 0f);
        points.Add(new Vector2(half, 0f));
        return points;
    }

    private static List<Vector2> CircleOutline(float grow)
    {
        var radius = CircleRadius + grow;
        var below = MathF.Asin(Math.Clamp(CircleCenterY / radius, -1f, 1f));
        var points = new List<Vector2>();
        const int segments = 40;
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.PI + below + (-below - MathF.PI - below) * i / segments;
            points.Add(new Vector2(radius * MathF.Cos(angle), CircleCenterY + radius * MathF.Sin(angle)));
        }
        points[0] = points[0] with { Y = 0f };
        points[^1] = points[^1] with { Y = 0f };
        return points;
    }

    private static List<Vector2> TriangleOutline(float grow)
    {
        var reach = TriangleReach + grow;
        var apex = SlimeDimensions.PrismCoreApex;
        var right = SlimeDimensions.PrismCoreBaseRight;
        var left = SlimeDimensions.PrismCoreBaseLeft;
        var leftNormal = Normal(left, apex);
        var rightNormal = Normal(apex, right);
        var points = new List<Vector2>();
        // Round the bottom-left corner from where it meets the ground up to the left side.
        var groundAngle = MathF.PI + MathF.Asin(Math.Clamp(left.Y / reach, -1f, 1f));
        Arc(points, left, reach, groundAngle, MathF.Atan2(leftNormal.Y, leftNormal.X));
        Arc(points, apex, reach, MathF.Atan2(leftNormal.Y, leftNormal.X), MathF.Atan2(rightNormal.Y, rightNormal.X));
        var rightAngle = MathF.Atan2(rightNormal.Y, rightNormal.X);
        Arc(points, right, reach, rightAngle, -MathF.Asin(Math.Clamp(right.Y / reach, -1f, 1f)));
        points[0] = points[0] with { Y = 0f };
        points[^1] = points[^1] with { Y = 0f };
        return points;
    }

    /// <summary>Points on an arc from one angle to another (either direction), both ends included.</summary>
    private static void Arc(List<Vector2> points, Vector2 center, float radius, float from, float to)
    {
        for (var i = 0; i <= ArcSegments; i++)
        {
            var angle = from + (to - from) * i / ArcSegments;
            points.Add(center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X);
    }

    private static float RoundedRectangle(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float DistanceToCoreTriangle(Vector2 p)
    {
        var a = SlimeDimensions.PrismCoreApex;
        var b = SlimeDimensions.PrismCoreBaseRight;
        var c = SlimeDimensions.PrismCoreBaseLeft;
        if (Inside(p, a, b, c))
            return 0f;
        return MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return (d1 <= 0f && d2 <= 0f && d3 <= 0f) || (d1 >= 0f && d2 >= 0f && d3 >= 0f);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
