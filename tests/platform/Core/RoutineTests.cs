/*
 * Pins down how coroutines are scheduled and how they end. Most tests take a started world with
 * one recording behaviour from Setup, start a routine on it, run frames, and then look at the
 * handle and at the log. The handle tells whether the routine still runs, and the log tells how
 * far it got and in what order. Errors thrown inside a routine are checked both in a world that
 * rethrows them and in one that only counts them.
 */
using System.Collections;

namespace Gloop.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The owner is assigned by the scene builder, which runs while the world is created, so it is
    /// set by the time the tuple is returned. One frame is run and the log cleared, so that the
    /// creation and first-frame entries don't count in the tests.
    /// </summary>
    private static (World World, Recorder Owner, List<string> Log) Setup(params (string Name, Action<World> Build)[] extraScenes)
    {
        var log = new List<string>();
        Recorder owner = null!;
        var scenes = new List<(string, Action<World>)> { ("Main", w => owner = Recorder.On(w.AddRoot(new SceneObject("owner")), log, "o")) };
        scenes.AddRange(extraScenes);
        var world = TestWorld.Create(null, scenes.ToArray());
        world.Frame(1 / 60f);
        log.Clear();
        return (world, owner, log);
    }

    [Fact]
    public void Routine_runs_to_first_wait_at_once_then_once_per_frame()
    {
        var (world, owner, log) = Setup();
        owner.StartRoutine(owner.Ticker(() => null));
        // The first tick is written inside StartRoutine, before a frame has run; three frames then
        // bring the count to four.
        Assert.Single(log);
        world.RunFrames(3);
        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("load")]
    public void Routine_ends_when_owner_is_hidden_destroyed_or_scene_loaded(string how)
    {
        var (world, owner, log) = Setup(("Other", _ => { }));
        var handle = owner.StartRoutine(owner.Ticker(() => null));
        switch (how)
        {
            case "hide": owner.Owner.SetActive(false); break;
            case "destroy": owner.Owner.Destroy(); break;
            case "load": world.LoadScene("Other"); break;
        }
        world.RunFrames(3);
        // Showing the owner again must not revive the routine: it was ended by hiding, not paused.
        if (how == "hide")
        {
            owner.Owner.SetActive(true);
            world.RunFrames(3);
        }
        Assert.False(handle.IsRunning);
        // One tick comes from the start itself. A second is allowed because a requested load is
        // applied only at the end of the frame, so the routine may still run once in it.
        Assert.InRange(log.Count(e => e == "o.tick"), 1, 2);
    }

    [Fact]
    public void Routine_belongs_to_the_behaviour_that_started_it_not_to_the_iterators_owner()
    {
        var log = new List<string>();
        Recorder starter = null!, source = null!;
        var world = TestWorld.Create(w =>
        {
            starter = Recorder.On(w.AddRoot(new SceneObject("starter")), log, "s");
            source = Recorder.On(w.AddRoot(new SceneObject("source")), log, "src");
        });
        // The iterator comes from one behaviour and is started on another. Hiding its source
        // leaves it running, and hiding its starter ends it.
        var handle = starter.StartRoutine(source.Ticker(() => null));
        source.Owner.SetActive(false);
        world.RunFrames(2);
        Assert.True(handle.IsRunning);
        starter.Owner.SetActive(false);
        world.RunFrames(1);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Waits_next_physics_step_nested_iterators_and_awaited_routines()
    {
        var (world, owner, log) = Setup();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.1f);
            log.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Wait.NextPhysicsStep;
            // Records whether the routine resumed inside the physics step itself and not merely in
            // some later part of the frame.
            log.Add("after-step:" + world.Time.InPhysicsStep);
            yield return Inner();
            log.Add("outer-done");
        }
        var first = owner.StartRoutine(Outer());
        IEnumerator Follower()
        {
            // Yielding a handle waits for that routine to end, which puts "follower" after
            // "outer-done".
            yield return first;
            log.Add("follower");
        }
        owner.StartRoutine(Follower());
        // Twelve frames last 0.2 seconds, enough for a physics step and then the 0.1 second wait.
        world.RunFrames(12, 1 / 60f);
        Assert.Equal(new[] { "after-step:True", "inner", "inner-done", "outer-done", "follower" }, log);
    }

    [Fact]
    public void Failing_routine_ends_and_is_reported_without_stopping_the_frame()
    {
        var (world, owner, _) = Setup();
        // TestWorld creates worlds that rethrow, so this must be switched off for the error to be
        // counted instead.
        world.RethrowErrors = false;
        IEnumerator Fails()
        {
            // The wait moves the throw out of StartRoutine and into a frame.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var handle = owner.StartRoutine(Fails());
        world.RunFrames(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, world.ErrorCount);
    }

    [Fact]
    public void Failing_routine_surfaces_in_a_world_that_rethrows_and_still_ends()
    {
        var (world, owner, _) = Setup();
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var handle = owner.StartRoutine(Fails());
        Assert.Throws<InvalidOperationException>(() => world.RunFrames(2));
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_handle_stays_ended_when_its_record_serves_a_later_routine()
    {
        var (world, owner, _) = Setup();
        IEnumerator Once()
        {
            yield return null;
        }
        var first = owner.StartRoutine(Once());
        world.RunFrames(2);
        var second = owner.StartRoutine(owner.Ticker(() => null));
        // Cancelling through an ended handle must not touch the second routine, even if both use
        // the same record.
        first.Cancel();

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.False(default(RoutineHandle).IsRunning);
    }

    [Fact]
    public void A_reusable_routine_starts_again_from_its_first_step_and_refuses_a_restart_while_it_runs()
    {
        var (world, owner, log) = Setup();
        var routine = new Steps(log);

        owner.StartRoutine(routine.Restart());
        Assert.False(routine.IsIdle);
        Assert.Throws<InvalidOperationException>(() => routine.Restart());
        world.RunFrames(2);
        Assert.True(routine.IsIdle);
        owner.StartRoutine(routine.Restart());
        // Ends the second run while it waits after step 0. No frame follows, so the routine must
        // be idle as soon as its owner is hidden.
        owner.Owner.SetActive(false);

        Assert.True(routine.IsIdle);
        Assert.Equal(new[] { "step 0", "step 1", "step 0" }, log.Where(line => line.StartsWith("step", StringComparison.Ordinal)));
    }

    /// <summary>Two steps with a frame between them, written as a class.</summary>
    private sealed class Steps(List<string> log) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            log.Add("step " + step);
            // Step 0 asks for a wait of null, which lasts one frame. Step 1 returns false without
            // calling WaitFor, and that ends the routine.
            return step == 0 && WaitFor(null);
        }
    }
}
