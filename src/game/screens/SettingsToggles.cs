using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The music, sound and vibration toggles that the menu, pause and game-over screens share:
/// each press flips a setting between 0 and 1, and a toggle wears its on face only when the
/// setting is exactly 1 (a stray 0.5 shows off and the next press turns it to 0).
/// </summary>
internal static class SettingsToggles
{
    public static void ToggleMusic()
    {
        var audio = Managers.Audio;
        audio.ChangeMusicVolume(audio.musicVolume == 0f ? 1f : 0f);
    }

    public static void ToggleSound()
    {
        var audio = Managers.Audio;
        audio.ChangeSoundsVolume(audio.soundVolume == 0f ? 1f : 0f);
    }

    public static void ToggleVibration()
    {
        var audio = Managers.Audio;
        audio.ChangeVibrationValue(audio.vibration == 0 ? 1 : 0);
    }

    public static bool MusicOn => Managers.Audio.musicVolume == 1f;

    public static bool SoundOn => Managers.Audio.soundVolume == 1f;

    public static bool VibrationOn => Managers.Audio.vibration == 1;

    /// <summary>Puts the face for <paramref name="on"/> on the button's picture.</summary>
    public static void ShowFace(UiButton button, Sprite onFace, Sprite offFace, bool on)
    {
        var image = button.TargetImage;
        if (image is not null)
            image.Sprite = on ? onFace : offFace;
    }
}
