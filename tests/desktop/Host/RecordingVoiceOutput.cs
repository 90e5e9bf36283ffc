using Gloop.Desktop.Backend;
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

/// <summary>A sound device that keeps a line per call and treats every voice as playing until stopped.</summary>
public sealed class RecordingVoiceOutput : IVoiceOutput
{
    private readonly HashSet<object> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _playing = new();
    private int _next;

    public bool IsSilent { get; init; }

    /// <summary>Uploads fail, as for a format the device does not take.</summary>
    public bool RefuseUploads { get; init; }

    public List<string> Calls { get; } = new();

    public int Uploads { get; private set; }

    public bool Upload(object clipKey, float[] samples, int channels, int sampleRate)
    {
        if (RefuseUploads)
            return false;
        if (_uploaded.Add(clipKey))
            Uploads++;
        return true;
    }

    public Voice Play(object clipKey, float volume, float pitch) => Start($"play {clipKey} {volume:0.##} {pitch:0.##}");

    public Voice PlayLooping(object clipKey, float volume, float pitch) => Start($"loop {clipKey} {volume:0.##} {pitch:0.##}");

    public void SetVolume(Voice voice, float volume) => Calls.Add($"volume {voice.Slot} {volume:0.##}");

    public void SetPitch(Voice voice, float pitch) => Calls.Add($"pitch {voice.Slot} {pitch:0.##}");

    public void Stop(Voice voice)
    {
        _playing.Remove(voice);
        Calls.Add($"stop {voice.Slot}");
    }

    public bool IsPlaying(Voice voice) => _playing.Contains(voice);

    public void Update()
    {
    }

    private Voice Start(string call)
    {
        var voice = new Voice(_next++, 1);
        _playing.Add(voice);
        Calls.Add(call + $" -> {voice.Slot}");
        return voice;
    }
}
