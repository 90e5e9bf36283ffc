using Gloop.Audio;
using Gloop.Content.Sounds;
using Gloop.Platform.Audio;

namespace Gloop.Content.Scenes;

/// <summary>
/// The two audio sources of "Game" (music and effects, under the manager object) and every clip
/// the audio manager hands out. Clips are made on first use and shared by later loads.
/// Builds <see cref="Gloop.Audio.AudioManager"/>.
/// </summary>
internal static class GameAudio
{
    public static void Wire(AudioManager audio, SceneObject managers)
    {
        var music = new SceneObject("Music", managers).AddBehaviour<AudioSource>();
        music.Clip = MusicLoop.Clip;
        music.Loop = true;
        audio.backgroundMusic = music;
        audio.InGameSoundsSource = new SceneObject("Sounds", managers).AddBehaviour<AudioSource>();

        // gameOver stays empty: nothing in the game plays it.
        audio.crashSound = SoundBank.Get(SoundBank.CrashSound);
        audio.winnerSound = SoundBank.Get(SoundBank.WinnerSound);
        audio.buttonClickSound = SoundBank.Get(SoundBank.ButtonClickSound);
        audio.collectCoinSound = SoundBank.Get(SoundBank.CollectCoinSound);
        audio.buySound = SoundBank.Get(SoundBank.BuySound);
        audio.notEnoughMoneySound = SoundBank.Get(SoundBank.NotEnoughMoneySound);
        audio.goodSoundEffect = SoundBank.Get(SoundBank.GoodSoundEffect);
        audio.greatSoundEffect = SoundBank.Get(SoundBank.GreatSoundEffect);
        audio.perfectSoundEffect = SoundBank.Get(SoundBank.PerfectSoundEffect);
        audio.filledStarSoundEffect = SoundBank.Get(SoundBank.FilledStarSoundEffect);
    }
}
