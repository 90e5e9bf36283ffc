namespace Gloop.Platform.Audio;

/// <summary>
/// The headless sink: keeps what was played (the last <see cref="HistoryLimit"/> starts,
/// so a long run does not grow) and what is sounding now, so tests can say "three
/// one-shots at volume 0.5" or "the music is looping at 0".
/// </summary>
public sealed class RecordingAudioSink : IAudioSink
{
    public const int DefaultHistoryLimit = 1000;

    private readonly BoundedHistory<AudioPlayRecord> _played;
    private readonly List<PlayingVoice> _playing = new();

    /// <param name="clock">Stamps each record with its frame and real time; the world's audio system supplies its own when this is null.</param>
    public RecordingAudioSink(GameTime? clock = null, int historyLimit = DefaultHistoryLimit)
    {
        Clock = clock;
        _played = new BoundedHistory<AudioPlayRecord>(historyLimit);
    }

    public int HistoryLimit => _played.Capacity;

    /// <summary>Voices started, oldest first, at most <see cref="HistoryLimit"/>.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Every voice ever started, including those that dropped out of <see cref="Played"/>.</summary>
    public long TotalPlayed { get; private set; }

    /// <summary>Voices sounding now, in starting order.</summary>
    public IReadOnlyList<PlayingVoice> Playing => _playing;

    internal GameTime? Clock { get; set; }

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        Stop(voiceId);
        _playing.Add(new PlayingVoice(voiceId, clip, volume, pitch, loop, oneShot));
        _played.Add(new AudioPlayRecord(voiceId, clip.Name, volume, pitch, loop, oneShot, Clock?.FrameCount ?? 0, Clock?.RealTime ?? 0));
        TotalPlayed++;
    }

    public void SetVoice(int voiceId, float volume, float pitch)
    {
        var index = IndexOf(voiceId);
        if (index >= 0)
            _playing[index] = _playing[index] with { Volume = volume, Pitch = pitch };
    }

    public void Stop(int voiceId)
    {
        var index = IndexOf(voiceId);
        if (index >= 0)
            _playing.RemoveAt(index);
    }

    /// <summary>How many of the remembered starts played the clip of that name.</summary>
    public int CountPlayed(string clipName)
    {
        var count = 0;
        for (var i = 0; i < _played.Count; i++)
            if (_played[i].ClipName == clipName)
                count++;
        return count;
    }

    /// <summary>The voice of that id if it is sounding.</summary>
    public PlayingVoice? FindPlaying(int voiceId)
    {
        var index = IndexOf(voiceId);
        return index >= 0 ? _playing[index] : null;
    }

    /// <summary>Forgets what was played (what is sounding stays).</summary>
    public void ClearHistory()
    {
        _played.Clear();
        TotalPlayed = 0;
    }

    private int IndexOf(int voiceId)
    {
        for (var i = 0; i < _playing.Count; i++)
            if (_playing[i].VoiceId == voiceId)
                return i;
        return -1;
    }
}
