/*
 * Tests what follows a passed barrier: the flash, the removal of the destroyed form, the judgement
 * text and the blast that scatters pieces. Two tests share a helper that passes one barrier and
 * returns the run with the resulting form; the others build a text or a blast by hand. Timings are
 * checked by stepping to just before and just after the expected moment, which leaves room for the
 * frame length.
 */
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Shape;

public class ExplosionTests
{
    /// <summary>
    /// A shape value of 100 lies in the sphere band, so touching a Sphere barrier is a pass and
    /// leaves exactly one destroyed form. The caller receives the run undisposed and must dispose
    /// it.
    /// </summary>
    private static (RunFixture Run, SceneObject Form) PassOneBarrier()
    {
        var run = new RunFixture().Running(100f);
        run.Frame();
        run.Touch(run.Barrier("Sphere", new Vector3(0f, 0.5f, 0f)));
        return (run, Assert.Single(run.DestroyedForms()));
    }

    private static PerfectText AddJudgementText(RunFixture run, Vector3 at)
    {
        var text = new SceneObject("Judgement");
        text.Transform.Position = at;
        var facing = text.AddBehaviour<PerfectText>();
        run.World.AddRoot(text);
        return facing;
    }

    [Fact]
    public void The_explosion_flashes_from_0_15_to_about_0_3_seconds_after_the_pass()
    {
        var (run, form) = PassOneBarrier();
        using var _ = run;
        var bomb = form.GetBehaviour<ExplosionObject>()!.bomb;

        // The checks fall at about 0.12, 0.18 and 0.34 seconds after the pass: before, during and
        // after the flash.
        run.Seconds(0.12f);
        Assert.False(bomb.ActiveSelf);
        run.Seconds(0.06f);
        Assert.True(bomb.ActiveSelf);
        run.Seconds(0.16f);
        Assert.False(bomb.ActiveSelf);
    }

    [Fact]
    public void The_destroyed_form_and_its_text_are_gone_about_two_and_a_half_seconds_after_the_pass()
    {
        var (run, form) = PassOneBarrier();
        using var _ = run;
        // Fetched while the form still exists, because the form is gone by the time the text's
        // state is checked at the end.
        var text = form.GetBehaviour<ExplosionObject>()!.text.Owner;

        run.Seconds(2.4f);
        Assert.False(form.IsDestroyed);
        Assert.True(text.ActiveSelf);

        run.Seconds(0.2f);
        Assert.True(form.IsDestroyed);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void A_judgement_text_faces_away_from_the_camera_and_goes_half_a_second_after_its_animation()
    {
        using var run = new RunFixture();
        run.MainCamera.Transform.Position = new Vector3(0f, 4f, -10f);
        var facing = AddJudgementText(run, new Vector3(3f, 1f, 2f));
        var text = facing.Owner;

        run.Frame();
        var away = Vector3.Normalize(text.Transform.Position - run.MainCamera.Transform.Position);
        // For unit vectors the dot product is the cosine of the angle between them, so this allows
        // less than one degree of deviation.
        Assert.True(Vector3.Dot(text.Transform.Forward, away) > 0.9999f);

        facing.DestroyAfterFinishAnimation();
        // Checks at about 0.46 and 0.52 seconds bracket the half-second delay, which counts from
        // the call that stands for the end of the animation.
        run.Seconds(0.46f);
        Assert.False(text.IsDestroyed);
        run.Seconds(0.06f);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void A_judgement_text_on_the_camera_keeps_its_rotation()
    {
        using var run = new RunFixture();
        // Placed exactly on the camera, the text has a zero-length direction that cannot be
        // normalized, so it must keep its rotation instead of receiving NaN values.
        var text = AddJudgementText(run, run.MainCamera.Transform.Position).Owner;

        run.Frame();

        Assert.Equal(Quaternion.Identity, text.Transform.Rotation);
    }

    [Fact]
    public void The_explosion_throws_near_pieces_outwards_and_up_and_leaves_far_ones()
    {
        using var run = new RunFixture();
        var blast = new SceneObject("Blast");
        blast.Transform.Position = new Vector3(0f, 1f, 0f);
        // Gravity is off, so any velocity a piece has afterwards comes from the blast.
        RigidBody Piece(Vector3 at)
        {
            var piece = new SceneObject("Piece", blast);
            piece.Transform.Position = at;
            return piece.AddBehaviour(new RigidBody { UseGravity = false });
        }
        var near = Piece(new Vector3(1f, 1f, 0f));
        var centre = Piece(new Vector3(0f, 1f, 0f));
        var far = Piece(new Vector3(0f, 1f, 6f));
        blast.AddBehaviour(new PointEffector3D { parts = [near, centre, far] });
        run.World.AddRoot(blast);

        // A frame of zero length starts the effect without letting time pass, so the exact
        // velocities can be compared before any motion or damping.
        run.World.Frame(0f);

        // The piece one unit to the side is thrown mostly outwards with a little lift. The piece
        // at the centre has no outward direction and goes straight up, and the one six units away
        // is out of reach.
        Assert.Equal(new Vector3(8f, 1f, 0f), near.Velocity);
        Assert.Equal(new Vector3(0f, 11f, 0f), centre.Velocity);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }
}
