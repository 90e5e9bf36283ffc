using Gloop.Core;
using Gloop.Platform.Audio;
using Gloop.Platform.Services;

namespace Gloop.Audio;

/// <summary>
/// The player's music, sound and vibration settings, kept equal to the preference store, the
/// two audio sources they apply to, and the clips the rest of the game plays.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/> and
/// <see cref="Gloop.Content.Scenes.GameAudio"/>.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>How long the device vibrates when the body touches a barrier.</summary>
    public const int BarrierVibrationMilliseconds = 100;

    public AudioSource backgroundMusic = null!;
    public AudioSource InGameSoundsSource = null!;
    public AudioClip crashSound = null!;
    public AudioClip gameOver = null!;
    public AudioClip winnerSound = null!;
    public AudioClip buttonClickSound = null!;
    public AudioClip collectCoinSound = null!;
    public AudioClip buySound = null!;
    public AudioClip notEnoughMoneySound = null!;
    public AudioClip goodSoundEffect = null!;
    public AudioClip greatSoundEffect = null!;
    public AudioClip perfectSoundEffect = null!;
    public AudioClip filledStarSoundEffect = null!;
    public float musicVolume;
    public float soundVolume;
    public int vibration;

    private IPreferenceStore Preferences => World.Services.Preferences;

    protected override void OnCreated()
    {
        musicVolume = Preferences.LoadOrSeed(PreferenceKeys.Music, PreferenceKeys.MusicDefault);
        soundVolume = Preferences.LoadOrSeed(PreferenceKeys.Sounds, PreferenceKeys.SoundsDefault);
        vibration = Preferences.LoadOrSeed(PreferenceKeys.Vibration, PreferenceKeys.VibrationDefault);
    }

    protected override void OnBeforeFirstFrame()
    {
        SetMusicVolume();
        SetSoundsVolume();
        backgroundMusic.Play();
    }

    public void ChangeMusicVolume(float value)
    {
        musicVolume = value;
        Preferences.SetFloat(PreferenceKeys.Music, value);
        SetMusicVolume();
    }

    public void ChangeSoundsVolume(float value)
    {
        soundVolume = value;
        Preferences.SetFloat(PreferenceKeys.Sounds, value);
        SetSoundsVolume();
    }

    public void ChangeVibrationValue(int value)
    {
        vibration = value;
        Preferences.SetInt(PreferenceKeys.Vibration, value);
    }

    public void SetMusicVolume() => backgroundMusic.Volume = musicVolume;

    public void SetSoundsVolume() => InGameSoundsSource.Volume = soundVolume;

    /// <summary>Plays an effect once on the shared effects source, scaled by the sound setting.</summary>
    public void PlayEffect(AudioClip clip) => InGameSoundsSource.PlayOneShot(clip, soundVolume);

    /// <summary>The barrier-contact buzz, when the player has vibration on; read at each contact.</summary>
    public void VibrateOnBarrier()
    {
        if (vibration == 1)
            World.Services.Vibration.Vibrate(BarrierVibrationMilliseconds);
    }
}
