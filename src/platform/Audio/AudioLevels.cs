namespace Gloop.Platform.Audio;

/// <summary>
/// Level readings of mono samples: peak, RMS, and a loudness that stands for what a player
/// hears on small speakers: the loudest 100 ms stretch, with the lows a laptop or phone
/// cannot reproduce (below about 200 Hz) taken out first.
/// </summary>
public static class AudioLevels
{
    /// <summary>Length of the loudness window: about as long as the ear sums a short sound over.</summary>
    public const double LoudnessWindowSeconds = 0.1;

    /// <summary>Below this a small speaker gives next to nothing.</summary>
    public const float SmallSpeakerCutoffHz = 200f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>RMS of the loudest <see cref="LoudnessWindowSeconds"/> of the high-passed signal (the whole clip when shorter).</summary>
    public static float Loudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
            return 0f;
        var window = Math.Clamp((int)(sampleRate * LoudnessWindowSeconds), 1, samples.Length);
        // A two-pole high-pass (two one-pole stages) so a deep thud reads as quiet as it sounds.
        var k = MathF.Exp(-2f * MathF.PI * SmallSpeakerCutoffHz / sampleRate);
        float low1 = 0f, low2 = 0f;
        var squares = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            low1 = samples[i] + k * (low1 - samples[i]);
            var once = samples[i] - low1;
            low2 = once + k * (low2 - once);
            var twice = once - low2;
            squares[i] = twice * (double)twice;
        }
        double sum = 0, best = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += squares[i];
            if (i >= window)
                sum -= squares[i - window];
            if (i >= window - 1)
                best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(best, 0) / window);
    }

    /// <summary>Decibels relative to full scale; silence reads as -120.</summary>
    public static float ToDb(float level) => level <= 1e-6f ? -120f : 20f * MathF.Log10(level);
}
