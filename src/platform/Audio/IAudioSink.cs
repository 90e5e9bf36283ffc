namespace Gloop.Platform.Audio;

/// <summary>
/// Where the audio system sends voices: the desktop backend's device, or a recording for
/// headless runs. Each voice has an id that stays unique for the world's life. Volumes
/// are final (source volume x one-shot scale x master, 0 when muted); pitch is a speed
/// factor, 1 normal. A voice that is not looping may be stopped by the system after it
/// has run out; the sink may also free it on its own once it has finished.
/// </summary>
public interface IAudioSink
{
    void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot);

    void SetVoice(int voiceId, float volume, float pitch);

    void Stop(int voiceId);
}
