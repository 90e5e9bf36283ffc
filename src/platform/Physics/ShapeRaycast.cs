/*
 * Finds where a ray first enters a sphere or an oriented box, and the outward normal there. Hit
 * picks the test by the shape's kind; both tests work relative to the shape's centre and keep no
 * state. The out values mean something only when the result is true, since a miss can leave one of
 * them partly worked out.
 */
namespace Gloop.Platform.Physics;

/// <summary>
/// Ray tests against world shapes. The direction must be a unit vector. A ray that starts
/// inside a shape does not hit it: queries look for surfaces ahead, not for containment.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Below this a ray counts as parallel to a slab, which keeps the divisions by step away from
    /// zero.
    /// </summary>
    private const float ParallelEpsilon = 1e-8f;

    public static bool Hit(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? HitSphere(shape, origin, direction, maxDistance, out distance, out normal)
            : HitBox(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool HitSphere(in WorldShape sphere, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var fromCenter = origin - sphere.Center;
        var outside = fromCenter.LengthSquared() - sphere.Radius * sphere.Radius;
        if (outside <= 0f)
            return false;
        var along = Vector3.Dot(fromCenter, direction);
        if (along > 0f)
            return false; // outside and pointing away
        // Solves for the nearer crossing, which relies on a unit direction. From 5 units before
        // the centre of a radius 1 sphere, outside is 24, along is -5 and the discriminant 1, so
        // distance is 4.
        var discriminant = along * along - outside;
        if (discriminant < 0f)
            return false;
        distance = -along - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
            return false;
        normal = Vector3.Normalize(origin + direction * distance - sphere.Center);
        return true;
    }

    // Slab test in the box's own axes.
    private static bool HitBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var fromCenter = origin - box.Center;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var h = box.HalfExtent(i);
            var start = Vector3.Dot(fromCenter, axis);
            var step = Vector3.Dot(direction, axis);
            if (MathF.Abs(start) > h)
                inside = false;
            if (MathF.Abs(step) < ParallelEpsilon)
            {
                // A parallel ray never crosses this pair of faces, so it misses unless it already
                // runs between them.
                if (MathF.Abs(start) > h)
                    return false;
                continue;
            }
            var near = (-h - start) / step;
            var far = (h - start) / step;
            if (near > far)
                (near, far) = (far, near);
            // The ray is in the box only once it has entered all three slabs, so the latest entry
            // wins and its face gives the normal, turned against the ray. With h 1, start -3 and
            // step 0.5, near is 4 and far 8.
            if (near > enter)
            {
                enter = near;
                normal = step > 0f ? -axis : axis;
            }
            leave = MathF.Min(leave, far);
            if (enter > leave)
                return false;
        }
        if (inside || enter < 0f || enter > maxDistance)
            return false;
        distance = enter;
        return true;
    }
}
