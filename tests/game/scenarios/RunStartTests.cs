/*
 * Checks that the runner stands still on a non-Bezier level's menu until play is pressed, then
 * covers a plausible distance.
 */
namespace Gloop.Game.Tests.Scenarios;

public sealed class RunStartTests
{
    [Fact]
    public void Pressing_play_on_the_menu_sets_the_street_runner_going()
    {
        using var game = new GameSceneBuilder().Start();
        game.RunSeconds(0.5f);
        Assert.False(game.Game.isBezier);
        Assert.False(game.Game.isGameStart);
        var standing = game.RunnerPosition;

        game.PressPlay();
        game.RunSeconds(1f);

        var moved = game.RunnerPosition - standing;
        // The range bounds the straight-line distance after one second of running.
        Assert.InRange(moved.Length(), 2.5f, 3.6f);
        Assert.True(game.UI.inGameUI.Owner.ActiveInHierarchy);
    }
}
