using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The pause popup: continue the same run, go home, repeat the level, and the settings
/// toggles. Its first showing in a scene sets it up; later pauses find it as it was left.
/// </summary>
public sealed class PausePopUp : Behaviour
{
    public const string OpenTrigger = "IsOpen";

    public UiText pauseText = null!;
    public AnimationController settingsAnimator = null!;
    public bool slideIn;
    public UiText PausePopUpCrystalValue = null!;
    public UiButton playButton = null!;
    public UiButton soundButton = null!;
    public UiButton musicButton = null!;
    public UiButton vibrationButton = null!;
    public Sprite soundButtonOn = null!;
    public Sprite soundButtonOff = null!;
    public Sprite musicButtonOn = null!;
    public Sprite musicButtonOff = null!;
    public Sprite vibrationButtonOn = null!;
    public Sprite vibrationButtonOff = null!;


    protected override void OnCreated()
    {
        pauseText.Text = Localized.Pick(this, "Paused", "Durduruldu");
    }

    protected override void OnBeforeFirstFrame()
    {
        slideIn = false;
        SpriteChanges();
        PausePopUpCrystalValue.Text = ScoreManager.Digits(Managers.Score.collectedCrystalValue);
        playButton.GetBehaviour<AnimationController>()?.SetTrigger(OpenTrigger);
    }

    public void ContinuePlayButton()
    {
        var screens = Managers.UI;
        screens.ChangeActivePopUp(screens.inGameUI.Owner);
        var game = Managers.Game;
        game.isGameActive = true;
        game.isGameStart = true;
    }

    public void HomeButton()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
        World.LoadScene(SceneNames.Game);
    }

    public void RepeatButton()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        World.LoadScene(SceneNames.Game);
    }

    public void SettingsButton()
    {
        slideIn = !slideIn;
        settingsAnimator.SetBool(MainMenu.SlideInParameter, slideIn);
    }

    public void MusicButton()
    {
        SettingsToggles.ToggleMusic();
        SpriteChanges();
    }

    public void SoundButton()
    {
        SettingsToggles.ToggleSound();
        SpriteChanges();
    }

    public void VibrationButton()
    {
        SettingsToggles.ToggleVibration();
        SpriteChanges();
    }

    public void SpriteChanges()
    {
        SettingsToggles.ShowFace(musicButton, musicButtonOn, musicButtonOff, SettingsToggles.MusicOn);
        SettingsToggles.ShowFace(vibrationButton, vibrationButtonOn, vibrationButtonOff, SettingsToggles.VibrationOn);
        SettingsToggles.ShowFace(soundButton, soundButtonOn, soundButtonOff, SettingsToggles.SoundOn);
    }
}
