using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// A screen with the slide-in settings panel: the gear slides it in and out, and the music,
/// sound, vibration and smooth-edges toggles flip their setting and show its face. The menu, pause and
/// game-over screens each carry one, bound to their own buttons.
/// Built by <see cref="Gloop.Content.Ui.SettingsPanel"/>; animated by
/// <see cref="Gloop.Content.Animations.MenuAnimations"/>.
/// </summary>
public abstract class SettingsScreen : Behaviour
{
    /// <summary>The panel controller's bool: true slides the panel in.</summary>
    public const string SlideInParameter = "SlideIn";

    public const string SmoothEdgesEnglish = "Smooth edges";
    public const string SmoothEdgesTurkish = "Yumuşak kenarlar";

    public AnimationController settingsAnimator = null!;
    public bool slideIn;
    public UiButton soundButton = null!;
    public UiButton musicButton = null!;
    public UiButton vibrationButton = null!;
    public UiButton smoothEdgesButton = null!;
    public UiText? smoothEdgesLabel;
    public Sprite soundButtonOn = null!;
    public Sprite soundButtonOff = null!;
    public Sprite musicButtonOn = null!;
    public Sprite musicButtonOff = null!;
    public Sprite vibrationButtonOn = null!;
    public Sprite vibrationButtonOff = null!;
    public Sprite smoothEdgesButtonOn = null!;
    public Sprite smoothEdgesButtonOff = null!;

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

    /// <summary>Smooth edges of the picture: a setting of the desktop host, not of the game's progress.</summary>
    public void SmoothEdgesButton()
    {
        var display = World.Services.Display;
        display.SmoothEdges = !display.SmoothEdges;
        SpriteChanges();
    }

    public void SpriteChanges()
    {
        SettingsToggles.ShowFace(musicButton, musicButtonOn, musicButtonOff, SettingsToggles.MusicOn);
        SettingsToggles.ShowFace(vibrationButton, vibrationButtonOn, vibrationButtonOff, SettingsToggles.VibrationOn);
        SettingsToggles.ShowFace(soundButton, soundButtonOn, soundButtonOff, SettingsToggles.SoundOn);
        if (smoothEdgesButton is not null)
            SettingsToggles.ShowFace(smoothEdgesButton, smoothEdgesButtonOn, smoothEdgesButtonOff, World.Services.Display.SmoothEdges);
    }

    /// <summary>The panel starts closed and the toggles show the current settings.</summary>
    protected void ResetSettings()
    {
        slideIn = false;
        if (smoothEdgesLabel is not null)
            smoothEdgesLabel.Text = Localized.Pick(this, SmoothEdgesEnglish, SmoothEdgesTurkish);
        SpriteChanges();
    }
}
