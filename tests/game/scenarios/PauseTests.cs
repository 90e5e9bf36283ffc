/*
 * Checks that a pause stops the run without ending it, whichever way the pause came about: Escape
 * in mid-run, Escape between the play click and the start, or the window losing focus. Each test
 * builds its own game, notes the runner's position, lets game time pass behind the popup and
 * compares the position again. The first two then press the popup's play button and check that the
 * run carries on.
 */
using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>A pause holds the whole run still behind its popup, and Continue picks it up where it stopped.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_pause_freezes_the_run_while_the_popup_moves_and_continue_goes_on_from_the_same_place(bool spline)
    {
        using var game = new GameSceneBuilder { Level = LevelKinds.FirstLevel(spline) }.Start();
        game.PressPlay();
        game.RunSeconds(0.6f);

        game.Input.TapKey(Key.Escape);
        game.RunFrames(1);
        var pause = game.UI.pausePopUp;
        Assert.True(pause.Owner.ActiveInHierarchy);
        // These values are taken one frame after the key press, once the popup is up, so movement
        // in the frame that handles Escape does not count against the freeze.
        var where = game.RunnerPosition;
        var animator = game.Runner.shapeAnimator;
        var squishy = animator.GetLayerIndex(ShapeController.SquishyLayer);
        var squish = animator.GetNormalizedTime(squishy);
        var scaledTime = game.World.Time.ScaledTime;
        var button = pause.playButton.Owner.Transform;
        // Collects distinct scales: a popup that stood still would leave one entry after 50
        // samples, and more than five are required below.
        var buttonScales = new HashSet<float>();

        // Five seconds is far longer than the way to the next barrier.
        for (var i = 0; i < 50; i++)
        {
            game.RunSeconds(0.1f);
            buttonScales.Add(button.LocalScale.X);
        }

        Assert.True(pause.Owner.ActiveInHierarchy, "the run ended behind the pause popup");
        Assert.False(game.UI.gameOverPopUp.Owner.ActiveInHierarchy);
        // The comparison is exact, with no tolerance, so any drift during the pause fails the
        // test.
        Assert.Equal(where, game.RunnerPosition);
        Assert.Equal(squish, animator.GetNormalizedTime(squishy));
        Assert.Equal(scaledTime, game.World.Time.ScaledTime);
        Assert.True(buttonScales.Count > 5, "the pause popup stood still");

        Assert.True(pause.playButton.Click());
        game.RunFrames(1);
        Assert.True(game.Game.isGameActive && game.Game.isGameStart);
        Assert.True(game.UI.inGameUI.Owner.ActiveInHierarchy);
        game.RunSeconds(0.5f);
        var moved = (game.RunnerPosition - where).Length();
        // The distance is measured from the paused position, so a runner put back at the start or
        // jumped ahead would tend to fall outside this range.
        Assert.InRange(moved, 0.8f, 2.2f);
    }

    [Fact]
    public void A_pause_between_play_and_the_start_holds_the_start_until_continue()
    {
        using var game = new GameSceneBuilder().Start();
        // PressPlay is not used here because it returns only once the run has started, and this
        // test must pause before that.
        game.RunUntil(() => game.UI.mainMenu.playButton.IsInteractable, 5f, "the menu never unlocked");
        var standing = game.RunnerPosition;
        Assert.True(game.UI.mainMenu.playButton.Click());
        game.RunSeconds(0.2f);
        game.Input.TapKey(Key.Escape);
        game.RunSeconds(2f);

        Assert.False(game.Game.isGameStart);
        Assert.Equal(standing, game.RunnerPosition);

        Assert.True(game.UI.pausePopUp.playButton.Click());
        // The start must still be pending 0.1 seconds after continue and then come within another
        // 0.5. A wait that ran out behind the popup would start the run too early.
        game.RunSeconds(0.1f);
        Assert.False(game.Game.isGameStart);
        Assert.Equal(standing, game.RunnerPosition);
        game.RunUntil(() => game.Game.isGameStart, 0.5f, "the run never started after continue");
        game.RunSeconds(1f);
        Assert.NotEqual(standing, game.RunnerPosition);
        Assert.True(game.Runner.dust.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_the_window_during_a_run_pauses_and_the_pause_outlasts_its_return()
    {
        using var game = new GameSceneBuilder().Start();
        game.PressPlay();
        game.RunSeconds(0.5f);

        game.Input.HasFocus = false;
        game.RunFrames(1);
        Assert.True(game.UI.pausePopUp.Owner.ActiveInHierarchy);
        var where = game.RunnerPosition;
        game.RunSeconds(1f);
        // Getting the focus back must not resume the run; the popup has to stay up for two more
        // seconds.
        game.Input.HasFocus = true;
        game.RunSeconds(2f);

        Assert.True(game.UI.pausePopUp.Owner.ActiveInHierarchy);
        Assert.False(game.Game.isGameActive);
        Assert.Equal(where, game.RunnerPosition);
    }
}
