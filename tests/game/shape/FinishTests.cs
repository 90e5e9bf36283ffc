/*
 * Follows the end of a level from touching the finish node to the level-up popup, including the
 * camera move, the victory sound, stopping on spline levels and both kinds of finish flag. Most
 * tests start a run at shape value 100, touch a finish and inspect the state; two start the finish
 * sequence routine themselves, either to repeat it or to run it without contact. The flag tests
 * need no run: one reads the fixture's animated flags at rest, the other builds a cloth flag by
 * hand.
 */
using Gloop.Content.Sounds;
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Shape;

public class FinishTests
{
    private static readonly Vector3 FinishAt = new(0f, 0.5f, 0f);

    [Fact]
    public void Reaching_the_finish_stops_everything_and_turns_the_camera_to_the_runner()
    {
        using var run = new RunFixture().Running(100f);
        // A quarter turn makes the runner's forward differ from its default axis, so a camera
        // placed along a fixed world axis would fail the position check.
        run.Shape.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var decal = run.Shape.decal;
        // The decal and the dust are switched on first, so finding them off later proves that the
        // finish stopped them.
        decal.SetActive(true);
        run.Shape.dust.Play();
        run.Frame();
        var finish = run.FinishNode(FinishAt);

        run.Touch(finish);

        Assert.False(run.Game.isGameStart);
        Assert.False(decal.ActiveSelf);
        Assert.True(run.VirtualCameraPlayer.IsPlaying);
        var runner = run.Shape.Transform;
        var camera = run.MainCamera.Transform;
        // The camera must stand three units ahead of the runner and one unit up, and the next
        // check has it look back at the runner.
        Assert.True(Vector3.Distance(runner.Position + runner.Forward * 3f + Vector3.UnitY, camera.Position) < 1e-4f);
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(runner.Position - camera.Position)) > 0.9999f);
        var squishy = run.ShapeAnimator.GetLayerIndex(ShapeController.SquishyLayer);
        Assert.Equal(0f, run.ShapeAnimator.GetLayerWeight(squishy));
        Assert.Same(run.Flags, run.Shape.FinishFlag);
        Assert.True(run.Flags.Flag1.Enabled && run.Flags.Flag2.Enabled);
        Assert.True(run.Flags.anmtr.GetBool(finishFlagLowPhysics.AnimateTrigger));
        Assert.False(run.Shape.dust.IsPlaying);
        Assert.False(run.Shape.dust.EmissionEnabled);
        Assert.False(run.InGame.Owner.ActiveSelf);
        Assert.True(finish.GetBehaviour<FinishNode>()!.particleParent.ActiveSelf);
    }

    [Fact]
    public void The_victory_sound_plays_once_on_the_music_source_at_the_sounds_volume()
    {
        using var run = new RunFixture().Running(100f);
        run.Frame();
        var finish = run.FinishNode(FinishAt);

        run.Touch(finish);
        // A street runner and its body both meet the finish; the sequence still runs once.
        run.Shape.StartRoutine(run.Shape.WaitForLevelUpState(finish));

        var winner = run.LastPlayed(SoundBank.WinnerSound);
        // The clip plays through the music source but is scaled by the sounds setting, so the
        // expected volume is the product of the two, compared to four decimals.
        Assert.Equal(RunFixture.MusicVolume * RunFixture.SoundsVolume, winner.Volume, 4);
        Assert.Equal(1, run.CountPlayed(SoundBank.WinnerSound));
    }

    [Fact]
    public void The_level_up_popup_opens_one_and_a_half_seconds_after_the_finish()
    {
        using var run = new RunFixture().Running(100f);
        run.Frame();

        run.Touch(run.FinishNode(FinishAt));
        // The popup is still closed at 1.46 seconds and open at about 1.52, which brackets the
        // delay of one and a half seconds.
        run.Seconds(1.46f);
        Assert.False(run.LevelUp.ActiveSelf);

        run.Seconds(0.06f);
        Assert.True(run.LevelUp.ActiveSelf);
        Assert.Same(run.LevelUp, run.Ui.activePopUp);
    }

    [Fact]
    public void On_a_spline_level_the_runner_stops_at_the_finish()
    {
        using var run = new RunFixture(new FixtureOptions { SplineLevel = true }).Running(100f);
        var follower = run.Shape.pathFollower!;
        run.Frame(10);
        // Confirms that the follower was moving the runner, since otherwise the standstill below
        // would prove nothing.
        Assert.True(follower.IsFollowing);

        // The node lies 50 units below, out of the runner's way, so the routine is started by hand
        // and no contact interferes.
        run.Shape.StartRoutine(run.Shape.WaitForLevelUpState(run.FinishNode(new Vector3(0f, -50f, 0f))));
        // As the body's contact with the finish does beside starting the sequence.
        run.Game.isGameStart = false;
        // Taken before further frames run, so the exact equality below allows no drift at all
        // after the finish.
        var stoppedAt = run.Shape.Transform.Position;
        run.Frame(10);

        Assert.False(follower.IsFollowing);
        Assert.Equal(stoppedAt, run.Shape.Transform.Position);
    }

    [Fact]
    public void Animated_flags_stand_still_until_the_finish()
    {
        using var run = new RunFixture();

        // This is the resting state that the finish test sees reversed, so the flags there cannot
        // have been on from the beginning.
        Assert.False(run.Flags.Flag1.Enabled);
        Assert.False(run.Flags.Flag2.Enabled);
        Assert.False(run.Flags.anmtr.GetBool(finishFlagLowPhysics.AnimateTrigger));
    }

    [Fact]
    public void Cloth_flags_stay_off_until_they_are_blown()
    {
        using var run = new RunFixture();
        var pole = new Gloop.Platform.SceneObject("ClothPole");
        var animator = pole.AddBehaviour(new Gloop.Platform.Animation.AnimationController());
        animator.AddTrigger(finishFlagLowPhysics.AnimateTrigger);
        var flag = pole.AddBehaviour(new finishFlag
        {
            anmtr = animator,
            flagClothPhysics1 = new Gloop.Platform.SceneObject("Cloth1", pole).AddBehaviour<ClothSimulation>(),
            flagClothPhysics2 = new Gloop.Platform.SceneObject("Cloth2", pole).AddBehaviour<ClothSimulation>(),
        });
        run.World.AddRoot(pole);
        // Three frames give the flag time to start; both cloths must then still be off without
        // anyone having switched them off in the test.
        run.Frame(3);
        Assert.False(flag.flagClothPhysics1.Enabled);
        Assert.False(flag.flagClothPhysics2.Enabled);

        flag.finishTheFlag();

        // The animation parameter is a trigger, yet GetBool can read it while it is set and not
        // yet consumed; no frame runs between the call and this check.
        Assert.True(animator.GetBool(finishFlagLowPhysics.AnimateTrigger));
        // Both cloths are checked for the same steady pull along negative x and the same random
        // part, so a flag that sets up just one of them fails.
        foreach (var cloth in new[] { flag.flagClothPhysics1, flag.flagClothPhysics2 })
        {
            Assert.True(cloth.Enabled);
            Assert.Equal(new Vector3(-10f, 0f, 0f), cloth.ExternalAcceleration);
            Assert.Equal(new Vector3(50f, 50f, 50f), cloth.RandomAcceleration);
        }
    }
}
