using Gloop.Platform.Audio;

namespace Gloop.Desktop.Host;

/// <summary>
/// The engine's voices on the sound card. The bridge is the engine's sink: every voice goes
/// into the game's own <see cref="AudioMixer"/> (its gains and limiter, the same mix the tests
/// render), and once a frame the mixed stream is handed to the device in whole chunks. Without
/// a device nothing is mixed, and the engine's bookkeeping carries on as if the sound had played.
/// Nothing here allocates once it is made.
/// </summary>
public sealed class AudioBridge : IAudioSink
{
    // The device queues two chunks; a frame refills at most both.
    private const int MaxChunksPerUpdate = 2;

    private readonly IVoiceOutput _output;
    private readonly float[] _chunk;

    public AudioBridge(IVoiceOutput output)
    {
        _output = output;
        _chunk = new float[output.ChunkFrames];
    }

    /// <summary>The mix the voices are summed in.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount => Mixer.VoiceCount;

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        if (!_output.IsSilent)
            Mixer.Play(voiceId, clip, volume, pitch, loop, oneShot);
    }

    public void SetVoice(int voiceId, float volume, float pitch) => Mixer.SetVoice(voiceId, volume, pitch);

    public void Stop(int voiceId) => Mixer.Stop(voiceId);

    /// <summary>Tops the device up with freshly mixed chunks; once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < MaxChunksPerUpdate && _output.WantsChunk; i++)
        {
            Mixer.Render(_chunk);
            _output.Write(_chunk);
        }
    }

    /// <summary>Stops every voice, at shutdown.</summary>
    public void StopAll() => Mixer.Clear();
}
