using Gloop.Platform.Audio;

namespace Gloop.Content.Sounds;

/// <summary>
/// How loud each clip is made, in small-speaker loudness (<see cref="AudioLevels.Loudness"/>):
/// the effects all alike so none jumps out or gets lost, the few meant to sit in the background
/// a set step lower, and the music far enough under them that every effect reads over it. The
/// mix adds its master gain and limiter on top (<see cref="AudioMixer"/>).
/// </summary>
public static class MixLevels
{
    /// <summary>Where every effect's loudness is set, dBFS.</summary>
    public const float EffectLoudnessDb = -15f;

    /// <summary>How much lower the background effects sit (the morph whoosh, the bumps of loose objects).</summary>
    public const float QuietStepDb = 7f;

    /// <summary>The music's loudness, dBFS: well under the effects.</summary>
    public const float MusicLoudnessDb = -23f;

    /// <summary>No single clip peaks above this, so one alone never meets the limiter.</summary>
    public const float ClipPeakCeiling = 0.7f;

    /// <summary>Scales <paramref name="samples"/> to <paramref name="loudnessDb"/>, rounding off any peak that would pass <see cref="ClipPeakCeiling"/>.</summary>
    internal static void SetLoudness(float[] samples, int sampleRate, float loudnessDb)
    {
        var gain = MathF.Pow(10f, loudnessDb / 20f) / MathF.Max(AudioLevels.Loudness(samples, sampleRate), 1e-6f);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i] * gain;
            samples[i] = MathF.Abs(value) <= KneeStart ? value : MathF.CopySign(Knee(MathF.Abs(value)), value);
        }
    }

    private const float KneeStart = ClipPeakCeiling * 0.75f;

    private static float Knee(float magnitude)
    {
        const float room = ClipPeakCeiling - KneeStart;
        return KneeStart + room * MathF.Tanh((magnitude - KneeStart) / room);
    }
}
