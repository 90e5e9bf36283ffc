namespace Gloop.Platform.Audio;

/// <summary>
/// Keeps a mix under full scale without audible clipping. It looks <see cref="Lookahead"/>
/// samples ahead (so it delays the stream by that much, about 1.5 ms) and lowers its gain
/// smoothly before a peak arrives, so no sample leaves above <see cref="Threshold"/>; the gain
/// comes back over about a tenth of a second. A soft knee after it rounds off anything that
/// still could pass (it never reaches 1). With enough headroom in the mix it rarely acts at all.
/// Allocates nothing after construction.
/// </summary>
public sealed class SoftLimiter
{
    public const float Threshold = 0.89f;

    /// <summary>Where the final soft knee starts; below it samples pass unchanged.</summary>
    public const float Knee = 0.95f;

    public const int Lookahead = 64;

    private const float ReleaseSeconds = 0.1f;

    private readonly float _release;
    private readonly float[] _delayed = new float[Lookahead];
    private readonly float[] _needed = new float[Lookahead];
    private readonly float[] _lowest = new float[Lookahead];
    private int _at;
    private double _lowestSum;
    private float _gain = 1f;

    public SoftLimiter(int sampleRate)
    {
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Reset();
    }

    /// <summary>The lowest gain applied since the last <see cref="Reset"/> (1 = never acted).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Forgets everything in flight and the reading, as for a fresh stream.</summary>
    public void Reset()
    {
        Array.Clear(_delayed);
        Array.Fill(_needed, 1f);
        Array.Fill(_lowest, 1f);
        _lowestSum = Lookahead;
        _at = 0;
        _gain = 1f;
        LowestGain = 1f;
    }

    /// <summary>Limits <paramref name="samples"/> in place; what comes out is what went in <see cref="Lookahead"/> samples earlier.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            if (!float.IsFinite(x))
                x = 0f;
            var level = MathF.Abs(x);
            // The gain this sample needs, then the lowest any sample in the window needs ...
            _needed[_at] = level > Threshold ? Threshold / level : 1f;
            var lowest = 1f;
            for (var j = 0; j < Lookahead; j++)
                lowest = MathF.Min(lowest, _needed[j]);
            // ... averaged over the window, so the gain glides down and is low enough at every
            // sample it meets: each of them is within reach of every minimum it is averaged from.
            _lowestSum += lowest - _lowest[_at];
            _lowest[_at] = lowest;
            var glide = (float)(_lowestSum / Lookahead);
            _gain = MathF.Min(glide, _gain + (1f - _gain) * _release);
            if (_gain < LowestGain)
                LowestGain = _gain;

            var oldest = (_at + 1) % Lookahead;
            var outgoing = _delayed[oldest];
            _delayed[_at] = x;
            samples[i] = Round(outgoing * _gain);
            _at = oldest;
        }
    }

    /// <summary>Identity below the knee; above it, a tanh curve that tends to 1.</summary>
    public static float Round(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
            return x;
        const float room = 1f - Knee;
        var rounded = Knee + room * MathF.Tanh((magnitude - Knee) / room);
        // float rounding could reach 1 exactly for a huge input; stay a hair under.
        return MathF.CopySign(MathF.Min(rounded, 0.99999f), x);
    }
}
