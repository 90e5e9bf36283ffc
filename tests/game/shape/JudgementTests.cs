/*
 * Checks what follows when the runner's body meets a barrier or the finish node. UnderWay starts a
 * run at a chosen shape value, Barrier or FinishNode places the target, and Touch moves the runner
 * onto it and runs one physics step. The result is then read from the spawned destroyed form, the
 * score, the obstacle counter, the sounds played and the run flags. The shape value sets both the
 * body's tag, which decides whether a barrier is passed, and the grade. God mode lets the body
 * through whatever its tag.
 */
using Gloop.Content.Sounds;
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Shape;

public class JudgementTests
{
    /// <summary>
    /// The fixture stands the runner at z = -20, so the frame that UnderWay runs ends well short of
    /// this spot and contact waits for Touch.
    /// </summary>
    private static readonly Vector3 BarrierAt = new(0f, 0.5f, 0f);

    private static TextMesh3D TextOf(SceneObject form) => form.GetBehaviour<ExplosionObject>()!.text;

    /// <summary>A run under way with the slime at <paramref name="shapeValue"/>, one frame in, before the barrier.</summary>
    private static RunFixture UnderWay(float shapeValue, FixtureOptions? options = null)
    {
        // The frame lets the new shape value reach the body's tag before a barrier is met; the
        // fixture itself starts at 60. The caller owns the returned fixture and has to dispose it.
        var run = new RunFixture(options).Running(shapeValue);
        run.Frame();
        return run;
    }

    [Fact]
    public void A_sphere_at_100_passes_a_sphere_barrier_with_a_perfect()
    {
        using var run = UnderWay(100f);
        // A rotation other than identity, so the later comparison proves that the form copies the
        // barrier's rotation outside god mode.
        var barrier = run.Barrier("Sphere", BarrierAt, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));

        run.Touch(barrier);

        Assert.True(barrier.IsDestroyed);
        var form = Assert.Single(run.DestroyedForms());
        Assert.Equal("DestroyedSphere", form.Name);
        Assert.Equal(BarrierAt, form.Transform.Position);
        Assert.Equal(barrier.Transform.Rotation, form.Transform.Rotation);
        Assert.Equal(RunFixture.PerfectPoints, run.Score);
        Assert.Equal(1, run.Game.obstacleCounter);
        var text = TextOf(form);
        Assert.True(text.Owner.ActiveSelf);
        Assert.Equal("Perfect", text.Text);
        // Child 0 is the mark for a perfect and child 1 the mark for a great, in the order
        // DestroyedForm adds them.
        Assert.True(text.Owner.GetChild(0).ActiveSelf);
        Assert.False(text.Owner.GetChild(1).ActiveSelf);
        var sound = run.LastPlayed(SoundBank.PerfectSoundEffect);
        // The sounds setting counts twice in the played volume: 0.8 * 0.8 = 0.64.
        Assert.Equal(RunFixture.SoundsVolume * RunFixture.SoundsVolume, sound.Volume, 4);
        Assert.Equal([100], run.Vibration.Durations);
        Assert.True(run.Game.isGameStart);
    }

    /// <summary>
    /// In the mark column 0 means the first child is shown, 1 the second and -1 neither. Perfect
    /// sits at 0, 100 and 200, but the bands around them differ in width: 130 is 30 away from 100
    /// and gives Good, while 170 is 30 away from 200 and gives Great.
    /// </summary>
    [Theory]
    [InlineData(0f, "Cube", "Perfect", RunFixture.PerfectPoints, 0, SoundBank.PerfectSoundEffect)]
    [InlineData(20f, "Cube", "Great", RunFixture.GreatPoints, 1, SoundBank.GreatSoundEffect)]
    [InlineData(45f, "Cube", "Good", RunFixture.GoodPoints, -1, SoundBank.GoodSoundEffect)]
    [InlineData(85f, "Sphere", "Great", RunFixture.GreatPoints, 1, SoundBank.GreatSoundEffect)]
    [InlineData(130f, "Sphere", "Good", RunFixture.GoodPoints, -1, SoundBank.GoodSoundEffect)]
    [InlineData(155f, "Triangle", "Good", RunFixture.GoodPoints, -1, SoundBank.GoodSoundEffect)]
    [InlineData(170f, "Triangle", "Great", RunFixture.GreatPoints, 1, SoundBank.GreatSoundEffect)]
    [InlineData(200f, "Triangle", "Perfect", RunFixture.PerfectPoints, 0, SoundBank.PerfectSoundEffect)]
    public void Each_band_gives_its_grade_points_mark_and_sound(float value, string shape, string grade, int points, int mark, string sound)
    {
        using var run = UnderWay(value);
        Assert.Equal(shape, run.BodyTag);

        run.Touch(run.Barrier(shape, BarrierAt));

        var text = TextOf(Assert.Single(run.DestroyedForms()));
        Assert.Equal(grade, text.Text);
        Assert.Equal(points, run.Score);
        Assert.Equal(mark == 0, text.Owner.GetChild(0).ActiveSelf);
        Assert.Equal(mark == 1, text.Owner.GetChild(1).ActiveSelf);
        Assert.Equal(1, run.CountPlayed(sound));
    }

    [Fact]
    public void A_sphere_at_60_passes_without_a_grade()
    {
        // 60 is enough for the Sphere tag, so the barrier is passed and counted, yet it lies in no
        // grade band.
        using var run = UnderWay(60f);

        run.Touch(run.Barrier("Sphere", BarrierAt));

        var text = TextOf(Assert.Single(run.DestroyedForms()));
        Assert.True(text.Owner.ActiveSelf);
        // No grade overwrites the text, so the word that DestroyedForm put there is still showing.
        Assert.Equal("template", text.Text);
        Assert.Equal(0f, run.Score);
        Assert.Equal(1, run.Game.obstacleCounter);
        Assert.Contains("7", run.LogLines);
        Assert.Equal(0, run.CountPlayed(SoundBank.PerfectSoundEffect) + run.CountPlayed(SoundBank.GreatSoundEffect) + run.CountPlayed(SoundBank.GoodSoundEffect));
    }

    [Theory]
    [InlineData(100f, "Mükemmel")]
    [InlineData(115f, "Harika")]
    [InlineData(70f, "İyi")]
    public void On_a_turkish_device_the_grades_read_in_turkish(float value, string expected)
    {
        using var run = UnderWay(value, new FixtureOptions { Turkish = true });

        run.Touch(run.Barrier("Sphere", BarrierAt));

        Assert.Equal(expected, TextOf(Assert.Single(run.DestroyedForms())).Text);
    }

    /// <summary>
    /// A perfect pass with the setting at 1 gives one vibration of 100, so the values on both sides
    /// of 1 must give none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_device_vibrates_only_when_vibration_is_exactly_on(int setting)
    {
        using var run = UnderWay(100f, new FixtureOptions { Vibration = setting });

        run.Touch(run.Barrier("Sphere", BarrierAt));

        Assert.Empty(run.Vibration.Durations);
    }

    [Fact]
    public void A_wrong_shape_crashes_the_run()
    {
        // At 0 the body is tagged Cube, which does not match the Sphere barrier.
        using var run = UnderWay(0f);
        var barrier = run.Barrier("Sphere", BarrierAt);

        run.Touch(barrier);

        Assert.False(barrier.IsDestroyed);
        Assert.Empty(run.DestroyedForms());
        Assert.Equal(1, run.CountPlayed(SoundBank.CrashSound));
        Assert.False(run.Game.isGameStart);
        Assert.False(run.Game.isGameActive);
        Assert.False(run.Shape.trailsParent.Owner.ActiveSelf);
        Assert.True(run.CameraPivot.GetBool(SphereController.ShakeParameter));
        Assert.False(run.InGame.Owner.ActiveSelf);
        Assert.Equal(0f, run.Score);
        Assert.Equal(0, run.Game.obstacleCounter);
        // A crash vibrates just as a pass does, once for 100.
        Assert.Equal([100], run.Vibration.Durations);
    }

    [Fact]
    public void In_god_mode_a_dead_zone_body_replaces_the_barrier_without_a_grade()
    {
        // 50 lies between the Cube and Sphere ranges, where the body carries neither tag.
        using var run = UnderWay(50f, new FixtureOptions { GodMode = true });
        Assert.Equal("Untagged", run.BodyTag);
        var barrier = run.Barrier("Sphere", BarrierAt);

        run.Touch(barrier);

        Assert.True(barrier.IsDestroyed);
        Assert.Single(run.DestroyedForms());
        Assert.Equal(1, run.Game.obstacleCounter);
        Assert.Equal(0f, run.Score);
        Assert.True(run.Game.isGameStart);
        Assert.Equal(0, run.CountPlayed(SoundBank.CrashSound));
    }

    [Fact]
    public void In_god_mode_a_sphere_at_100_through_a_cube_barrier_is_perfect()
    {
        using var run = UnderWay(100f, new FixtureOptions { GodMode = true });

        run.Touch(run.Barrier("Cube", BarrierAt));

        // The form follows the barrier's tag, while the grade follows the shape value alone: 100
        // is perfect even though the barrier is a Cube.
        var form = Assert.Single(run.DestroyedForms());
        Assert.Equal("DestroyedCube", form.Name);
        Assert.Equal("Perfect", TextOf(form).Text);
        Assert.Equal(RunFixture.PerfectPoints, run.Score);
    }

    /// <summary>
    /// Only a spawn turn of 90 gives a quarter turn; 89.9 is not rounded up and -90 is not
    /// mirrored, so both leave the form unrotated.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(0f, false)]
    [InlineData(89.9f, false)]
    [InlineData(-90f, false)]
    public void In_god_mode_the_destroyed_form_takes_the_spawn_turn_not_the_barrier_rotation(float rotationY, bool turned)
    {
        using var run = UnderWay(100f, new FixtureOptions { GodMode = true });
        // Matches neither expected result, so a form that copied the barrier's rotation would
        // fail.
        var crooked = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        run.Touch(run.Barrier("Cube", BarrierAt, rotationY, crooked));

        var rotation = Assert.Single(run.DestroyedForms()).Transform.Rotation;
        var expected = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) : Quaternion.Identity;
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit tolerates about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.99999f, $"rotation {rotation}");
    }

    [Fact]
    public void Every_matching_destroyed_form_is_spawned_and_judged()
    {
        // Names are the prefix plus the tag, so the two Sphere forms can be told apart and their
        // spawn order checked. Each form is scored and sounded, but the counter rises once because
        // there is one barrier.
        var forms = new[] { RunFixture.DestroyedForm("Sphere", "First"), RunFixture.DestroyedForm("Cube"), RunFixture.DestroyedForm("Sphere", "Second") };
        using var run = UnderWay(100f, new FixtureOptions { DestroyedForms = forms });

        run.Touch(run.Barrier("Sphere", BarrierAt));

        var spawned = run.DestroyedForms();
        Assert.Equal(["FirstSphere", "SecondSphere"], spawned.ConvertAll(form => form.Name));
        Assert.Equal(2 * RunFixture.PerfectPoints, run.Score);
        Assert.Equal(2, run.CountPlayed(SoundBank.PerfectSoundEffect));
        Assert.Equal(1, run.Game.obstacleCounter);
    }

    [Fact]
    public void A_barrier_without_a_destroyed_form_is_counted_and_removed_and_nothing_else()
    {
        // Points come with a spawned form, so with only a Cube form to choose from, a passed
        // Sphere barrier scores nothing.
        using var run = UnderWay(100f, new FixtureOptions { DestroyedForms = [RunFixture.DestroyedForm("Cube")] });
        var barrier = run.Barrier("Sphere", BarrierAt);

        run.Touch(barrier);

        Assert.True(barrier.IsDestroyed);
        Assert.Empty(run.DestroyedForms());
        Assert.Equal(1, run.Game.obstacleCounter);
        Assert.Equal(0f, run.Score);
    }

    [Fact]
    public void Contacts_off_the_barrier_layer_are_ignored()
    {
        // A Cube body against a Sphere tag would crash on the barrier layer, so a run that goes on
        // shows that the layer was what mattered.
        using var run = UnderWay(0f);
        var wall = run.Barrier("Sphere", BarrierAt, layer: 0);

        run.Touch(wall);

        Assert.False(wall.IsDestroyed);
        Assert.True(run.Game.isGameStart);
        Assert.Equal(0, run.CountPlayed(SoundBank.CrashSound));
    }

    [Fact]
    public void The_finish_node_switches_the_body_collider_off_and_stops_the_run()
    {
        using var run = UnderWay(100f);
        var finish = run.FinishNode(BarrierAt);

        run.Touch(finish);

        Assert.False(run.Body.GetBehaviour<SphereCollider>()!.Enabled);
        Assert.False(run.Game.isGameStart);
        Assert.True(finish.GetBehaviour<Gloop.Core.FinishNode>()!.particleParent.ActiveSelf);
        Assert.Empty(run.Vibration.Durations);

        // A Cube barrier would crash a Sphere body at 100; with the collider off and the run
        // stopped, nothing happens.
        var later = run.Barrier("Cube", BarrierAt + Vector3.UnitZ * 3f);
        run.Touch(later);
        Assert.False(later.IsDestroyed);
        Assert.Equal(0, run.CountPlayed(SoundBank.CrashSound));
    }

    [Fact]
    public void A_finish_node_on_the_barrier_layer_is_a_barrier()
    {
        using var run = UnderWay(100f);

        // The layer is judged before the finish tag, and that tag matches no body shape, so the
        // node crashes the run.
        run.Touch(run.FinishNode(BarrierAt, layer: SphereController.BarrierLayer));

        Assert.True(run.Body.GetBehaviour<SphereCollider>()!.Enabled);
        Assert.Equal(1, run.CountPlayed(SoundBank.CrashSound));
    }

    [Fact]
    public void God_mode_starts_from_a_continue_and_ends_with_its_animation()
    {
        using var run = new RunFixture().Running(100f);
        var bodyAnimator = run.Body.animator;
        // Raised beforehand to show that StartGodMode lowers the parameter at once and the next
        // frame raises it again.
        bodyAnimator.SetBool(SphereController.GodModeParameter, true);

        run.Body.StartGodMode();
        Assert.True(run.Game.IsGodMode);
        Assert.False(bodyAnimator.GetBool(SphereController.GodModeParameter));
        run.Frame();
        Assert.True(bodyAnimator.GetBool(SphereController.GodModeParameter));

        // Called by hand in place of the animation; it clears the game's flag and the animator
        // parameter together, without a frame.
        run.Body.GetBehaviour<SphereAnimationTrigger>()!.EndGodMode();
        Assert.False(run.Game.IsGodMode);
        Assert.False(bodyAnimator.GetBool(SphereController.GodModeParameter));
    }
}
