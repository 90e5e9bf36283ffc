/*
 * Checks the overlap test for spheres and boxes that are turned, scaled, off centre or under a
 * scaled parent. Each case describes two shapes as plain data, Build turns them into colliders on
 * new objects, and the theory asks for the overlap in both orders. Many cases come in pairs that
 * differ by one small change, so that one overlaps and the other just misses.
 */
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

/// <summary>Overlap of two colliders where they stand, including turned and scaled objects.</summary>
public class OverlapTests
{
    /// <summary>One side of a case: a shape on an object with a pose and scale, optionally under a scaled parent.</summary>
    public sealed record Shape(string Kind, Vector3 Position, Vector3 Euler, Vector3 Scale, Vector3 Size, float Radius = 0.5f,
        Vector3 Center = default, float ParentScale = 1f)
    {
        /// <summary>
        /// Size is filled in only because the record requires it; Build reads Radius for a sphere
        /// and Size for a box.
        /// </summary>
        public static Shape Ball(float x, float y, float z, float radius = 0.5f) =>
            new("sphere", new Vector3(x, y, z), Vector3.Zero, Vector3.One, Vector3.One, radius);

        public static Shape Cube(float x, float y, float z) =>
            new("box", new Vector3(x, y, z), Vector3.Zero, Vector3.One, Vector3.One);

        /// <summary>
        /// Angles are in degrees. The record is copied, so calls can be chained without changing
        /// the shape they start from.
        /// </summary>
        public Shape Turned(float pitch, float yaw, float roll) => this with { Euler = new Vector3(pitch, yaw, roll) };

        public Shape Scaled(float x, float y, float z) => this with { Scale = new Vector3(x, y, z) };

        /// <summary>
        /// Makes a new object on each call, with its pose and scale set before the collider is
        /// added. Any Kind other than "sphere" becomes a box.
        /// </summary>
        public Collider Build()
        {
            var node = new SceneObject(Kind);
            node.Transform.LocalPosition = Position;
            node.Transform.LocalEulerAngles = Euler;
            node.Transform.LocalScale = Scale;
            if (ParentScale != 1f)
            {
                var parent = new SceneObject("parent");
                parent.Transform.LocalScale = new Vector3(ParentScale);
                // The local pose is kept, so the parent's scale also moves and enlarges the node.
                // A unit cube at x = 1 under scale 2 is centred at 2 and reaches 3, which a ball
                // of radius 0.5 at 3.4 touches from 2.9.
                node.SetParent(parent, keepWorldPose: false);
            }
            if (Kind == "sphere")
            {
                var sphere = node.AddBehaviour<SphereCollider>();
                // The object's scale comes on top, by its largest axis. With scale (1, 3, 1) a
                // radius of 0.5 becomes 1.5, so a ball at x = 1.9 reaches back to 0.4, inside a
                // unit cube's face at 0.5.
                sphere.Radius = Radius;
                sphere.Center = Center;
                return sphere;
            }
            var box = node.AddBehaviour<BoxCollider>();
            // Size is scaled axis by axis: a width of 1 under scale 4 reaches x = 2, and a ball at
            // 2.2 with radius 0.25 starts at 1.95.
            box.Size = Size;
            // The centre turns with the object, so (0, 1, 0) under a roll of 90 degrees lands at
            // (-1, 0, 0).
            box.Center = Center;
            return box;
        }
    }

    /// <summary>
    /// The near misses rest on small margins. Cubes turned 45 degrees and set 0.7 apart on x and z
    /// have centres 0.99 apart, less than the 1 they need to clear each other; at 0.75 the distance
    /// is 1.06. For the crossing edges, the axis halfway between y and z needs 1.414 between
    /// centres: (0.97 + 1.0) / 1.414 = 1.39 overlaps, and (1.0 + 1.03) / 1.414 = 1.44 does not.
    /// </summary>
    public static TheoryData<string, Shape, Shape, bool> Cases => new()
    {
        // sphere - sphere
        { "spheres closer than their radii", Shape.Ball(0, 0, 0), Shape.Ball(0.9f, 0, 0), true },
        { "spheres apart", Shape.Ball(0, 0, 0), Shape.Ball(1.1f, 0, 0), false },
        { "a squashed object keeps a round collider of its largest axis", Shape.Ball(0, 0, 0).Scaled(2, 0.5f, 1), Shape.Ball(1.4f, 0, 0), true },

        // sphere - box
        { "sphere near a box corner, inside its bounds", Shape.Ball(0.6f, 0, 0.6f, 0.2f), Shape.Cube(0, 0, 0), true },
        { "same spot, box turned 45 degrees: only the bounds overlap", Shape.Ball(0.6f, 0, 0.6f, 0.2f), Shape.Cube(0, 0, 0).Turned(0, 45, 0), false },
        { "turned box reaches with its corner", Shape.Ball(0.75f, 0, 0, 0.1f), Shape.Cube(0, 0, 0).Turned(0, 45, 0), true },
        { "sphere wholly inside a box", Shape.Ball(0.1f, 0.1f, 0, 0.1f), Shape.Cube(0, 0, 0), true },
        { "box stretched by its object's scale", Shape.Ball(2.2f, 0, 0, 0.25f), Shape.Cube(0, 0, 0).Scaled(4, 1, 1), true },
        { "unstretched box misses", Shape.Ball(2.2f, 0, 0, 0.25f), Shape.Cube(0, 0, 0), false },
        { "sphere scaled by its largest axis", Shape.Ball(1.9f, 0, 0).Scaled(1, 3, 1), Shape.Cube(0, 0, 0), true },
        { "box under a scaled parent", Shape.Ball(3.4f, 0, 0), Shape.Cube(1, 0, 0) with { ParentScale = 2f }, true },
        { "box centre is local: turned 90 degrees it moves to the side", Shape.Ball(-1, 0, 0, 0.1f), Shape.Cube(0, 0, 0).Turned(0, 0, 90) with { Center = new Vector3(0, 1, 0) }, true },
        { "and is no longer above", Shape.Ball(0, 1, 0, 0.1f), Shape.Cube(0, 0, 0).Turned(0, 0, 90) with { Center = new Vector3(0, 1, 0) }, false },

        // box - box
        { "boxes overlapping", Shape.Cube(0, 0, 0), Shape.Cube(0.9f, 0, 0), true },
        { "boxes apart", Shape.Cube(0, 0, 0), Shape.Cube(1.1f, 0, 0), false },
        { "turned boxes along their diagonal, overlapping", Shape.Cube(0, 0, 0).Turned(0, 45, 0), Shape.Cube(0.7f, 0, 0.7f).Turned(0, 45, 0), true },
        { "turned boxes along their diagonal: only the bounds overlap", Shape.Cube(0, 0, 0).Turned(0, 45, 0), Shape.Cube(0.75f, 0, 0.75f).Turned(0, 45, 0), false },
        { "turned corner into a face", Shape.Cube(0, 0, 0).Turned(0, 45, 0), Shape.Cube(1.15f, 0, 0), true },
        { "stretched box reaches", Shape.Cube(0, 0, 0).Scaled(3, 1, 1), Shape.Cube(1.9f, 0, 0), true },
        { "edges crossing, overlapping", Shape.Cube(0, 0, 0), EdgeOnBox(0.97f, 1.0f), true },
        { "edges crossing, apart: only an edge axis separates them", Shape.Cube(0, 0, 0), EdgeOnBox(1.0f, 1.03f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_follows_the_shapes_in_the_world(string description, Shape first, Shape second, bool overlap)
    {
        var a = first.Build();
        var b = second.Build();
        Assert.True(PhysicsWorld.Overlap(a, b) == overlap, description);
        // Swapping the arguments must not change the answer, which matters most for sphere and box
        // pairs, where the two sides are of different kinds.
        Assert.True(PhysicsWorld.Overlap(b, a) == overlap, description + " (other way round)");
    }

    // A unit cube turned 45 degrees about z, then 45 degrees about x, above and in front of the
    // top front edge of a unit cube at the origin: every face axis of the two boxes overlaps there.
    private static Shape EdgeOnBox(float y, float z) => Shape.Cube(0, y, z) with
    {
        Euler = EulerAngles.FromQuaternion(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4)),
    };
}
