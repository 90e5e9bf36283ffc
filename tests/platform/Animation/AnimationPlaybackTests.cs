/*
 * Checks the controller's clock: speed, disabling, time scale, hiding and jumping with Play. The
 * tests share RampController, whose x equals the normalised time, so a position reads directly as
 * a playback time. Its event at 0.75 shows whether that point was crossed, and the fixture's World
 * supplies the time scale. The expected numbers rest on frames of 1/16 second.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationPlaybackTests
{
    /// <summary>
    /// "Ramp" is added first and so is the state the controller starts in; "Other" has no clip and
    /// gives tests somewhere else to be. The configure callback runs last, once both states exist.
    /// </summary>
    private static AnimationFixture RampController(Action<AnimationController>? configure = null) =>
        AnimationFixture.WithController(c =>
        {
            c.BaseLayer.AddState("Ramp", AnimationFixture.Ramp("Ramp", 1f).Event(0.75f, "Mark", "late"));
            c.BaseLayer.AddState("Other");
            configure?.Invoke(c);
        });

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Speed_scales_playback(float speed, float expected)
    {
        var f = RampController(c => c.Speed = speed);

        f.RunSeconds(0.5f);

        Assert.Equal(expected, f.X, 4);
        Assert.Equal(expected, f.Controller!.GetNormalizedTime(), 4);
    }

    [Fact]
    public void Disabled_controller_holds_its_pose_fires_nothing_and_resumes_where_it_was()
    {
        var f = RampController();
        f.RunSeconds(0.25f);

        f.Controller!.Enabled = false;
        // Code moves y while the controller is off; the 3 must survive, since a disabled
        // controller writes no pose.
        f.Target.Transform.LocalPosition = f.Target.Transform.LocalPosition with { Y = 3f };
        f.RunSeconds(1f);
        Assert.Equal(0.25f, f.X, 4);
        Assert.Equal(3f, f.Target.Transform.LocalPosition.Y);
        // The disabled second would have carried the clip past its event at 0.75, so an empty list
        // shows the clock stood still.
        Assert.Empty(f.Calls);

        f.Controller.Enabled = true;
        f.RunSeconds(0.25f);
        Assert.Equal(0.5f, f.X, 4);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.75f)]
    public void Time_scale_zero_stops_a_scaled_controller_but_not_an_unscaled_one(bool unscaled, float expected)
    {
        var f = RampController(c => c.UnscaledTime = unscaled);
        f.RunSeconds(0.25f);

        f.World.Time.TimeScale = 0f;
        // The unscaled controller goes from 0.25 to 0.75, exactly the event's time, so landing on
        // an event is enough to fire it. The scaled one stays at 0.25.
        f.RunSeconds(0.5f);

        Assert.Equal(expected, f.X, 4);
        Assert.Equal(unscaled ? new[] { "late" } : Array.Empty<string>(), f.Calls);
    }

    [Fact]
    public void Hidden_controller_does_not_advance_and_showing_again_starts_at_the_default_state()
    {
        var f = RampController(c => c.AddBool("IsOpen"));
        // Leaving the default state and setting a parameter lets the test tell apart what a hide
        // resets (state and time) from what it keeps (parameter values).
        f.Controller!.Play("Other");
        f.Controller.SetBool("IsOpen", true);
        f.RunSeconds(0.5f);

        f.Target.SetActive(false);
        f.RunSeconds(1f);
        Assert.Equal(0, f.World.Animation.ActiveCount);
        f.Target.SetActive(true);

        // Checked before another frame runs, so the restart must be in effect once SetActive
        // returns.
        Assert.True(f.Controller.IsInState("Ramp"));
        Assert.Equal(0f, f.Controller.GetNormalizedTime());
        Assert.True(f.Controller.GetBool("IsOpen"));
        f.RunSeconds(1f);
        Assert.Equal(new[] { "late" }, f.Calls);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_skipping_events_before()
    {
        var f = RampController();

        // One frame adds 0.0625 to the starting 0.8, giving 0.8625. The event at 0.75 lies before
        // the entry point and was never crossed.
        f.Controller!.Play("Ramp", 0, 0.8f);
        f.Run(1);
        Assert.Equal(0.8625f, f.X, 4);
        f.Controller.Play("Nowhere");

        Assert.Empty(f.Calls);
        Assert.True(f.Controller.IsInState("Ramp"));
        Assert.Single(f.Log, line => line.Contains("'Nowhere'"));
    }
}
