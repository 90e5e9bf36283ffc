namespace Gloop.Platform.Audio;

/// <summary>
/// A sound as PCM made in code: interleaved float samples in -1..1, mono or stereo.
/// The clip owns its sample array; the backend uploads it once per clip and keeps a
/// reference for looping, so the samples must not change after the clip is made.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }

    public float[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>
    /// Wraps samples as a clip (no copy). Values that are not finite become silence and the
    /// rest are clamped to -1..1, so a slip in a synthesiser cannot blow up the speakers.
    /// Throws <see cref="ArgumentException"/> for a rate that is not positive or a channel
    /// count other than 1 or 2.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentException($"clip '{name}': sample rate {sampleRate} is not positive", nameof(sampleRate));
        if (channels is not (1 or 2))
            throw new ArgumentException($"clip '{name}': {channels} channels; a clip is mono (1) or stereo (2)", nameof(channels));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not make whole stereo frames", nameof(samples));
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i];
            samples[i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
        return new AudioClip(name ?? string.Empty, samples, sampleRate, channels);
    }

    public override string ToString() => Name;
}
