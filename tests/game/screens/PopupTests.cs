/*
 * Tests the pause and game-over popups, reached from a running game through the UI's state
 * methods. Their buttons mostly leave by reloading the game scene, and a preference written before
 * the reload tells the new scene whether to show the menu or start a run. The tests therefore read
 * the preference first, run frames, and then compare the load count and the visible screen. Game
 * over also behaves differently on its first showing in a run than on later ones.
 */
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

public sealed class PopupTests
{
    [Fact]
    public void Pause_shows_the_crystals_once_and_keeps_the_settings_panel_as_left()
    {
        var scene = ScreenScene.InARun(seed: p => p.SetInt(PreferenceKeys.CollectedCrystalValue, 40));
        var pause = scene.UI.pausePopUp;
        scene.UI.PauseState();
        scene.RunFrames(1);
        Assert.Equal("40", pause.PausePopUpCrystalValue.Text);
        // The open trigger is taken up in the frame it is set: the continue button pops.
        Assert.True(pause.playButton.Owner.GetBehaviour<Platform.Animation.AnimationController>()!.IsInState(Gloop.Content.Animations.PopupAnimations.OpenState));

        // The panel is left slid in when play continues, and the second pause must find both the
        // field and the animator that way.
        pause.SettingsButton();
        pause.ContinuePlayButton();
        scene.UI.PauseState();
        scene.RunFrames(1);
        Assert.True(pause.slideIn);
        Assert.True(pause.settingsAnimator.GetBool(MainMenu.SlideInParameter));
    }

    /// <summary>
    /// Both buttons load the same scene and differ only in the key they write: home leads to the
    /// menu, repeat to a new run.
    /// </summary>
    [Theory]
    [InlineData(true, PreferenceKeys.CameHomeFromOtherSceen)]
    [InlineData(false, PreferenceKeys.ReturnFromReplay)]
    public void Pause_home_and_repeat_reload_the_game_with_their_intent(bool home, string key)
    {
        var scene = ScreenScene.InARun();
        scene.UI.PauseState();
        scene.RunFrames(1);
        var loads = scene.World.SceneLoadCount;

        if (home)
            scene.UI.pausePopUp.HomeButton();
        else
            scene.UI.pausePopUp.RepeatButton();
        // Read before any frame runs, because the reloaded scene deletes the replay request once
        // it has acted on it.
        Assert.Equal(1, scene.Preferences.GetInt(key));
        scene.RunFrames(1);

        Assert.Equal(loads + 1, scene.World.SceneLoadCount);
        Assert.Equal(SceneNames.Game, scene.World.ActiveSceneName);
        scene.RunFrames(1);
        Assert.Equal(!home, TestGame.Shown(scene.UI.inGameUI));
        Assert.Equal(home, TestGame.Shown(scene.Menu));
    }

    [Fact]
    public void Game_over_first_showing_selects_the_continue_reward_and_freezes_the_runner()
    {
        var scene = ScreenScene.InARun(seed: p =>
        {
            // Seeded with 2 so that the 0 checked below must have been written by the popup.
            p.SetInt(PreferenceKeys.AdKey, 2);
            p.SetInt(PreferenceKeys.CollectedCrystalValue, 12);
        });
        // GameOverState leaves this flag as it is, so the test ends the run itself before opening
        // the popup.
        scene.Game.isGameStart = false;
        scene.UI.GameOverState();
        scene.RunFrames(1);
        var over = scene.UI.gameOverPopUp;

        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.AdKey));
        Assert.Equal("12", over.uiCrystalValue.Text);
        Assert.False(scene.Game.decalGameObject.ActiveSelf);
        Assert.Equal(0f, scene.Runner.shapeAnimator.Speed);
        Assert.Same(over.englishGameOver, over.gameOverImage.Sprite);
    }

    [Fact]
    public void Without_a_loaded_video_the_watch_button_stays_disabled_and_asking_changes_nothing_harmful()
    {
        var scene = ScreenScene.InARun();
        scene.UI.GameOverState();
        scene.RunFrames(2);
        var over = scene.UI.gameOverPopUp;
        Assert.False(over.watchAdButton.Interactable);

        // Calling the handler directly gets past the disabled button. The panel, the flag and the
        // stopped time show that the request was made, while the show count of 0 shows that no
        // video played.
        over.WatchAdButton();
        Assert.True(over.playPanel.ActiveSelf);
        Assert.True(scene.Ads.isRewardAdWatched);
        Assert.Equal(0f, scene.World.Time.TimeScale);
        Assert.Equal(0, scene.Video.ShowCount);
        Assert.True(TestGame.Shown(over));
    }

    [Fact]
    public void Game_over_repeat_arms_on_the_first_press_and_reloads_on_the_second()
    {
        var scene = ScreenScene.InARun();
        scene.UI.GameOverState();
        scene.RunFrames(1);
        var over = scene.UI.gameOverPopUp;
        var loads = scene.World.SceneLoadCount;

        // The first press stores the replay request and sets the flag without loading anything.
        // The second press finds the flag set and reloads.
        over.RepeatButton();
        scene.RunFrames(1);
        Assert.Equal(loads, scene.World.SceneLoadCount);
        Assert.True(scene.Ads.gameOverAdShowed);
        Assert.Equal(1, scene.Preferences.GetInt(PreferenceKeys.ReturnFromReplay));

        over.RepeatButton();
        scene.RunFrames(2);
        Assert.Equal(loads + 1, scene.World.SceneLoadCount);
        Assert.True(TestGame.Shown(scene.UI.inGameUI));
        // The flag is clear again after the reload, so the next game over starts from an unarmed
        // button.
        Assert.False(scene.Ads.gameOverAdShowed);
    }

    [Fact]
    public void Repeat_once_then_home_still_starts_a_run_in_the_reloaded_scene()
    {
        var scene = ScreenScene.InARun();
        scene.UI.GameOverState();
        scene.RunFrames(1);
        // This press leaves the replay request stored, and Home adds its own key without removing
        // it. The new scene finds both, and the replay request wins over the menu.
        scene.UI.gameOverPopUp.RepeatButton();
        scene.UI.gameOverPopUp.HomeButton();
        Assert.Equal(1, scene.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));
        scene.RunFrames(2);
        Assert.True(TestGame.Shown(scene.UI.inGameUI));
    }

    [Fact]
    public void A_second_failure_after_a_continue_skips_the_first_showing_steps()
    {
        var scene = ScreenScene.InARun(seed: p => p.SetInt(PreferenceKeys.CollectedCrystalValue, 5));
        scene.UI.GameOverState();
        scene.RunFrames(1);
        scene.UI.gameOverPopUp.WatchAdButton();
        // Called by hand in place of a finished video. It leaves the run halted, so the next line
        // sets both flags to get it moving again.
        scene.UI.WatchAndContinueState();
        scene.Game.isGameActive = scene.Game.isGameStart = true;
        scene.RunFrames(1);
        // Crystals picked up after the continue would change the shown total if the popup
        // refreshed it. The old "5", the visible decal and the animator speed of 1 all show that
        // the first-showing steps were skipped.
        scene.Score.OnCollectedCrystalValue(10);

        scene.UI.GameOverState();
        scene.RunFrames(1);
        var over = scene.UI.gameOverPopUp;
        Assert.Equal("5", over.uiCrystalValue.Text);
        Assert.True(scene.Game.decalGameObject.ActiveSelf);
        Assert.Equal(1f, scene.Runner.shapeAnimator.Speed);
        Assert.False(over.watchAdButton.Interactable);
    }
}
