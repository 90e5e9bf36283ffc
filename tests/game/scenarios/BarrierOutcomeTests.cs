namespace Gloop.Game.Tests.Scenarios;

/// <summary>What a wrong shape does at a barrier: a crash that stops the street runner, unless god mode lets it through.</summary>
public sealed class BarrierOutcomeTests
{
    // Always one shape off: a sphere where a cube is wanted, and so on round.
    private static string WrongShape(string tag) => tag switch
    {
        "Cube" => "Sphere",
        "Sphere" => "Triangle",
        _ => "Cube",
    };

    [Fact]
    public void A_wrong_shape_crashes_and_the_street_runner_stays_where_it_hit()
    {
        using var game = new GameSceneBuilder().Start();
        var player = new ScriptedPlayer(game) { Misread = WrongShape };
        game.PressPlay();

        player.PlayUntilTheRunStops();
        var crashedAt = game.RunnerPosition;
        game.RunSeconds(1.5f);

        Assert.True(game.UI.gameOverPopUp.Owner.ActiveInHierarchy);
        Assert.False(game.UI.inGameUI.Owner.ActiveInHierarchy);
        Assert.False(game.Game.isGameActive);
        Assert.Equal(0f, game.Score.currentScore);
        Assert.True(Vector3.Distance(crashedAt, game.RunnerPosition) < 1e-3f, "the runner drifted after the crash");
        Assert.Equal(1, game.World.Audio.Recording!.CountPlayed("crashSound"));
        Assert.Equal([100], game.Vibration.Durations);
        Assert.False(game.Runner.trailsParent.Owner.ActiveSelf);
    }

    [Fact]
    public void In_god_mode_a_wrong_shape_passes_until_the_god_look_ends()
    {
        using var game = new GameSceneBuilder().Start();
        var player = new ScriptedPlayer(game) { Misread = WrongShape };
        game.PressPlay();
        // God mode from a step before the first barrier: its look lasts a few seconds only.
        while (player.DistanceToNextBarrier() > 2f && game.Game.isGameStart)
            player.Step();
        game.Game.sphereController.StartGodMode();
        while (game.Game.obstacleCounter == 0 && game.Game.isGameStart)
            player.Step();
        Assert.True(game.Game.isGameStart, "god mode did not let the wrong shape through");
        Assert.False(game.UI.gameOverPopUp.Owner.ActiveInHierarchy);

        // The blinking look ends by its own animation event, and the next wrong shape crashes.
        game.RunUntil(() => !game.Game.IsGodMode, Gloop.Content.Tuning.GodModeSeconds + 1f, "god mode never ended");
        player.PlayUntilTheRunStops();
        Assert.True(game.UI.gameOverPopUp.Owner.ActiveInHierarchy);
    }
}
