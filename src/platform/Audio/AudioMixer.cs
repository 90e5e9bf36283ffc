namespace Gloop.Platform.Audio;

/// <summary>
/// Mixes the world's voices into one mono stream in code, so what the player hears is the
/// same sum a headless test can render: each voice resampled to <see cref="SampleRate"/> at
/// its pitch, scaled by its volume, then the <see cref="MasterGain"/> and a
/// <see cref="SoftLimiter"/> on the output. Rendering allocates nothing; at most
/// <see cref="MaxVoices"/> sound at once, and a new one-shot past that takes the oldest
/// one-shot's place. Not thread-safe: play and render from the same thread.
/// </summary>
public sealed class AudioMixer : IAudioSink
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 48;

    /// <summary>
    /// Output level ahead of the limiter. The clips already carry the balance of effects
    /// against music; this leaves the room two effects and the music need when they meet.
    /// </summary>
    public const float DefaultMasterGain = 0.8f;

    // Volume changes glide over about 2 ms so a toggle or fade never clicks.
    private const float VolumeGlide = 0.01f;

    private readonly MixVoice[] _voices = new MixVoice[MaxVoices];
    private int _count;
    private float _masterGain = DefaultMasterGain;

    public SoftLimiter Limiter { get; } = new(SampleRate);

    /// <summary>Gain on the summed voices before the limiter, 0..2.</summary>
    public float MasterGain
    {
        get => _masterGain;
        set => _masterGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 2f) : _masterGain;
    }

    /// <summary>Voices mixed now.</summary>
    public int VoiceCount => _count;

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        Stop(voiceId);
        if (clip.FrameCount == 0)
            return;
        if (_count == MaxVoices && !DropOldestOneShot())
            return;
        var level = Volume(volume);
        _voices[_count++] = new MixVoice
        {
            Id = voiceId,
            Clip = clip,
            Target = level,
            Current = level,
            Step = Step(clip, pitch),
            Loop = loop,
        };
    }

    public void SetVoice(int voiceId, float volume, float pitch)
    {
        var index = IndexOf(voiceId);
        if (index < 0)
            return;
        ref var voice = ref _voices[index];
        voice.Target = Volume(volume);
        voice.Step = Step(voice.Clip, pitch);
    }

    public void Stop(int voiceId)
    {
        var index = IndexOf(voiceId);
        if (index >= 0)
            RemoveAt(index);
    }

    /// <summary>Stops every voice.</summary>
    public void Clear()
    {
        Array.Clear(_voices, 0, _count);
        _count = 0;
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix; voices that run out drop.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!Accumulate(ref _voices[i], output))
                RemoveAt(i);
        }
        var gain = _masterGain;
        for (var i = 0; i < output.Length; i++)
            output[i] *= gain;
        Limiter.Process(output);
    }

    /// <summary>
    /// Renders <paramref name="cues"/> (in order of start) into <paramref name="output"/> from
    /// silence, exactly as the live mix would play them: what a test or a bench listens to.
    /// </summary>
    public void RenderCues(ReadOnlySpan<MixCue> cues, Span<float> output)
    {
        Clear();
        Limiter.Reset();
        var done = 0;
        for (var i = 0; i < cues.Length; i++)
        {
            var start = Math.Clamp((int)Math.Round(cues[i].At * SampleRate), done, output.Length);
            Render(output[done..start]);
            done = start;
            var cue = cues[i];
            Play(-1 - i, cue.Clip, cue.Volume, cue.Pitch, cue.Loop, oneShot: !cue.Loop);
            if (_count > 0 && _voices[_count - 1].Id == -1 - i)
                _voices[_count - 1].Position = cue.From * cue.Clip.SampleRate;
        }
        Render(output[done..]);
        Clear();
    }

    /// <summary>Adds one voice into <paramref name="output"/>; false once it has run out.</summary>
    private static bool Accumulate(ref MixVoice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var channels = voice.Clip.Channels;
        var frames = voice.Clip.FrameCount;
        var position = voice.Position;
        var current = voice.Current;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= frames)
            {
                if (!voice.Loop)
                    return false;
                position -= frames * Math.Floor(position / frames);
            }
            var whole = (int)position;
            var next = whole + 1 < frames ? whole + 1 : voice.Loop ? 0 : whole;
            var part = (float)(position - whole);
            var a = Frame(samples, channels, whole);
            var b = Frame(samples, channels, next);
            current += (voice.Target - current) * VolumeGlide;
            output[i] += (a + (b - a) * part) * current;
            position += voice.Step;
        }
        voice.Position = position;
        voice.Current = current;
        return voice.Loop || position < frames;
    }

    private static float Frame(float[] samples, int channels, int frame) =>
        channels == 1 ? samples[frame] : (samples[frame * 2] + samples[frame * 2 + 1]) * 0.5f;

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    private static double Step(AudioClip clip, float pitch) =>
        clip.SampleRate / (double)SampleRate * (float.IsFinite(pitch) ? Math.Clamp(pitch, AudioSource.MinPitch, AudioSource.MaxPitch) : 1f);

    private bool DropOldestOneShot()
    {
        for (var i = 0; i < _count; i++)
        {
            if (!_voices[i].Loop)
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private int IndexOf(int voiceId)
    {
        for (var i = 0; i < _count; i++)
            if (_voices[i].Id == voiceId)
                return i;
        return -1;
    }

    // Keeps the order (oldest first) so the oldest one-shot is the first to go.
    private void RemoveAt(int index)
    {
        _count--;
        if (index < _count)
            Array.Copy(_voices, index + 1, _voices, index, _count - index);
        _voices[_count] = default;
    }

    private struct MixVoice
    {
        public int Id;
        public AudioClip Clip;
        public float Target;
        public float Current;
        public double Step;
        public double Position;
        public bool Loop;
    }
}
