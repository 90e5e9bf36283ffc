/*
 * Checks that a VirtualCamera follows and looks at its target, with and without damping, and hands
 * its field of view to a camera. Create builds a runner and a rig that follows it, with the camera
 * two levels below the rig. The tests move the runner, run frames, and compare the rig's pose with
 * one worked out by hand from the follow offset.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class VirtualCameraTests
{
    private sealed record Rig(World World, VirtualCamera Virtual, Camera Camera, SceneObject Runner);

    /// <summary>The game's rig: a root that follows, the shaking pivot below it, the main camera below that.</summary>
    private static Rig Create(Action<VirtualCamera>? setUp = null)
    {
        VirtualCamera rig = null!;
        Camera camera = null!;
        SceneObject runner = null!;
        var world = TestWorld.Create(w =>
        {
            runner = w.AddRoot(new SceneObject("Runner"));
            var root = w.AddRoot(new SceneObject("Rig"));
            rig = root.AddBehaviour<VirtualCamera>();
            var pivot = new SceneObject("CameraLayer", root);
            camera = new SceneObject("Main Camera", pivot).AddBehaviour<Camera>();
            rig.Follow = runner;
            rig.LookAt = runner;
            // Called last, so that a test can change the rig before the first frame runs.
            setUp?.Invoke(rig);
        });
        return new Rig(world, rig, camera, runner);
    }

    [Fact]
    public void First_frame_snaps_behind_and_above_the_runner_looking_at_it()
    {
        var (world, rig, _, runner) = Create();
        runner.Transform.Position = new Vector3(5, 0, 5);

        world.Frame(1 / 60f);

        // The runner is at (5, 0, 5), so the rig keeps an offset of 3 up and 6 back.
        Assert.True(Vector3.Distance(new Vector3(5, 3, -1), rig.Transform.Position) < 1e-4f);
        var toRunner = Vector3.Normalize(runner.Transform.Position - rig.Transform.Position);
        Assert.True(Vector3.Distance(toRunner, rig.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Damping_glides_to_the_turned_offset_at_its_time_constant()
    {
        var (world, rig, _, runner) = Create(r => r.PositionDamping = 0.25f);
        world.Frame(1 / 60f);

        // The runner turns right and moves on: behind it is now towards -X.
        runner.Transform.SetPose(new Vector3(10, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        // The offset (0, 3, -6) turned a quarter about Y becomes (-6, 3, 0); added to the runner's
        // (10, 0, 0) it gives this point.
        var target = new Vector3(4, 3, 0);
        var startGap = Vector3.Distance(target, rig.Transform.Position);

        // 15 frames are 0.25 s, equal to the damping. An exponential approach leaves 1/e of the
        // gap, about 0.37, which the range below surrounds.
        world.RunFrames(15); // one time constant
        var gap = Vector3.Distance(target, rig.Transform.Position);
        Assert.InRange(gap / startGap, 0.30f, 0.45f);

        // Three more seconds are twelve time constants, after which the gap is practically gone.
        world.RunFrames(180);
        Assert.True(Vector3.Distance(target, rig.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(runner.Transform.Position - rig.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Snap_to_target_jumps_at_once_and_the_rig_moves_only_its_own_object()
    {
        var (world, rig, camera, runner) = Create();
        world.Frame(1 / 60f);
        var pivot = camera.Owner.Parent!;
        // Stands in for a shake: the rig must leave this shift on the pivot alone.
        pivot.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        runner.Transform.Position = new Vector3(0, 0, 50);
        rig.SnapToTarget();

        // Checked before another frame runs, so the jump comes from the call itself: 50 less 6 is
        // 44.
        Assert.Equal(new Vector3(0, 3, 44), rig.Transform.Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), pivot.Transform.LocalPosition);
        world.Frame(1 / 60f);
        // The camera's own local position is still zero after a frame, so the rig moves it only as
        // its parent.
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }

    [Fact]
    public void Lens_reaches_the_camera_from_the_highest_priority_live_rig()
    {
        var (world, rig, camera, _) = Create(r => r.FieldOfView = 50f);
        world.Frame(1 / 60f);
        Assert.Equal(50f, camera.FieldOfView);

        rig.FieldOfView = 60f;
        world.Frame(1 / 60f);
        Assert.Equal(60f, camera.FieldOfView);

        var finish = new SceneObject("FinishRig");
        world.AddRoot(finish);
        var finishRig = finish.AddBehaviour<VirtualCamera>();
        // This rig has no camera below it, so the one it drives is named outright.
        finishRig.Target = camera;
        finishRig.FieldOfView = 35f;
        finishRig.Priority = rig.Priority + 1;
        world.Frame(1 / 60f);
        Assert.Equal(35f, camera.FieldOfView);

        // With the higher rig disabled, the next frame gives the camera back the first rig's 60.
        finishRig.Enabled = false;
        world.Frame(1 / 60f);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
