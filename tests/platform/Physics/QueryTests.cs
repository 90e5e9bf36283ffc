/*
 * Checks raycasts and sphere overlaps against colliders at known places, without stepping physics.
 * Most cases share the row of three colliders that Lane builds, and pick among them by distance,
 * layer mask and the trigger flag. The others cover a rotated box, a ray without direction, and a
 * result list that is reused between calls.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

public class QueryTests
{
    // Along +z from the origin: a box (near face 4.5) on layer 1, a sphere (near side 6.5) on
    // layer 2 that is a trigger, and a box (near face 9.5) on layer 3.
    private static PhysicsScene Lane()
    {
        var scene = PhysicsScene.Create();
        scene.Box(scene.Add("near", new Vector3(0, 0, 5), layer: 1), Vector3.One);
        scene.Sphere(scene.Add("middle", new Vector3(0, 0, 7), layer: 2), 0.5f, trigger: true);
        scene.Box(scene.Add("far", new Vector3(0, 0, 10), layer: 3), Vector3.One);
        return scene;
    }

    [Theory]
    [InlineData("from the origin", 0f, 100f, PhysicsWorld.AllLayers, true, "near", 4.5f)]
    [InlineData("layer of the nearest masked out", 0f, 100f, ~(1 << 1), true, "middle", 6.5f)]
    [InlineData("triggers skipped", 0f, 100f, ~(1 << 1), false, "far", 9.5f)]
    [InlineData("too short to reach", 0f, 4.4f, PhysicsWorld.AllLayers, true, null, 0f)]
    [InlineData("starting inside a box ignores that box", 5f, 100f, PhysicsWorld.AllLayers, true, "middle", 1.5f)]
    public void Raycast_hits_the_nearest_selected_collider(string description, float startZ, float maxDistance, int mask, bool triggers,
        string? expected, float distance)
    {
        var scene = Lane();

        // The direction has length 2 on purpose: distances must still come out in world units, 4.5
        // to the near box and not 2.25.
        var found = scene.Physics.Raycast(new Vector3(0, 0, startZ), new Vector3(0, 0, 2), maxDistance, mask, out var hit, triggers);

        // The "is not null" test binds tighter than "==", so this compares found with whether a
        // hit was expected.
        Assert.True(found == expected is not null, description);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.Owner.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(startZ + distance, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
    }

    [Fact]
    public void Raycast_on_a_turned_box_reports_the_turned_face_normal()
    {
        var scene = PhysicsScene.Create();
        var ramp = scene.Add("ramp", Vector3.Zero);
        ramp.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        scene.Box(ramp, Vector3.One);

        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));

        // The top face lies 0.5 from the centre along its own normal, so the vertical line through
        // the centre meets it at 0.5 / cos 30° = 0.577, which is 4.423 below the start.
        Assert.Equal(5f - 0.5f / MathF.Cos(MathF.PI / 6), hit.Distance, 4);
        var up = ramp.Transform.Up;
        Assert.True(Vector3.Distance(up, hit.Normal) < 1e-4f, $"normal {hit.Normal}, face {up}");
    }

    [Fact]
    public void Raycast_with_no_direction_finds_nothing_and_says_so()
    {
        var lines = new List<string>();
        var scene = PhysicsScene.Create(Logger.Capturing(lines));
        scene.Box(scene.Add("box", Vector3.Zero), Vector3.One);

        // The box lies straight below the start, yet a zero direction must give no hit and exactly
        // one log line about the raycast.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 5, 0), Vector3.Zero, 10f, out _));
        Assert.Single(lines, line => line.Contains("raycast"));
    }

    [Fact]
    public void Overlap_sphere_appends_the_selected_colliders_it_touches()
    {
        var scene = Lane();
        var found = new List<Collider>();

        // The sphere spans z 5 to 7, so it reaches the near box (up to 5.5) and the middle sphere
        // (from 6.5) but not the far box. Each call returns only the number it added and leaves
        // earlier entries in the list.
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(0, 0, 6), 1f, found));
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0, 0, 6), 1f, found, hitTriggers: false));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0, 0, 6), 1f, found, layerMask: 1 << 3));

        Assert.Equal(["near", "middle", "near"], found.Select(c => c.Owner.Name));
    }
}
