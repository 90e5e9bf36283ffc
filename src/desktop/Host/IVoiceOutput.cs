using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Host;

/// <summary>What the audio bridge needs of a sound device: <see cref="AudioDevice"/>, or a recording in tests.</summary>
public interface IVoiceOutput
{
    bool IsSilent { get; }

    bool Upload(object clipKey, float[] samples, int channels, int sampleRate);

    Voice Play(object clipKey, float volume, float pitch);

    Voice PlayLooping(object clipKey, float volume, float pitch);

    void SetVolume(Voice voice, float volume);

    void SetPitch(Voice voice, float pitch);

    void Stop(Voice voice);

    bool IsPlaying(Voice voice);

    /// <summary>Keeps loops fed; once a frame.</summary>
    void Update();
}
