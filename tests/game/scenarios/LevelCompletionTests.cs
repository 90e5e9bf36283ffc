/*
 * Plays each level number that Levels supplies through a whole run and expects it to end in full
 * success. The theory seeds the game with the level number, presses play, lets ScriptedPlayer
 * steer until the run stops, then compares popup, score, stars and barrier count with what the
 * level offers.
 */
using Gloop.Content.Templates;
using Gloop.Screens;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>A careful player finishes every level template with every barrier judged "Perfect", under both dressing passes.</summary>
public sealed class LevelCompletionTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        var count = LevelTemplates.All.Length;
        for (var level = 1; level <= count; level++)
            data.Add(level);
        // From level 76 on the street pass lays the street: the same templates again.
        for (var level = 76; level < 76 + count; level++)
            data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_player_finishes_the_level_with_the_maximum_score(int level)
    {
        using var game = new GameSceneBuilder { RandomSeed = level, Level = level }.Start();
        var player = new ScriptedPlayer(game);
        game.PressPlay();
        // The barrier count is derived from the top score, so the last assertion can check that
        // each barrier was counted as well as scored.
        var barriers = game.Game.MaxLevelScore / GameManager.PointsPerObstacle;
        Assert.True(barriers > 0, "a level without barriers");

        player.PlayUntilTheRunStops();
        // The popups are checked only after two further seconds of game time.
        game.RunSeconds(2f);

        Assert.False(game.UI.gameOverPopUp.Owner.ActiveInHierarchy, "the run crashed");
        Assert.True(game.UI.levelUpPopup.Owner.ActiveInHierarchy, "no level-up popup");
        Assert.Equal(game.Game.MaxLevelScore, game.Score.currentScore);
        Assert.Equal(3, LevelUpPopup.StarsFor(game.Score.currentScore / game.Game.MaxLevelScore));
        Assert.Equal((int)barriers, game.Game.obstacleCounter);
    }
}
