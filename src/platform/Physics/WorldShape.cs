using System.Runtime.CompilerServices;

namespace Gloop.Platform.Physics;

/// <summary>
/// A collider's shape in world space, worked out once per pose change: a sphere (centre and
/// radius) or an oriented box (centre, unit axes, half extents), with its axis-aligned bounds
/// for the broad phase.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var reach = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Radius = radius,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            HalfExtents = reach,
            BoundsMin = center - reach,
            BoundsMax = center + reach,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            HalfExtents = halfExtents,
            BoundsMin = center - reach,
            BoundsMax = center + reach,
        };
    }

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfExtent(int index) => index switch
    {
        0 => HalfExtents.X,
        1 => HalfExtents.Y,
        _ => HalfExtents.Z,
    };

    public readonly bool BoundsOverlap(in WorldShape other, float slack = 0f) =>
        BoundsMeet(BoundsMin, BoundsMax, other.BoundsMin, other.BoundsMax, slack);

    /// <summary>Whether two axis-aligned boxes meet once both are widened by <paramref name="slack"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoundsMeet(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB, float slack) =>
        minA.X <= maxB.X + slack && maxA.X + slack >= minB.X &&
        minA.Y <= maxB.Y + slack && maxA.Y + slack >= minB.Y &&
        minA.Z <= maxB.Z + slack && maxA.Z + slack >= minB.Z;


    /// <summary>The point of a box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 point)
    {
        var d = point - Center;
        var result = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var h = HalfExtent(i);
            result += axis * Math.Clamp(Vector3.Dot(d, axis), -h, h);
        }
        return result;
    }
}
