/*
 * Follows one spline level from the menu through play to a forced crash, comparing runner
 * positions at each stage to tell standing from running.
 */
namespace Gloop.Game.Tests.Scenarios;

/// <summary>The spline runner waits on the menu, runs once play starts, and stops where a wrong shape crashed it.</summary>
public sealed class SplineRunnerTests
{
    [Fact]
    public void The_spline_runner_waits_for_play_and_stops_at_a_crash()
    {
        var level = LevelKinds.FirstLevel(spline: true);
        using var game = new GameSceneBuilder { Level = level }.Start();
        game.RunSeconds(2.5f);
        var waiting = game.RunnerPosition;
        game.RunSeconds(1f);
        Assert.True(Vector3.Distance(waiting, game.RunnerPosition) < 1e-4f, "the spline runner walked on the menu");

        // Sphere is misread as Cube and every other tag as Sphere, so the shape aimed for never
        // matches the barrier.
        var player = new ScriptedPlayer(game) { Misread = tag => tag == "Sphere" ? "Cube" : "Sphere" };
        game.PressPlay();
        game.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(waiting, game.RunnerPosition) > 0.5f, "the spline runner did not start");

        player.PlayUntilTheRunStops();
        Assert.True(game.UI.gameOverPopUp.Owner.ActiveInHierarchy);
        var crashed = game.RunnerPosition;
        game.RunSeconds(2f);
        // The tolerance is wider than on the menu, leaving room for a slight shift after the
        // crash.
        Assert.True(Vector3.Distance(crashed, game.RunnerPosition) < 0.1f, "the spline runner ran on after the crash");
    }
}
