/*
 * Pins down how the UI moves between screens and what each move does to the run. One slot,
 * activePopUp, names the screen that the next change will hide, and some states show a popup
 * without putting it there. RunState packs the active flag, the started flag and the time scale
 * into one tuple, so a test can check at once which of them a state changed. Expected tuples below
 * are in that order.
 */
namespace Gloop.Game.Tests.Screens;

public sealed class ScreenStateTests
{
    [Fact]
    public void Scene_start_shows_only_the_menu_with_the_game_live_and_the_runner_standing()
    {
        var scene = ScreenScene.AfterFirstFrame();

        Assert.True(TestGame.Shown(scene.Menu));
        Assert.Same(scene.Menu.Owner, scene.UI.activePopUp);
        Assert.False(TestGame.Shown(scene.UI.inGameUI));
        Assert.False(TestGame.Shown(scene.UI.noConnectionPanel));
        // The game is live at normal speed, but the run waits for the play button.
        Assert.Equal((true, false, 1f), RunState(scene));
    }

    [Fact]
    public void Changing_the_active_popup_hides_the_last_one_and_reshowing_the_same_runs_its_enable_again()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var store = scene.UI.storeManageScript.Owner;
        var counter = store.AddBehaviour<EnableCounter>();

        scene.UI.ChangeActivePopUp(store);
        Assert.False(TestGame.Shown(scene.Menu));
        Assert.True(store.ActiveInHierarchy);

        // Showing the screen that is already in the slot hides it first and then shows it. That
        // makes two showings and one hiding, so the screen's enable code runs afresh.
        scene.UI.ChangeActivePopUp(store);
        Assert.True(store.ActiveInHierarchy);
        Assert.Equal(2, counter.Showings);
        Assert.Equal(1, counter.Hidings);
    }

    [Fact]
    public void A_vanished_active_popup_only_lets_the_new_screen_show()
    {
        var scene = ScreenScene.AfterFirstFrame();
        // With an empty slot there is nothing to hide, so the menu stays visible beside the
        // tutorial.
        scene.UI.activePopUp = null;
        scene.UI.ChangeActivePopUp(scene.UI.tutorialPanel.Owner);
        Assert.True(TestGame.Shown(scene.UI.tutorialPanel));
        Assert.True(TestGame.Shown(scene.Menu));

        var gone = new Platform.SceneObject("Gone");
        scene.World.AddRoot(gone);
        scene.UI.activePopUp = gone;
        // The slot now refers to a destroyed object instead of null, and the next change must
        // still get as far as showing the new screen.
        gone.Destroy();
        scene.RunFrames(1);
        scene.UI.ChangeActivePopUp(scene.UI.exitGame.Owner);
        Assert.True(TestGame.Shown(scene.UI.exitGame));
    }

    [Fact]
    public void Game_over_stops_the_screen_only_and_keeps_the_in_game_screen_in_the_slot()
    {
        var scene = ScreenScene.InARun();
        scene.UI.GameOverState();

        // Only the active flag drops. The started flag and the time scale stay, unlike pause,
        // which also stops time.
        Assert.Equal((false, true, 1f), RunState(scene));
        Assert.False(TestGame.Shown(scene.UI.inGameUI));
        Assert.True(TestGame.Shown(scene.UI.gameOverPopUp));
        Assert.Same(scene.UI.inGameUI.Owner, scene.UI.activePopUp);

        // The slot still holds the in-game screen, so the next change leaves the popup up.
        scene.UI.ChangeActivePopUp(scene.Menu.Owner);
        Assert.True(TestGame.Shown(scene.UI.gameOverPopUp));
    }

    [Fact]
    public void Pause_stops_time_and_continue_brings_the_run_back()
    {
        var scene = ScreenScene.InARun();
        scene.UI.PauseState();

        // The started flag survives the pause, which lets continue return to the same run instead
        // of beginning a new one.
        Assert.Equal((false, true, 0f), RunState(scene));
        Assert.True(TestGame.Shown(scene.UI.pausePopUp));
        Assert.False(TestGame.Shown(scene.UI.inGameUI));

        scene.UI.pausePopUp.ContinuePlayButton();
        Assert.True(TestGame.Shown(scene.UI.inGameUI));
        Assert.False(TestGame.Shown(scene.UI.pausePopUp));
        Assert.Equal((true, true, 1f), RunState(scene));
    }

    [Fact]
    public void Escape_on_the_pause_popup_does_nothing()
    {
        var scene = ScreenScene.InARun();
        scene.UI.PauseState();
        // The same key opens the exit dialog from the menu, so this guards against it stacking
        // that dialog on a paused run.
        scene.PressEscape();
        Assert.True(TestGame.Shown(scene.UI.pausePopUp));
        Assert.False(TestGame.Shown(scene.UI.exitGame));
    }

    [Fact]
    public void Level_up_stops_the_runner_and_opens_the_popup_with_its_input_blocked_for_a_moment()
    {
        var scene = ScreenScene.InARun();
        scene.UI.LevelUpState();
        var popupGroup = scene.UI.levelUpPopup.popupCanvas;

        // Level-up clears the started flag itself, while game over leaves that to its caller.
        Assert.False(scene.Game.isGameStart);
        Assert.False(TestGame.Shown(scene.UI.inGameUI));
        Assert.True(TestGame.Shown(scene.UI.levelUpPopup));
        Assert.Same(scene.UI.inGameUI.Owner, scene.UI.activePopUp);

        scene.RunFrames(1);
        // Input is still blocked after the first frame and open about a quarter of a second later,
        // so tests that press buttons through the UI must wait that long.
        Assert.False(popupGroup.Interactable);
        scene.RunSeconds(0.25f);
        Assert.True(popupGroup.Interactable);
    }

    [Fact]
    public void Continue_after_a_video_restores_the_halted_run_in_god_mode_without_starting_it()
    {
        var scene = ScreenScene.InARun();
        scene.Game.isGameStart = false;
        scene.UI.GameOverState();
        scene.RunFrames(1);
        // These two checks prove that the runner was really frozen, so the same values restored
        // below are the work of the continue.
        Assert.Equal(0f, scene.Runner.shapeAnimator.Speed);
        Assert.False(scene.Game.decalGameObject.ActiveSelf);

        scene.UI.WatchAndContinueState();

        Assert.True(TestGame.Shown(scene.UI.inGameUI));
        Assert.True(scene.UI.inGameUICanvas.Interactable);
        Assert.False(TestGame.Shown(scene.UI.gameOverPopUp));
        Assert.Equal(1f, scene.Runner.shapeAnimator.Speed);
        Assert.True(scene.Game.decalGameObject.ActiveSelf);
        Assert.True(scene.Game.IsGodMode);
        // Time runs normally, but the game is neither active nor started. Whoever continues the
        // run has to set both flags afterwards.
        Assert.Equal((false, false, 1f), RunState(scene));
        Assert.Same(scene.UI.inGameUI.Owner, scene.UI.activePopUp);
    }

    [Fact]
    public void The_continue_timer_holds_god_mode_for_its_seconds()
    {
        var scene = ScreenScene.InARun();
        // Runs the timer alone for 2 seconds, without a game over before it. God mode is on at 1.5
        // seconds and off at 2.1.
        scene.UI.StartRoutine(scene.UI.WatchAndContinueInteractionTimer(2));
        scene.RunSeconds(1.5f);
        Assert.True(scene.Game.IsGodMode);
        scene.RunSeconds(0.6f);
        Assert.False(scene.Game.IsGodMode);
    }

    /// <summary>The run as the game holds it: live, started, and how fast time goes.</summary>
    private static (bool Active, bool Started, float TimeScale) RunState(TestGame scene) =>
        (scene.Game.isGameActive, scene.Game.isGameStart, scene.World.Time.TimeScale);
}
