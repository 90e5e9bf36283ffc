/*
 * Drives calls scheduled by method name on a behaviour and checks when they run, repeat and end.
 * Apart from the allocation test, which counts in a behaviour of its own, the tests take a world,
 * a recorder and its log from Setup, schedule a call and advance the world frame by frame. Time
 * moves only through these frames, so the frame counts decide whether a due time has passed.
 */
namespace Gloop.Platform.Tests.Core;

public class DelayedCallTests
{
    private static (World World, Recorder Owner, List<string> Log) Setup()
    {
        var log = new List<string>();
        Recorder owner = null!;
        var world = TestWorld.Create(null,
            ("Main", w => owner = Recorder.On(w.AddRoot(new SceneObject("owner")), log, "o")),
            ("Other", EmptyScene));
        // Takes the recorder past its start-up steps, so that the cleared log holds just what the
        // test causes.
        world.Frame(1 / 60f);
        log.Clear();
        return (world, owner, log);
    }

    private static void EmptyScene(World world)
    {
    }

    [Fact]
    public void Call_later_runs_once_after_the_delay_even_while_the_object_is_hidden()
    {
        var (world, owner, log) = Setup();
        owner.CallLater(nameof(Recorder.Ping), 0.5f);
        owner.Owner.SetActive(false);
        // 29 frames are about 0.483 s, short of the delay; two more make 0.517 s, and the 60 after
        // them would expose a second run.
        world.RunFrames(29, 1 / 60f);
        Assert.DoesNotContain("o.ping", log);
        world.RunFrames(2, 1 / 60f);
        world.RunFrames(60, 1 / 60f);
        Assert.Single(log, e => e == "o.ping");
    }

    [Fact]
    public void Call_repeating_repeats_at_its_interval_until_cancelled()
    {
        var (world, owner, log) = Setup();
        owner.CallRepeating(nameof(Recorder.Ping), 0.1f, 0.25f);
        world.RunFrames(60, 1 / 60f);
        // Within one second the call falls due at 0.1, 0.35, 0.6 and 0.85 s; the next would be at
        // 1.1 s.
        Assert.InRange(log.Count(e => e == "o.ping"), 4, 4);
        Assert.True(owner.IsCallPending(nameof(Recorder.Ping)));
        owner.CancelCalls(nameof(Recorder.Ping));
        world.RunFrames(60, 1 / 60f);
        Assert.Equal(4, log.Count(e => e == "o.ping"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("load")]
    public void Delayed_calls_end_when_the_object_is_destroyed_or_the_scene_loaded(string how)
    {
        var (world, owner, log) = Setup();
        var call = owner.CallLater(nameof(Recorder.Ping), 0.2f);
        if (how == "destroy")
            owner.Owner.Destroy();
        else
            world.LoadScene("Other");
        // Half a second is well past the 0.2 s delay, so a surviving call would show up.
        world.RunFrames(30, 1 / 60f);
        Assert.DoesNotContain("o.ping", log);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void Unknown_operation_is_refused_without_throwing()
    {
        var (world, owner, _) = Setup();
        var call = owner.CallLater("NoSuchOperation", 0.1f);
        Assert.False(call.IsPending);
        world.RunFrames(10);
    }

    [Fact]
    public void A_finished_calls_handle_neither_reads_pending_nor_cancels_the_call_that_reused_its_place()
    {
        var (world, owner, log) = Setup();
        var first = owner.CallLater(nameof(Recorder.Ping), 0.01f);
        world.RunFrames(2);
        var second = owner.CallLater(nameof(Recorder.Ping), 0.1f);
        // The first call has already run, so its stale handle must leave the second alone; the
        // count of two below needs both pings.
        first.Cancel();
        Assert.False(first.IsPending);
        Assert.True(second.IsPending);
        world.RunFrames(10);
        Assert.Equal(2, log.Count(e => e == "o.ping"));
    }

    [Fact]
    public void Scheduling_again_and_again_allocates_nothing_once_warm()
    {
        Counter counter = null!;
        var world = TestWorld.Create(w => counter = w.AddRoot(new SceneObject("c")).AddBehaviour<Counter>());
        for (var i = 0; i < 10; i++)
        {
            counter.CallLater(nameof(Counter.Tick), 0f);
            world.Frame(1 / 60f);
        }
        // Measured after ten warm-up rounds, since first uses may allocate; 10 and 200 rounds give
        // the 210 ticks.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            counter.CallLater(nameof(Counter.Tick), 0f);
            world.Frame(1 / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(210, counter.Ticks);
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
