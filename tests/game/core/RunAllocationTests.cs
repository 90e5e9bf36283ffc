using Gloop.Content;
using Gloop.Content.Levels.Check;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;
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
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        // Straight into the run, as after "play again".
        preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var input = new ScriptedInput(1080, 1920, DeviceType.Desktop);
        // The desktop's vibration (a jolt of the picture), not a recording double whose list would grow.
        using var world = new World(scenes, PlatformServices.ForTests(preferences, vibration: new PictureJolt(1)), Logger.Silent);
        world.Input.Source = input;
        world.Random.SeedNextScene(LevelCheck.SeedFor(level));
        world.Start(SceneNames.Game);
        var player = new CheckPlayer(world, input);
        var screens = Managers.UI;

        long bytes = 0;
        var running = 0;
        for (var frame = 0; frame < LevelCheck.MaxRunSeconds / LevelCheck.FrameStep; frame++)
        {
            if (screens.levelUpPopup.Owner.ActiveInHierarchy || screens.gameOverPopUp.Owner.ActiveInHierarchy)
                break;
            var inRun = Managers.Game.isGameStart;
            player.Steer();
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(LevelCheck.FrameStep);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!inRun)
                continue;
            bytes += allocated;
            running++;
        }
        return new LevelRun(screens.levelUpPopup.Owner.ActiveInHierarchy, Managers.Game.isBezier, Managers.Game.obstacleCounter, running, bytes, world.ErrorCount);
    }

    private readonly record struct LevelRun(bool Finished, bool Spline, int Passes, int RunningFrames, long Bytes, int Errors);
}
