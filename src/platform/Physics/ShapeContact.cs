namespace Gloop.Platform.Physics;

/// <summary>
/// Overlap tests between world shapes. Each test also says how to separate them: the
/// <see cref="Normal"/> points from the second shape towards the first, and moving the first
/// by <see cref="Normal"/> × <see cref="Depth"/> takes it out. Touching counts as overlapping.
/// </summary>
internal struct ShapeContact
{
    // Face axes win over edge axes unless an edge axis is clearly shallower; this keeps a box
    // resting on a box from being pushed sideways by rounding.
    private const float EdgeAxisBias = 1e-4f;
    private const float ParallelEpsilon = 1e-6f;

    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;

    public static bool Find(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        if (a.Kind == ShapeKind.Sphere)
            return b.Kind == ShapeKind.Sphere ? SphereSphere(a, b, out contact) : SphereBox(a, b, out contact);
        if (b.Kind == ShapeKind.Sphere)
        {
            var found = SphereBox(b, a, out contact);
            contact.Normal = -contact.Normal;
            return found;
        }
        return BoxBox(a, b, out contact);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        contact = default;
        var offset = a.Center - b.Center;
        var reach = a.Radius + b.Radius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > reach * reach)
            return false;
        var distance = MathF.Sqrt(distanceSquared);
        contact.Normal = distance > ParallelEpsilon ? offset / distance : Vector3.UnitY;
        contact.Depth = reach - distance;
        contact.Point = b.Center + contact.Normal * (b.Radius - contact.Depth * 0.5f);
        return true;
    }

    private static bool SphereBox(in WorldShape sphere, in WorldShape box, out ShapeContact contact)
    {
        contact = default;
        var closest = box.ClosestPointOnBox(sphere.Center);
        var offset = sphere.Center - closest;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > sphere.Radius * sphere.Radius)
            return false;
        if (distanceSquared > ParallelEpsilon * ParallelEpsilon)
        {
            var distance = MathF.Sqrt(distanceSquared);
            contact.Normal = offset / distance;
            contact.Depth = sphere.Radius - distance;
            contact.Point = closest;
            return true;
        }

        // The centre is inside the box: leave through the nearest face.
        var local = sphere.Center - box.Center;
        var bestAxis = 0;
        var bestGap = float.MaxValue;
        var bestSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(local, box.Axis(i));
            var gap = box.HalfExtent(i) - MathF.Abs(along);
            if (gap < bestGap)
            {
                bestGap = gap;
                bestAxis = i;
                bestSign = along < 0 ? -1f : 1f;
            }
        }
        contact.Normal = box.Axis(bestAxis) * bestSign;
        contact.Depth = sphere.Radius + bestGap;
        contact.Point = sphere.Center + contact.Normal * bestGap;
        return true;
    }

    // Separating axis test: the three face axes of each box and the nine edge crossings.
    private static bool BoxBox(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        contact = default;
        var between = a.Center - b.Center;
        var bestDepth = float.MaxValue;
        var bestAxis = Vector3.UnitY;

        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(a.Axis(i), a, b, between, 0f, ref bestDepth, ref bestAxis))
                return false;
            if (!TryAxis(b.Axis(i), a, b, between, 0f, ref bestDepth, ref bestAxis))
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(a.Axis(i), b.Axis(j));
                var length = cross.Length();
                if (length < ParallelEpsilon)
                    continue; // parallel edges: the face axes already cover this direction
                if (!TryAxis(cross / length, a, b, between, EdgeAxisBias, ref bestDepth, ref bestAxis))
                    return false;
            }
        }

        contact.Normal = Vector3.Dot(bestAxis, between) < 0 ? -bestAxis : bestAxis;
        contact.Depth = bestDepth;
        var onA = a.ClosestPointOnBox(b.Center);
        contact.Point = (onA + b.ClosestPointOnBox(onA)) * 0.5f;
        return true;
    }

    private static bool TryAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 between, float bias,
        ref float bestDepth, ref Vector3 bestAxis)
    {
        var depth = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
        if (depth < 0f)
            return false;
        if (depth + bias < bestDepth)
        {
            bestDepth = depth;
            bestAxis = axis;
        }
        return true;
    }

    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
