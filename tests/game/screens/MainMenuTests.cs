/*
 * Exercises the main menu by calling its button handlers and checking which screen shows, what is
 * stored and when the run begins. Each test builds its own scene, usually with the first frame
 * already run so the menu is up, and seeds preferences beforehand when the menu has to read them
 * at start. Screen changes are checked straight after the call, while the start of a run needs
 * simulated time. Quitting and opening the browser go through test services that record the
 * request.
 */
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

public sealed class MainMenuTests
{
    [Fact]
    public void Play_switches_to_the_run_at_once_and_starts_it_half_a_second_later()
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.Menu.PlayButton();

        Assert.True(TestGame.Shown(scene.UI.inGameUI));
        Assert.False(TestGame.Shown(scene.Menu));
        Assert.True(scene.UI.inGameUICanvas.Interactable);
        Assert.True(scene.Game.isGameActive);

        // The two waits bracket the half-second delay: at 0.45 seconds the run has not started,
        // and at 0.55 it has.
        scene.RunSeconds(0.45f);
        Assert.False(scene.Game.isGameStart);
        Assert.False(scene.Runner.dust.Owner.ActiveSelf);

        scene.RunSeconds(0.1f);
        Assert.True(scene.Game.isGameStart);
        Assert.True(scene.Runner.dust.Owner.ActiveSelf);
        Assert.True(scene.Runner.dust.IsPlaying);
        Assert.True(scene.Game.decalGameObject.ActiveSelf);
        var morph = scene.Runner.shapeAnimator;
        // The morph layer is looked up by name and must have full weight once the run starts, or
        // its shape changes would not show in full.
        Assert.Equal(1f, morph.GetLayerWeight(morph.GetLayerIndex(ShapeController.SquishyLayer)));
    }

    [Fact]
    public void A_reload_for_a_repeat_starts_the_run_by_itself_and_forgets_the_request()
    {
        var scene = ScreenScene.AfterFirstFrame(seed: p => p.SetInt(PreferenceKeys.ReturnFromReplay, 1));

        Assert.True(TestGame.Shown(scene.UI.inGameUI));
        Assert.False(TestGame.Shown(scene.Menu));
        // The request must be used up here. If it stayed stored, the next load would skip the menu
        // too.
        Assert.False(scene.Preferences.HasKey(PreferenceKeys.ReturnFromReplay));
        // A repeat goes straight to the run, so the camera intro stays off, while the waiting menu
        // in the next test has it on.
        Assert.False(scene.MainCamera.GetBehaviour<Platform.Animation.AnimationController>()!.GetBool(CameraAnimationTrigger.IntroParameter));
        scene.RunSeconds(0.55f);
        Assert.True(scene.Game.isGameStart);
    }

    /// <summary>
    /// The value 1 asks for a run. Null leaves the key unwritten, and 0 and 2 are stored values
    /// that must not count as a request.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Any_other_replay_value_waits_for_the_player(int? stored)
    {
        var scene = ScreenScene.Start(seed: p =>
        {
            if (stored is int value)
                p.SetInt(PreferenceKeys.ReturnFromReplay, value);
        });
        // A full second is well past the half-second start delay, so a run begun by mistake would
        // show up here.
        scene.RunSeconds(1f);

        Assert.True(TestGame.Shown(scene.Menu));
        Assert.False(TestGame.Shown(scene.UI.inGameUI));
        Assert.False(scene.Game.isGameStart);
        Assert.True(scene.MainCamera.GetBehaviour<Platform.Animation.AnimationController>()!.GetBool(CameraAnimationTrigger.IntroParameter));
    }

    [Fact]
    public void The_menu_marks_the_game_as_played_and_shows_the_crystal_total()
    {
        var scene = ScreenScene.AfterFirstFrame(seed: p => p.SetInt(PreferenceKeys.CollectedCrystalValue, 321));
        // Only the presence of the key is checked. The splash scene's tests set the same key to
        // mark a launch that must not seed the chest timer again.
        Assert.True(scene.Preferences.HasKey(PreferenceKeys.FirstTimePlay));
        Assert.Equal("321", scene.Menu.currentCrystalValue.Text);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_where_escape_does_nothing_and_no_returns()
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.PressEscape();
        Assert.True(TestGame.Shown(scene.UI.exitGame));
        Assert.False(TestGame.Shown(scene.Menu));

        // A second Escape must neither close the dialog nor quit, so leaving takes a deliberate
        // press of one of the two buttons.
        scene.PressEscape();
        Assert.True(TestGame.Shown(scene.UI.exitGame));

        scene.UI.exitGame.StayInGameButton();
        Assert.True(TestGame.Shown(scene.Menu));
        Assert.False(TestGame.Shown(scene.UI.exitGame));
        Assert.False(scene.Quit.QuitRequested);

        scene.PressEscape();
        scene.UI.exitGame.ExitGameButton();
        Assert.True(scene.Quit.QuitRequested);
    }

    [Fact]
    public void Store_and_tutorial_open_in_the_slot_and_their_close_buttons_animate_the_logo()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var logo = scene.Menu.logoAnimator;

        scene.Menu.StoreButton();
        Assert.True(TestGame.Shown(scene.UI.storeManageScript));
        Assert.False(TestGame.Shown(scene.Menu));
        scene.UI.storeManageScript.closeStoreButton();
        Assert.True(TestGame.Shown(scene.Menu));
        Assert.False(TestGame.Shown(scene.UI.storeManageScript));
        // Triggers are used up when the animator next runs, so they are read right after the
        // close, with no frame in between.
        Assert.True(logo.GetBool(CameraAnimationTrigger.ReturnTrigger));
        Assert.True(logo.GetBool(CameraAnimationTrigger.LogoBobTrigger));

        scene.Menu.TutorialButton();
        Assert.True(TestGame.Shown(scene.UI.tutorialPanel));
        Assert.False(TestGame.Shown(scene.Menu));
    }

    [Fact]
    public void Escape_in_the_store_goes_back_to_the_menu()
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.Menu.StoreButton();
        scene.RunFrames(1);
        scene.PressEscape();
        Assert.True(TestGame.Shown(scene.Menu));
        Assert.False(TestGame.Shown(scene.UI.storeManageScript));
    }

    [Fact]
    public void Settings_slides_the_panel_in_and_out_again()
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.Menu.SettingsButton();
        // The field and the animator parameter hold the same state twice and must change together,
        // or the next press would slide the panel the wrong way.
        Assert.True(scene.Menu.slideIn);
        Assert.True(scene.Menu.settingsAnimator.GetBool(MainMenu.SlideInParameter));
        scene.Menu.SettingsButton();
        Assert.False(scene.Menu.slideIn);
        Assert.False(scene.Menu.settingsAnimator.GetBool(MainMenu.SlideInParameter));
    }

    [Fact]
    public void The_privacy_button_hands_the_policy_address_to_the_browser()
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.Menu.PrivacyPolicyButton();
        // Comparing the whole list also proves that one press opens one page.
        Assert.Equal(new[] { MainMenu.PrivacyPolicyUrl }, scene.Web.Opened);
    }

    /// <summary>
    /// The face and the press follow different rules. At 0.5 the button looks off, because only
    /// exactly 1 wears the on face, yet a press gives 0 and not 1, because only a stored 0 turns up
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0f, false)]
    [InlineData(0f, false, 1f, true)]
    [InlineData(0.5f, false, 0f, false)]
    public void Music_and_sound_toggles_flip_between_0_and_1_and_wear_on_only_at_exactly_1(
        float stored, bool onBefore, float afterPress, bool onAfter)
    {
        var scene = ScreenScene.AfterFirstFrame(seed: p =>
        {
            p.SetFloat(PreferenceKeys.Music, stored);
            p.SetFloat(PreferenceKeys.Sounds, stored);
        });
        var menu = scene.Menu;
        Assert.Same(onBefore ? menu.musicButtonOn : menu.musicButtonOff, menu.musicButton.TargetImage!.Sprite);
        Assert.Same(onBefore ? menu.soundButtonOn : menu.soundButtonOff, menu.soundButton.TargetImage!.Sprite);

        menu.MusicButton();
        menu.SoundButton();

        // Music is checked on the live audio volume and sound on the stored preference, so each
        // toggle is seen through a different effect.
        Assert.Equal(afterPress, scene.Audio.musicVolume);
        Assert.Equal(afterPress, scene.Preferences.GetFloat(PreferenceKeys.Sounds));
        Assert.Same(onAfter ? menu.musicButtonOn : menu.musicButtonOff, menu.musicButton.TargetImage!.Sprite);
        Assert.Same(onAfter ? menu.soundButtonOn : menu.soundButtonOff, menu.soundButton.TargetImage!.Sprite);
    }

    [Fact]
    public void The_vibration_toggle_flips_the_stored_setting_and_its_face()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var menu = scene.Menu;
        // The test seeds no vibration setting, so this shows that the default is on. One press
        // then stores 0.
        Assert.Same(menu.vibrationButtonOn, menu.vibrationButton.TargetImage!.Sprite);
        menu.VibrationButton();
        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.Vibration));
        Assert.Same(menu.vibrationButtonOff, menu.vibrationButton.TargetImage!.Sprite);
    }
}
