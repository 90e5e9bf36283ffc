using Gloop.Desktop.Backend;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop.Host;

/// <summary>
/// The engine's voices on the sound device. Each clip is uploaded the first time it plays
/// (keyed by the clip object, so it is uploaded once however often it sounds); a looping
/// voice becomes a gapless stream, any other a one-shot that may overlap its own earlier
/// plays. Volume and pitch changes reach voices already sounding. Without a device every
/// call is a no-op, and the engine's bookkeeping carries on as if the sound had played.
/// </summary>
public sealed class AudioBridge : IAudioSink
{
    // Voices the engine has not stopped yet; pruned of finished ones when it grows past this.
    private const int PruneAbove = 128;

    private readonly IVoiceOutput _output;
    private readonly Logger _log;
    private readonly Dictionary<int, Voice> _voices = new(PruneAbove * 2);
    private readonly HashSet<AudioClip> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _finished = new(PruneAbove);

    public AudioBridge(IVoiceOutput output, Logger log)
    {
        _output = output;
        _log = log;
    }

    /// <summary>Voices the bridge holds for the engine now.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The device's voice for an engine voice id, or <see cref="Voice.None"/>.</summary>
    public Voice VoiceOf(int voiceId) => _voices.TryGetValue(voiceId, out var voice) ? voice : Voice.None;

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        if (_output.IsSilent || clip.Samples.Length == 0)
            return;
        if (!_output.Upload(clip, clip.Samples, clip.Channels, clip.SampleRate))
        {
            if (_refused.Add(clip))
                _log.Warn($"audio: the device refused clip '{clip.Name}' ({clip.Channels} channels, {clip.SampleRate} Hz); it stays silent");
            return;
        }
        var voice = loop ? _output.PlayLooping(clip, volume, pitch) : _output.Play(clip, volume, pitch);
        if (voice.IsNone)
            return;
        if (_voices.Count >= PruneAbove)
            PruneFinished();
        _voices[voiceId] = voice;
    }

    public void SetVoice(int voiceId, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voiceId, out var voice))
            return;
        _output.SetVolume(voice, volume);
        _output.SetPitch(voice, pitch);
    }

    public void Stop(int voiceId)
    {
        if (_voices.Remove(voiceId, out var voice))
            _output.Stop(voice);
    }

    /// <summary>Keeps the loops fed; once a frame.</summary>
    public void Update() => _output.Update();

    /// <summary>Stops every voice it holds, at shutdown.</summary>
    public void StopAll()
    {
        foreach (var voice in _voices.Values)
            _output.Stop(voice);
        _voices.Clear();
    }

    private void PruneFinished()
    {
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (!_output.IsPlaying(voice))
                _finished.Add(id);
        }
        foreach (int id in _finished)
            _voices.Remove(id);
    }
}
