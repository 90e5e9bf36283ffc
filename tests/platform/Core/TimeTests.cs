
/*
 * Checks how a world turns the frame lengths it is given into game time, physics steps and waits.
 * Tests pass those lengths by hand, so the results don't depend on how fast the machine runs them.
 * They cover the fixed physics rate, a time scale of zero, the limits on a very long frame and the
 * delta seen inside a physics step.
 */
namespace Gloop.Platform.Tests.Core;

public class TimeTests
{
    [Fact]
    public void One_second_at_sixty_frames_runs_fifty_physics_steps()
    {
        var world = TestWorld.Create(_ => { });
        world.RunFrames(60, 1 / 60f);
        // One second holds fifty steps, but sixty float additions of 1/60 may fall just short of
        // it, so 49 passes as well.
        Assert.InRange(world.Time.PhysicsStepCount, 49, 50);
        Assert.Equal(1.0, world.Time.ScaledTime, 3);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_steps_scaled_waits_and_delayed_calls_but_not_real_waits()
    {
        var log = new List<string>();
        Recorder scaled = null!, real = null!;
        var world = TestWorld.Create(w =>
        {
            scaled = Recorder.On(w.AddRoot(new SceneObject("s")), log, "s", steps: true);
            real = Recorder.On(w.AddRoot(new SceneObject("r")), log, "r");
        });
        world.Frame(1 / 60f);
        world.Time.TimeScale = 0f;
        log.Clear();
        scaled.StartRoutine(scaled.Ticker(() => Wait.Seconds(0.1f)));
        real.StartRoutine(real.Ticker(() => Wait.RealSeconds(0.1f)));
        scaled.CallLater(nameof(Recorder.Ping), 0.05f);
        world.RunFrames(60, 1 / 60f);

        Assert.DoesNotContain("s.step", log);
        Assert.DoesNotContain("s.ping", log);
        // This tick was written when the routine started; its wait never ends while scaled time
        // stands still.
        Assert.Single(log, e => e == "s.tick");
        // One tick at the start and one for each 0.1 seconds of unscaled time make 11, or 10 if
        // rounding pushes the last past the final frame.
        Assert.InRange(log.Count(e => e == "r.tick"), 10, 11);

        world.Time.TimeScale = 1f;
        // Ten frames are about 0.17 seconds, more than the 0.05 the delayed call still has to
        // wait.
        world.RunFrames(10, 1 / 60f);
        Assert.Contains("s.ping", log);
        Assert.Contains("s.step", log);
    }

    [Fact]
    public void Time_scale_survives_scene_loads()
    {
        var world = TestWorld.Create(null, ("A", _ => { }), ("B", _ => { }));
        world.Time.TimeScale = 0.5f;
        world.LoadScene("B");
        world.Frame(1 / 60f);
        Assert.Equal("B", world.ActiveSceneName);
        Assert.Equal(0.5f, world.Time.TimeScale);
    }

    [Fact]
    public void Long_frame_is_clamped_and_physics_catch_up_is_capped()
    {
        var world = TestWorld.Create(_ => { });
        world.Frame(5f);
        Assert.Equal(GameTime.MaxFrameDelta, world.Time.UnscaledDeltaTime);
        Assert.InRange(world.Time.PhysicsStepCount, 1, GameTime.MaxPhysicsStepsPerFrame);
        // A frame length that is not a number counts as zero and does not spread into the clock.
        world.Frame(float.NaN);
        Assert.Equal(0f, world.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_physics_steps()
    {
        var seen = new List<float>();
        var world = TestWorld.Create(w => w.AddRoot(new SceneObject("p")).AddBehaviour(new DeltaProbe(seen)));
        // Frames of 1/30 second differ from the fixed step, so a probe that saw the frame's delta
        // would fail.
        world.RunFrames(5, 1 / 30f);
        Assert.NotEmpty(seen);
        Assert.All(seen, d => Assert.Equal(GameTime.FixedDeltaTime, d));
    }

    private sealed class DeltaProbe(List<float> seen) : Behaviour
    {
        protected internal override void OnPhysicsStep() => seen.Add(Time.DeltaTime);
    }
}
