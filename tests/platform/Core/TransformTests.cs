/*
 * Checks the geometry of scene objects: the axis convention, Euler angles, poses composed through
 * parents, and the matrices in both directions. Most tests set local values and compare world
 * values, or the reverse, with a small tolerance. Others compare bits, where a result must equal
 * the plain calculation exactly. Several read a value, move an object or its parent and read
 * again, so that a result kept from before the move would show up.
 */
namespace Gloop.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The angles are in degrees and the last three numbers are the expected forward. An unturned
    /// object faces +Z, which is why a yaw of 180 gives (0, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // positive yaw turns forward to the right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // positive pitch tips forward down
    public void Forward_follows_the_axis_convention(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var node = new SceneObject();
        node.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        AssertNear(new Vector3(x, y, z), node.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(45, 135, 200)]
    public void Euler_angles_round_trip_into_zero_to360(float x, float y, float z)
    {
        var node = new SceneObject();
        node.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = node.Transform.LocalEulerAngles;
        var again = EulerAngles.ToQuaternion(back);
        // Different angles can describe one rotation, so rotations are compared, not the numbers.
        // A quaternion and its negative also mean the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(again, node.Transform.LocalRotation)) > 0.9999f, $"{back}");
        Assert.InRange(back.Y, 0f, 359.9999f);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_follows_parent_moves()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // The parent's yaw of 90 turns the child's offset (0, 0, 2) into (2, 0, 0), and its
        // position adds 10.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        // Scaling the parent by 3 stretches the offset from 2 to 6, so x becomes 10 + 6 = 16.
        AssertNear(new Vector3(16, 0, 0), child.Transform.Position);
        // The new world position is the parent's own, so the local one must come out as zero.
        child.Transform.Position = new Vector3(10, 0, 0);
        AssertNear(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_when_asked()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(-4, 0, 0);
        b.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        b.SetParent(a, keepWorldPose: true);
        AssertNear(new Vector3(-4, 0, 0), b.Transform.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0, 90, 0))), b.Transform.Forward);
        Assert.Same(b, a.GetChild(0));
        // Here b is already a child of a, so the call would close a loop in the tree; it must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var node = new SceneObject();
        node.Transform.Position = new Vector3(0, 0, 0);
        node.Transform.LookAt(new Vector3(3, 0, 3));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), node.Transform.Forward);
        AssertNear(Vector3.UnitY, node.Transform.Up);
    }

    /// <summary>
    /// The rows mix negative zeros, negative scales and very large and small numbers, since these
    /// are where a differently ordered or shortened calculation shows in the bits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(-0f, -0f, -0f, 0f, 180f, 0f, -1f, 2f, -0f)]
    [InlineData(3.5f, -2f, 1e-7f, 37f, 211f, -15f, 0.25f, -3f, 7f)]
    [InlineData(-1e6f, 4e-3f, 12f, 90f, -90f, 90f, 1e-3f, 1e3f, -1f)]
    public void The_world_matrix_is_scale_then_rotation_then_translation_to_the_bit(
        float x, float y, float z, float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var node = new SceneObject();
        node.Transform.LocalPosition = new Vector3(x, y, z);
        node.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        node.Transform.LocalScale = new Vector3(sx, sy, sz);
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix applies
        // first. The rotation is read back from the node, which keeps the Euler conversion out of
        // the comparison.
        var expected = Matrix4x4.CreateScale(node.Transform.LocalScale)
                       * Matrix4x4.CreateFromQuaternion(node.Transform.LocalRotation)
                       * Matrix4x4.CreateTranslation(node.Transform.LocalPosition);
        // Bits, not values: a -0 where the product has +0 would already differ.
        var actual = node.Transform.LocalToWorld;
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.Equal(BitConverter.SingleToInt32Bits(expected[row, column]), BitConverter.SingleToInt32Bits(actual[row, column]));
    }

    [Fact]
    public void The_inverse_follows_every_move_of_the_object_and_its_parent()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Also makes the inverse be worked out before the parent moves, so a stale one would fail
        // the next check.
        AssertNear(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(1, 0, 0)));
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(1, 5, 0)));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child now sits at (2, 5, 0). The point is 1 to its left in the world, which the
        // scale of 2 turns into -0.5.
        AssertNear(new Vector3(-0.5f, 0, 0), child.Transform.InverseTransformPoint(new Vector3(1, 5, 0)));
        child.Transform.Position = new Vector3(4, 5, 0);
        // From the parent at (0, 5, 0) the new position is 4 away, and 4 / 2 = 2.
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("rc ta")]          // a rotation read alone, then the root turns
    [InlineData("rc tb")]          // ... then the middle one turns
    [InlineData("rc pb ta")]       // the middle one's matrix is read between
    [InlineData("rb ta rc tb")]
    [InlineData("rc tc rc ta pc tb")]
    [InlineData("pc ta rb tb rc")]
    public void A_rotation_worked_out_alone_follows_every_later_turn_above_it(string steps)
    {
        // r: read the world rotation, p: read the world position, t: turn; of a, b or c in a -> b -> c.
        var chain = Play(steps, withReads: true);
        // The same turns, read once from scratch.
        var fresh = Play(steps, withReads: false);

        // All three objects are compared, since a turn must reach those below it and leave those
        // above alone. Rotations must match to the bit, so reads in between may not change the
        // arithmetic.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Bits(fresh[i].Transform.Rotation), Bits(chain[i].Transform.Rotation));
            Assert.Equal(fresh[i].Transform.LocalToWorld, chain[i].Transform.LocalToWorld);
        }
    }

    /// <summary>
    /// Runs one script on a new chain. Without reads only the turns are carried out, which gives
    /// the result to compare with.
    /// </summary>
    private static SceneObject[] Play(string steps, bool withReads)
    {
        var chain = Chain();
        var turn = 0;
        foreach (var step in steps.Split(' '))
        {
            // The second letter picks the object: 'b' - 'a' is 1, the middle one.
            var node = chain[step[1] - 'a'].Transform;
            if (step[0] == 't')
                node.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.3f + turn, 0.2f * turn, 0.1f);
            else if (withReads)
                _ = step[0] == 'r' ? node.Rotation : Quaternion.CreateFromYawPitchRoll(node.Position.X, 0f, 0f);
            // Counts skipped reads too, so a turn has the same angles in both runs. In "rc ta" the
            // turn comes at 1, with a yaw of 1.3 and a pitch of 0.2.
            turn++;
        }
        return chain;
    }

    /// <summary>
    /// The lower two have offsets from their parents, so a turn above them changes their positions
    /// as well as their rotations.
    /// </summary>
    private static SceneObject[] Chain()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        var c = new SceneObject("c", b);
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        c.Transform.LocalPosition = new Vector3(0, 0, 2);
        return new[] { a, b, c };
    }

    /// <summary>
    /// Tells -0 from +0, which comparing floats by value would not.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
