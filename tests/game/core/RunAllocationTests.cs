using Gloop.Content;
using Gloop.Content.Levels.Check;
using Gloop.Platform.Services;
using static Gloop.Game.Tests.Core.TestTemplates;

namespace Gloop.Game.Tests.Core;

public class RunAllocationTests
{
    [Fact]
    public void A_running_street_level_allocates_nothing_per_frame()
    {
        var game = new GameFixture();
        // No barriers, so the run state recounts them every frame: the costliest path.
        game.Levels.Add(StreetLevel("Street", new Marker("Start", Vector3.Zero)));
        using var _ = game.Start();
        game.RunFrames(2);
        Managers.Game.isGameStart = true;
        Managers.Game.IsGodMode = true;
        // Long enough for every first-time cost (lazy tables, tiered compilation) to be paid.
        game.RunFrames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0f, Managers.Game.MaxLevelScore);
        Assert.True(game.World.FindFirst<NewCharacterSC>()!.rb.Velocity.Z > 2.9f);
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// A shipped level played from its start to its finish through the real scene "Game", steered
    /// so that every barrier is passed: each pass spawns a destroyed form with its judgement word,
    /// flash and sparks, starts its timers and scores, paint decals come and go, corners turn.
    /// The first play pays what a process pays once (its code, its static tables); the second,
    /// in a world of its own, must allocate nothing in any frame of the run.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_whole_shipped_level_allocates_nothing_per_frame_barrier_passes_included(int level, bool spline)
    {
        Play(level);
        var run = Play(level);

        Assert.True(run.Finished, $"level {level} did not reach its finish");
        Assert.Equal(0, run.Errors);
        Assert.Equal(spline, run.Spline);
        Assert.True(run.Passes >= 4, $"only {run.Passes} barriers passed");
        Assert.True(run.RunningFrames >= 600, $"only {run.RunningFrames} running frames");
        Assert.Equal(0L, run.Bytes);
    }

    private static LevelRun Play(int level)
    {
        // The desktop's vibration (a jolt of the picture), not a recording double whose list would grow.
        using var play = LevelPlaythrough.Headless(level, GameScenes.Register, new PictureJolt(1));
        play.Start(LevelCheck.SeedFor(level));

        long bytes = 0, before = 0;
        var running = 0;
        play.Play(LevelCheck.MaxRunFrames,
            beforeStep: (_, _) => before = GC.GetAllocatedBytesForCurrentThread(),
            afterStep: (_, inRun) =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!inRun)
                    return;
                bytes += allocated;
                running++;
            });
        return new LevelRun(play.Finished, Managers.Game.isBezier, Managers.Game.obstacleCounter, running, bytes, play.World.ErrorCount);
    }

    private readonly record struct LevelRun(bool Finished, bool Spline, int Passes, int RunningFrames, long Bytes, int Errors);
}
