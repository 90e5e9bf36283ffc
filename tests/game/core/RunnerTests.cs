/*
 * Checks the runner's movement, cornering, finish and camera behaviour on a bare street level. The
 * constructor builds a fresh world for each test, and the tests then advance it in frames of one
 * physics step, so distances and angles can be worked out by counting steps. Corners and finishes
 * are trigger volumes added by AddVolume, which the runner meets by running into them. Setting
 * isGameStart is what lets it move.
 */
using Gloop.Platform.Physics;
using static Gloop.Game.Tests.Core.TestTemplates;

namespace Gloop.Game.Tests.Core;

public class RunnerTests : IDisposable
{
    /// <summary>
    /// Seconds per frame, equal to one physics step; 50 frames make one second, and at 3 units a
    /// second each moves the runner 0.06.
    /// </summary>
    private const float Step = 0.02f;
    private readonly GameFixture _game;
    private readonly NewCharacterSC _runner;

    /// <summary>
    /// The level must be added before Start, and the runner is looked up only after the zero-length
    /// frame has run the start steps, so that its fields are ready for the tests.
    /// </summary>
    public RunnerTests()
    {
        _game = new GameFixture();
        _game.Levels.Add(StreetLevel("Street", new Marker("Start", Vector3.Zero)));
        _game.Start();
        // A frame without time runs the start steps but no physics step.
        _game.World.Frame(0f);
        _runner = _game.World.FindFirst<NewCharacterSC>()!;
    }

    public void Dispose() => _game.Dispose();

    private RigidBody Body => _runner.rb;

    /// <summary>
    /// Degrees still to turn; 0 once the runner has snapped to its target.
    /// </summary>
    private float AngleToTarget => QuaternionMath.Angle(_runner.Transform.Rotation, _runner.targetRotation);

    /// <summary>
    /// Adds a trigger box across the street, 4 wide and only 0.2 deep, centred on z. The tag
    /// decides how the runner reacts, and for a corner the yaw is the direction to turn to.
    /// </summary>
    private SceneObject AddVolume(string tag, float z, float yaw)
    {
        var volume = new SceneObject(tag + "Volume") { Tag = tag };
        volume.Transform.SetLocalPose(new Vector3(0f, 0f, z), Yaw(yaw));
        var box = volume.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 0.2f);
        box.IsTrigger = true;
        return _game.World.AddRoot(volume);
    }

    /// <summary>Runs one physics step per frame until the runner has entered a corner.</summary>
    private void RunUntilTurning()
    {
        // A changed target rotation marks the entry. The limit of 200 steps covers about 12 units
        // of running, and the assertion then fails if no corner was met.
        var before = _runner.targetRotation;
        for (var i = 0; i < 200 && _runner.targetRotation == before; i++)
            _game.World.Frame(Step);
        Assert.NotEqual(before, _runner.targetRotation);
    }

    [Fact]
    public void A_standing_runner_is_held_still_every_step()
    {
        // Both the sideways and the forward part must be cleared before they move the body, as the
        // unchanged position shows.
        Body.Velocity = new Vector3(1f, 0f, 2f);
        _game.World.RunFrames(5, Step);

        Assert.Equal(Vector3.Zero, Body.Velocity);
        Assert.Equal(Vector3.Zero, _runner.Transform.Position);
    }

    [Fact]
    public void A_running_runner_moves_straight_ahead_at_three_units_a_second_and_keeps_going_while_paused()
    {
        Managers.Game.isGameStart = true;
        _game.World.RunFrames(50, Step);
        Assert.Equal(3f, Body.Velocity.Length(), 4);
        // 50 steps of 0.02 s at 3 units a second come to 3 units.
        Assert.Equal(3f, _runner.Transform.Position.Z, 1);

        Managers.Game.isGameActive = false;
        _game.World.RunFrames(5, Step);
        Assert.Equal(3f, Body.Velocity.Z, 4);
    }

    /// <summary>
    /// The runner faces yaw 0, so oldY is the whole difference: 0.4 is not enough and 0.41 is.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, false)]
    [InlineData(-0.41f, true)]
    public void More_than_0_4_degrees_of_yaw_in_a_step_widens_the_lens_and_looks_ahead(float oldY, bool turning)
    {
        Managers.Game.isGameStart = true;
        _runner.oldY = oldY;
        _game.VirtualCamera.FieldOfView = 55f;

        _game.World.Frame(Step);

        var fov = turning ? 60f : 50f;
        Assert.Equal(fov, _runner.fov);
        Assert.Equal(new Vector3(0f, 0.5f, turning ? 1.5f : 0f), _runner.lookAtTarget.LocalPosition);
        // The lens moves by Step × 4, or 8 percent, of the gap: from 55 to 55.4 when turning and
        // to 54.6 when not. The yaw is then remembered as the next step's oldY.
        Assert.Equal(55f + (fov - 55f) * Step * 4f, _game.VirtualCamera.FieldOfView, 4);
        Assert.Equal(0f, _runner.oldY);
    }

    [Fact]
    public void Each_running_step_shows_half_the_morph_blend_on_the_shape_slider_even_while_paused()
    {
        // Paused, the shape no longer follows the input, but the running runner still mirrors the morph.
        Managers.Game.isGameStart = true;
        Managers.Game.isGameActive = false;
        _runner.animator.SetFloat("Blend", 0.8f);

        _game.World.Frame(Step);

        Assert.Equal(0.4f, _game.ShapeSlider.Value, 0.0001f);
    }

    [Fact]
    public void A_quarter_turn_takes_66_steps_of_1_35_degrees_and_a_final_snap()
    {
        AddVolume("Corner", 1f, 90f);
        Managers.Game.isGameStart = true;

        RunUntilTurning();
        // The first step of the turn happens inside the trigger event.
        Assert.Equal(88.65f, AngleToTarget, 0.01f);
        Assert.Equal(new Vector3(0f, 0f, 1f), _runner.targetPos);

        // With the step from the trigger this makes 65, leaving 90 - 87.75 = 2.25 degrees. Step 66
        // leaves 0.9, less than a full step of 1.35, and the next frame snaps to the target.
        _game.World.RunFrames(64, Step);
        Assert.Equal(90f - 65 * 1.35f, AngleToTarget, 0.01f);
        _game.World.Frame(Step);
        Assert.Equal(0.9f, AngleToTarget, 0.01f);
        _game.World.Frame(Step);
        Assert.Equal(_runner.targetRotation, _runner.Transform.Rotation);
    }

    [Fact]
    public void A_corner_facing_the_runners_way_snaps_at_once()
    {
        AddVolume("Corner", 1f, 0f);
        // Half a degree is less than one turning step, so the first change of rotation must
        // already be the full snap. The loop therefore watches the rotation itself and not the
        // target.
        _runner.Transform.Rotation = Yaw(0.5f);
        Managers.Game.isGameStart = true;

        var before = _runner.Transform.Rotation;
        for (var i = 0; i < 200 && _runner.Transform.Rotation == before; i++)
            _game.World.Frame(Step);

        Assert.Equal(Yaw(0f), _runner.Transform.Rotation);
    }

    [Fact]
    public void The_finish_stops_the_run_even_mid_turn_and_the_turn_still_completes()
    {
        AddVolume("Corner", 1f, 90f);
        // The finish lies 0.3 past the corner, a handful of steps, so it is reached long before
        // the turn is done.
        AddVolume("FinishNode", 1.3f, 0f);
        Managers.Game.isGameStart = true;
        // This bare runner has no decal spawner, camera rig or screens, so the finish's dressing
        // fails in the body's routine; only the runner's own stop is under test here.
        _game.World.RethrowErrors = false;

        RunUntilTurning();
        for (var i = 0; i < 30 && Managers.Game.isGameStart; i++)
            _game.World.Frame(Step);
        Assert.False(Managers.Game.isGameStart);
        Assert.Equal(Vector3.Zero, Body.Velocity);
        // Proves that the stop came in mid-turn; without it the final check could pass on a turn
        // finished earlier.
        Assert.True(AngleToTarget > 1.5f);

        // 70 steps are more than a whole quarter turn needs, and the velocity must stay zero
        // throughout the rest of it.
        _game.World.RunFrames(70, Step);
        Assert.Equal(_runner.targetRotation, _runner.Transform.Rotation);
        Assert.Equal(Vector3.Zero, Body.Velocity);
    }

    [Fact]
    public void The_player_tag_is_the_tag_of_the_first_child()
    {
        // The runner starts as a sphere; a cube body shows the tag is read from the body.
        _runner.Owner.GetChild(0).Tag = "Cube";
        Assert.Equal("Cube", _runner.playerTag);
        _runner.playerTag = "Sphere";
        Assert.Equal("Sphere", _runner.Owner.GetChild(0).Tag);
    }

    [Fact]
    public void The_follow_camera_faces_the_player_and_glides_towards_its_offset()
    {
        var camera = new SceneObject("FollowCamera");
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        var follow = camera.AddBehaviour<CameraScS>();
        follow.offset = new Vector3(0f, 2f, -4f);
        _game.World.AddRoot(camera);
        // The test never assigns player; the camera has found the runner by itself by the time it
        // is in the world.
        Assert.Same(_runner.Transform, follow.player);

        _game.World.Frame(0.05f);

        // Looked at the player first, then moved half the way (0.05 s × 10) to player + offset.
        Assert.Equal(new Vector3(0f, 6f, -2f), camera.Transform.Position);
        // From straight above, the view points down, with Y near -1. Had the camera moved first,
        // it would look from (0, 6, -2) and Y would be about -0.95, failing this bound.
        Assert.True(camera.Transform.Forward.Y < -0.99f);
    }
}
