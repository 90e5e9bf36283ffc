using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// A screen with the slide-in settings panel: the gear slides it in and out, and the music,
/// sound and vibration toggles flip their setting and show its face. The menu, pause and
/// game-over screens each carry one, bound to their own buttons.
/// Built by <see cref="Gloop.Content.Ui.SettingsPanel"/>; animated by
/// <see cref="Gloop.Content.Animations.MenuAnimations"/>.
/// </summary>
public abstract class SettingsScreen : Behaviour
{
    /// <summary>The panel controller's bool: true slides the panel in.</summary>
    public const string SlideInParameter = "SlideIn";

    public AnimationController settingsAnimator = null!;
    public bool slideIn;
    public UiButton soundButton = null!;
    public UiButton musicButton = null!;
    public UiButton vibrationButton = null!;
    public Sprite soundButtonOn = null!;
    public Sprite soundButtonOff = null!;
    public Sprite musicButtonOn = null!;
    public Sprite musicButtonOff = null!;
    public Sprite vibrationButtonOn = null!;
    public Sprite vibrationButtonOff = null!;

    public void SettingsButton()
    {
        slideIn = !slideIn;
        settingsAnimator.SetBool(SlideInParameter, slideIn);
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

    /// <summary>The panel starts closed and the toggles show the current settings.</summary>
    protected void ResetSettings()
    {
        slideIn = false;
        SpriteChanges();
    }
}
