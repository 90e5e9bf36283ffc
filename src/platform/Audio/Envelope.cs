namespace Gloop.Platform.Audio;

/// <summary>
/// Loudness over a sound's life: rise to full in <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> (0..1) in <see cref="Decay"/>, hold, and fade to silence over the
/// last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip: quick rise, gentle fall.</summary>
    public static Envelope Pluck { get; } = new(0.005f, 0.08f, 0.4f, 0.1f);

    /// <summary>Even loudness with soft edges, for pads and music notes.</summary>
    public static Envelope Soft { get; } = new(0.02f, 0.05f, 0.8f, 0.05f);

    /// <summary>Gain 0..1 at <paramref name="time"/> seconds into a sound lasting <paramref name="length"/>.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (Attack > 0f && time < Attack)
            gain = time / Attack;
        else if (Decay > 0f && time < Attack + Decay)
            gain = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else
            gain = Sustain;
        var untilEnd = length - time;
        if (Release > 0f && untilEnd < Release)
            gain *= Math.Max(untilEnd, 0f) / Release;
        return Math.Clamp(gain, 0f, 1f);
    }
}
