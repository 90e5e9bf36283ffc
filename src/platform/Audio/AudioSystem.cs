using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Audio;

/// <summary>
/// The world's voices. Audio sources start and steer voices here; the system keeps each
/// voice's state and forwards it to the <see cref="Sink"/>. Playback runs in real time,
/// so sound goes on while the game is paused (time scale 0) and a voice at pitch 2 ends
/// in half its clip's length. A voice that has run out is retired (and stopped on the
/// sink) at its source's next frame, or as soon as anyone asks about it.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameTime _time;
    private readonly Logger _log;
    private readonly List<Voice> _voices = new();
    private IAudioSink _sink;
    private int _nextVoiceId = 1;
    private float _masterVolume = 1f;

    /// <param name="sink">Where voices go; null keeps a bounded recording for headless runs.</param>
    public AudioSystem(GameTime time, Logger log, IAudioSink? sink = null)
    {
        _time = time;
        _log = log;
        _sink = sink ?? new RecordingAudioSink(time);
        if (_sink is RecordingAudioSink { Clock: null } recording)
            recording.Clock = time;
    }

    /// <summary>
    /// The output. The backend sets its device here at start; voices already sounding are
    /// started again on the new sink (from their beginning) and stopped on the old one.
    /// </summary>
    public IAudioSink Sink
    {
        get => _sink;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _sink))
                return;
            var old = _sink;
            _sink = value;
            if (value is RecordingAudioSink { Clock: null } recording)
                recording.Clock = _time;
            RetireFinished(null);
            for (var i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                old.Stop(voice.Id);
                value.Play(voice.Id, voice.Clip, EffectiveVolume(voice), voice.Pitch, voice.Loop, voice.OneShot);
            }
        }
    }

    /// <summary>The sink as a recording, when it is one (headless runs and tests).</summary>
    public RecordingAudioSink? Recording => _sink as RecordingAudioSink;

    /// <summary>Multiplies every voice's volume, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (!float.IsFinite(value))
            {
                _log.Warn($"audio: master volume {value} ignored, keeping {_masterVolume}");
                return;
            }
            _masterVolume = Math.Clamp(value, 0f, 1f);
            for (var i = 0; i < _voices.Count; i++)
                _sink.SetVoice(_voices[i].Id, EffectiveVolume(_voices[i]), _voices[i].Pitch);
        }
    }

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount
    {
        get { RetireFinished(null); return _voices.Count; }
    }

    internal int StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        RetireFinished(source);
        var voice = new Voice
        {
            Id = _nextVoiceId++,
            Source = source,
            Clip = clip,
            VolumeScale = volumeScale,
            Loop = loop,
            OneShot = oneShot,
            Pitch = source.Pitch,
            Position = 0,
            Since = _time.RealTime,
        };
        _voices.Add(voice);
        _sink.Play(voice.Id, clip, EffectiveVolume(voice), voice.Pitch, loop, oneShot);
        return voice.Id;
    }

    /// <summary>Sends a source's new volume, mute or pitch to its voices.</summary>
    internal void RefreshVoices(AudioSource source)
    {
        var now = _time.RealTime;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (!ReferenceEquals(voice.Source, source))
                continue;
            if (voice.Pitch != source.Pitch)
            {
                // Keep the place in the clip: the rest plays at the new speed.
                voice.Position = voice.PositionAt(now);
                voice.Since = now;
                voice.Pitch = source.Pitch;
                _voices[i] = voice;
            }
            _sink.SetVoice(voice.Id, EffectiveVolume(voice), voice.Pitch);
        }
    }

    internal bool IsPlaying(int voiceId)
    {
        var index = IndexOf(voiceId);
        if (index < 0)
            return false;
        if (!_voices[index].HasRunOut(_time.RealTime))
            return true;
        RemoveAt(index);
        return false;
    }

    internal void StopVoice(int voiceId)
    {
        var index = IndexOf(voiceId);
        if (index >= 0)
            RemoveAt(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source))
                RemoveAt(i);
    }

    internal int CountVoices(AudioSource source)
    {
        RetireFinished(source);
        var count = 0;
        for (var i = 0; i < _voices.Count; i++)
            if (ReferenceEquals(_voices[i].Source, source))
                count++;
        return count;
    }

    /// <summary>Retires the voices of <paramref name="source"/> (or of every source) that have run out.</summary>
    internal void RetireFinished(AudioSource? source)
    {
        var now = _time.RealTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if ((source is null || ReferenceEquals(voice.Source, source)) && voice.HasRunOut(now))
                RemoveAt(i);
        }
    }

    /// <summary>Stops every voice: a scene load silences the old scene.</summary>
    internal void Clear()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            RemoveAt(i);
    }

    private float EffectiveVolume(in Voice voice)
    {
        var source = voice.Source;
        return source.Mute ? 0f : source.Volume * voice.VolumeScale * _masterVolume;
    }

    private int IndexOf(int voiceId)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voiceId)
                return i;
        return -1;
    }

    private void RemoveAt(int index)
    {
        var id = _voices[index].Id;
        _voices.RemoveAt(index);
        _sink.Stop(id);
    }

    private struct Voice
    {
        public int Id;
        public AudioSource Source;
        public AudioClip Clip;
        public float VolumeScale;
        public bool Loop;
        public bool OneShot;
        public float Pitch;

        /// <summary>Clip seconds played up to <see cref="Since"/>, when the pitch last changed.</summary>
        public double Position;
        public double Since;

        public readonly double PositionAt(double now) => Position + (now - Since) * Pitch;

        public readonly bool HasRunOut(double now) => !Loop && PositionAt(now) >= Clip.Length;
    }
}
