/*
 * Checks that the music, sound and vibration settings reach what is actually heard and felt.
 * Settings enter either through a preference store filled before the game starts or through the
 * Change methods on Managers.Audio. Results are read from the fixture's recording sink, its
 * effects source and its list of vibrations. A frame is run after each start so that the music
 * voice exists before it is looked up.
 */
using Gloop.Content.Sounds;
using Gloop.Game.Tests.Core;
using Gloop.Platform.Audio;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Audio;

public class AudioSettingsTests
{
    /// <summary>
    /// Looks the voice up by clip name and throws when it is absent. Tests expecting volume 0
    /// therefore also prove that muted music keeps playing rather than stopping.
    /// </summary>
    private static PlayingVoice MusicVoice(GameFixture game)
    {
        foreach (var voice in game.Sink.Playing)
            if (voice.Clip.Name == "music")
                return voice;
        throw new InvalidOperationException("the music is not playing");
    }

    [Fact]
    public void A_fresh_install_plays_the_music_at_full_volume_and_vibrates_on_barriers()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);

        var music = MusicVoice(game);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.Loop);
        Assert.Equal(1f, game.Effects.Volume);

        Managers.Audio.VibrateOnBarrier();
        Assert.Equal([100], game.Vibration.Durations);
    }

    [Fact]
    public void Stored_settings_are_applied_before_the_first_frame()
    {
        // Filled before Start, because the test is about values the game finds already stored, not
        // about later changes.
        var store = new MemoryPreferenceStore();
        store.SetFloat(PreferenceKeys.Music, 0f);
        store.SetFloat(PreferenceKeys.Sounds, 0f);
        store.SetInt(PreferenceKeys.Vibration, 0);
        using var game = new GameFixture { Preferences = store }.Start();
        game.RunFrames(1);

        Assert.Equal(0f, MusicVoice(game).Volume);
        Assert.Equal(0f, game.Effects.Volume);
        Managers.Audio.VibrateOnBarrier();
        Assert.Empty(game.Vibration.Durations);
    }

    [Fact]
    public void Turning_the_music_off_silences_it_at_once_and_stays_off_after_a_reload()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);

        Managers.Audio.ChangeMusicVolume(0f);
        Assert.Equal(0f, game.Preferences.GetFloat(PreferenceKeys.Music));
        Assert.Equal(0f, MusicVoice(game).Volume);

        game.World.LoadScene("Game");
        game.RunFrames(2);
        // Managers.Audio is read again after the reload, so this checks the value the reloaded
        // scene works with.
        Assert.Equal(0f, Managers.Audio.musicVolume);
        Assert.Equal(0f, MusicVoice(game).Volume);
    }

    [Fact]
    public void Sound_and_vibration_changes_are_stored_and_read_at_each_contact()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);

        Managers.Audio.ChangeSoundsVolume(0f);
        Managers.Audio.ChangeVibrationValue(0);
        Managers.Audio.VibrateOnBarrier();
        Assert.Equal(0f, game.Effects.Volume);
        Assert.Equal((0f, 0), (game.Preferences.GetFloat(PreferenceKeys.Sounds), game.Preferences.GetInt(PreferenceKeys.Vibration)));

        Managers.Audio.ChangeVibrationValue(1);
        Managers.Audio.VibrateOnBarrier();
        // Exactly one entry after two contacts: the first, made with vibration at 0, left nothing
        // behind.
        Assert.Equal([100], game.Vibration.Durations);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    public void Effects_sound_at_the_square_of_the_sound_volume_and_the_finish_at_music_times_sound(
        float sounds, float music, float winner, float perfect)
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);
        var audio = Managers.Audio;
        audio.ChangeSoundsVolume(sounds);
        audio.ChangeMusicVolume(music);

        audio.PlayEffect(audio.perfectSoundEffect);
        // Played through the music source, so the music volume scales it as well as the sound
        // volume passed in. With sounds 1 and music 0 the finish is silent while the effect above
        // still sounds at 1.
        audio.backgroundMusic.PlayOneShot(audio.winnerSound, audio.soundVolume);

        var played = game.Sink.Played;
        // Counted from the end because the music may already be in the list. The effect must be
        // played before the finish for these positions to hold.
        Assert.Equal((SoundBank.PerfectSoundEffect, perfect), (played[^2].ClipName, played[^2].Volume));
        Assert.Equal((SoundBank.WinnerSound, winner), (played[^1].ClipName, played[^1].Volume));
    }
}
