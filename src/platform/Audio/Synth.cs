namespace Gloop.Platform.Audio;

/// <summary>
/// A small synthesiser for the game's sounds, all made in code: tones, pitch sweeps,
/// chords, noise bursts, and mixing or chaining clips. Output is mono at
/// <see cref="SampleRate"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>One note of <paramref name="frequency"/> Hz.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f) =>
        Sweep(name, frequency, frequency, seconds, wave, envelope, volume);

    /// <summary>A glide from one frequency to another, even in musical steps (exponential).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f)
    {
        var shape = envelope ?? Envelope.Pluck;
        var samples = new float[FrameCount(seconds)];
        var ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            var frequency = fromHz * MathF.Pow(ratio, progress);
            samples[i] = Oscillate(wave, (float)phase) * shape.GainAt(t, seconds) * volume;
            phase = (phase + frequency / SampleRate) % 1.0;
        }
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>Several notes sounding together, scaled so the sum stays at <paramref name="volume"/>.</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<float> frequencies, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f)
    {
        if (frequencies.Length == 0)
            return AudioClip.FromSamples(name, new float[FrameCount(seconds)], SampleRate);
        var shape = envelope ?? Envelope.Soft;
        var samples = new float[FrameCount(seconds)];
        var share = volume / frequencies.Length;
        foreach (var frequency in frequencies)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var phase = (float)(t * (double)frequency % 1.0);
                samples[i] += Oscillate(wave, phase) * shape.GainAt(t, seconds) * share;
            }
        }
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>
    /// White noise, darkened by <paramref name="smoothing"/> (0 harsh hiss .. 0.99 a dull
    /// thud): splashes, whooshes, crashes. Repeatable for a given <paramref name="seed"/>.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float volume = 0.5f, float smoothing = 0f, int seed = 1)
    {
        var shape = envelope ?? Envelope.Pluck;
        var keep = Math.Clamp(smoothing, 0f, 0.99f);
        var random = new Random(seed);
        var samples = new float[FrameCount(seconds)];
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = random.NextSingle() * 2f - 1f;
            previous = previous * keep + white * (1f - keep);
            // Low-passing loses level; make some of it back so smoothing does not silence the noise.
            var level = previous / MathF.Sqrt(1f - keep * keep + 1e-6f) * MathF.Sqrt(1f - keep);
            samples[i] = level * shape.GainAt(i / (float)SampleRate, seconds) * volume;
        }
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>Clips laid over each other from the same start; the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var frames = 0;
        foreach (var clip in clips)
            frames = Math.Max(frames, clip.FrameCount);
        var samples = new float[frames];
        foreach (var clip in clips)
            for (var i = 0; i < clip.FrameCount; i++)
                samples[i] += MonoFrame(clip, i);
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>Clips one after another: jingles and music phrases.</summary>
    public static AudioClip Sequence(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var frames = 0;
        foreach (var clip in clips)
            frames += clip.FrameCount;
        var samples = new float[frames];
        var at = 0;
        foreach (var clip in clips)
        {
            for (var i = 0; i < clip.FrameCount; i++)
                samples[at + i] = MonoFrame(clip, i);
            at += clip.FrameCount;
        }
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>Silence, for gaps in a <see cref="Sequence"/>.</summary>
    public static AudioClip Rest(string name, float seconds) => AudioClip.FromSamples(name, new float[FrameCount(seconds)], SampleRate);

    /// <summary>Frequency of a note <paramref name="semitones"/> away from A4 (440 Hz).</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>One cycle of the wave at <paramref name="phase"/> in 0..1, in -1..1.</summary>
    public static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => phase * 2f - 1f,
        Waveform.Triangle => phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static int FrameCount(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Ceiling(seconds * SampleRate) : 0;

    /// <summary>A frame as mono, for clips of this synthesiser's rate (stereo is averaged).</summary>
    private static float MonoFrame(AudioClip clip, int frame) =>
        clip.Channels == 1 ? clip.Samples[frame] : (clip.Samples[frame * 2] + clip.Samples[frame * 2 + 1]) * 0.5f;
}
