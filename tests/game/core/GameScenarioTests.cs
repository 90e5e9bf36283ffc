/*
 * Plays the game scene from load to finish and checks what it leaves in the preference store, on
 * the static Managers and on the screens. Each test builds its world with GameSceneBuilder, which
 * must be started and given at least a frame before level objects and texts are read. The long run
 * is steered by MatchNearestBarrier, called from the wait condition, and its sound is then looked
 * up with LastPlayed.
 */
using Gloop.Platform.Audio;
using Gloop.Platform.Physics;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Core;

/// <summary>The core on the real "Game" scene: progress, level assembly and the street runner end to end.</summary>
public sealed class GameScenarioTests
{
    [Fact]
    public void A_fresh_install_seeds_its_progress_and_plays_the_music_at_full_volume()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameSceneBuilder { Preferences = store }.Start();
        game.RunSeconds(0.2f);

        Assert.Equal((0, 1, 0, 0), (store.GetInt(PreferenceKeys.HighScore), store.GetInt(PreferenceKeys.CurrentLevel),
            store.GetInt(PreferenceKeys.CollectedCrystalValue), store.GetInt(PreferenceKeys.RewardedChestCounter)));
        Assert.Equal((1f, 1f, 1), (store.GetFloat(PreferenceKeys.Music), store.GetFloat(PreferenceKeys.Sounds), store.GetInt(PreferenceKeys.Vibration)));
        var music = Managers.Audio.backgroundMusic;
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
    }

    /// <summary>A perfect player: before each frame the shape is set to the one the nearest barrier lets through.</summary>
    private static void MatchNearestBarrier(TestGame game, NewCharacterSC runner)
    {
        // Stays null when the level has no barrier left, in which case the shape is not touched.
        Obstacle? nearest = null;
        var best = float.MaxValue;
        foreach (var barrier in game.World.FindAll<Obstacle>())
        {
            var distance = Vector3.Distance(barrier.Transform.Position, runner.Transform.Position);
            if (distance < best)
                (nearest, best) = (barrier, distance);
        }
        if (nearest is null)
            return;
        // The barrier's tag picks a point on the shape scale: 0 for a cube, 100 for a sphere, 200
        // for every other tag.
        game.Runner.shapeValue = nearest.Owner.Tag switch
        {
            "Cube" => 0f,
            "Sphere" => 100f,
            _ => 200f,
        };
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(85, 0f)]
    public void A_matching_run_follows_the_street_round_its_corners_and_stops_at_the_finish(int level, float sounds)
    {
        // The sounds preference has to be in the store before Start. Levels 1 and 85 lie on either
        // side of the change after level 75, so both dressings are run.
        using var game = new GameSceneBuilder
        {
            Level = level,
            Seed = store => store.SetFloat(PreferenceKeys.Sounds, sounds),
        }.Start();
        game.RunFrames(1);
        // Counted before play starts, as the score limit, the passed-barrier counter and the
        // vibrations are all measured against it. With 4 barriers the maximum score would be 36.
        var barriers = game.World.FindAll<Obstacle>().Count;
        Assert.True(barriers > 0);
        Assert.Equal(barriers * 9f, game.Game.MaxLevelScore);

        var runner = game.World.FindFirst<NewCharacterSC>()!;
        var startYaw = runner.Transform.EulerAnglesWorld.Y;
        game.PressPlay();
        // The condition is also the player: each evaluation sets the shape first, then reports
        // whether isGameStart has gone false.
        game.RunUntil(() =>
        {
            MatchNearestBarrier(game, runner);
            return !game.Game.isGameStart;
        }, 60f, "the runner never reached the finish");

        var finish = game.World.FindWithTag("FinishNode")!;
        Assert.True(Vector3.Distance(finish.Transform.Position, runner.Transform.Position) < 3f, $"stopped at {runner.Transform.Position}, the finish is at {finish.Transform.Position}");
        Assert.Equal(Vector3.Zero, runner.GetBehaviour<RigidBody>()!.Velocity);
        // Only the final heading is compared, so a course whose turns cancel out would fail here.
        Assert.NotEqual(startYaw, runner.Transform.EulerAnglesWorld.Y);
        Assert.False(game.UI.gameOverPopUp.Owner.ActiveSelf);
        Assert.Equal(barriers, game.Game.obstacleCounter);
        Assert.Equal(0, game.World.ErrorCount);

        // Every barrier buzzed; the finish fanfare rides on the music source, so sounds off silences it.
        Assert.Equal(barriers, game.Vibration.Durations.Count(ms => ms == 100));
        var fanfare = LastPlayed(game, Managers.Audio.winnerSound.Name);
        Assert.Equal(sounds, fanfare.Volume);
    }

    /// <summary>
    /// Searches from the newest record back, so a clip played several times yields its last
    /// playing. A clip that is missing throws with its name instead of handing a null to the volume
    /// check.
    /// </summary>
    private static AudioPlayRecord LastPlayed(TestGame game, string clip)
    {
        var played = game.World.Audio.Recording!.Played;
        for (var i = played.Count - 1; i >= 0; i--)
            if (played[i].ClipName == clip)
                return played[i];
        throw new InvalidOperationException($"'{clip}' was never played");
    }

    [Fact]
    public void Progress_kept_across_a_reload_picks_the_next_template_and_shows_on_the_screens()
    {
        using var game = new GameSceneBuilder().Start();
        game.RunFrames(1);
        // The name is kept as a string because Managers.Level.newLevel refers to another object
        // after the reload.
        var firstLevel = Managers.Level.newLevel!.Name;

        Managers.Score.LevelUp();
        Managers.Score.OnCollectedCrystalValue(42);
        game.World.LoadScene("Game");
        game.RunFrames(2);

        Assert.Equal(2, Managers.Score.currentLevel);
        Assert.NotEqual(firstLevel, Managers.Level.newLevel!.Name);
        Assert.Equal("2", game.UI.inGameUI.InGamePanelLevelValue.Text);
        Assert.Equal("42", game.UI.mainMenu.currentCrystalValue.Text);
    }
}
