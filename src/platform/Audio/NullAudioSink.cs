namespace Gloop.Platform.Audio;

/// <summary>Plays nothing and keeps nothing: for benchmarks that must not measure bookkeeping.</summary>
public sealed class NullAudioSink : IAudioSink
{
    public static NullAudioSink Instance { get; } = new();

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot) { }

    public void SetVoice(int voiceId, float volume, float pitch) { }

    public void Stop(int voiceId) { }
}
