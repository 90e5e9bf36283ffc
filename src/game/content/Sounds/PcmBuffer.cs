using System.Runtime.CompilerServices;

namespace Gloop.Content.Sounds;

/// <summary>
/// A mono sample buffer that voices are mixed into. With <see cref="Wraps"/> set, anything
/// that rings past the end continues from the start, so a music loop joins without a seam.
/// Build-time only: nothing here runs during play. The loops over samples are optimised from
/// their first call: the clips are made at start-up, where they would otherwise run
/// unoptimised code, several times slower, while the game waits for them.
/// </summary>
internal sealed class PcmBuffer
{
    private const double Tau = Math.PI * 2.0;

    // Partials are kept below this share of the sample rate (0.5 is the very top of the band).
    private const double BandTop = 0.45;
    private const double BellModulatorRatio = 3.5;
    // Enough sidebands for the brightest bell: beyond six, J_k(2.4) is under -60 dB.
    private const int Sidebands = 6;
    private const int BellWeightEvery = 16;

    public PcmBuffer(double seconds, int sampleRate, bool wraps = false)
    {
        SampleRate = sampleRate;
        Wraps = wraps;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Wraps { get; }
    public float[] Samples { get; }

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="duration"/> seconds: gliding
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, rising over
    /// <paramref name="attack"/>, dying away at <paramref name="decay"/> per second (0 holds),
    /// fading out over the last <paramref name="release"/>, with optional vibrato.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(double start, double duration, double fromHz, double toHz, Wave wave, float gain,
        float attack = 0.005f, float decay = 0f, float release = 0.03f, float vibratoDepth = 0f, float vibratoRate = 5.5f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        var ratio = toHz / fromHz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var progress = count > 1 ? i / (double)(count - 1) : 0.0;
            var frequency = fromHz * Math.Pow(ratio, progress) * (1.0 + vibratoDepth * Math.Sin(Tau * vibratoRate * t));
            var step = frequency / SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            Add(first + i, Shape(wave, phase, step) * gain * Envelope(t, duration, attack, decay, release));
        }
    }

    /// <summary>
    /// A bell: a sine whose bright overtones (frequency modulation) fade faster than the note.
    /// The modulation is written out as its sidebands, sin(c + I sin m) = sum of J_k(I) sin(c + k m),
    /// so every sideband at or above the top of the band is simply left out instead of folding
    /// back down as a harsh alias.
    /// </summary>
    /// <summary>A bell for each of <paramref name="notes"/> in turn, one every <paramref name="step"/> seconds from <paramref name="start"/>.</summary>
    public void BellRun(double start, double step, ReadOnlySpan<int> notes, double duration, float gain, float brightness = 2.2f, float decay = 5f)
    {
        for (var i = 0; i < notes.Length; i++)
            Bell(start + i * step, duration, Notes.Hz(notes[i]), gain, brightness, decay);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bell(double start, double duration, double hz, float gain, float brightness = 2.2f, float decay = 5f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        // Each sideband is a phasor turned by its frequency every sample: cheaper than a sine each.
        Span<double> turnCos = stackalloc double[Sidebands * 2 + 1];
        Span<double> turnSin = stackalloc double[turnCos.Length];
        Span<double> re = stackalloc double[turnCos.Length];
        Span<double> im = stackalloc double[turnCos.Length];
        Span<double> weight = stackalloc double[turnCos.Length];
        Span<bool> inBand = stackalloc bool[turnCos.Length];
        var top = SampleRate * BandTop;
        for (var k = -Sidebands; k <= Sidebands; k++)
        {
            var j = k + Sidebands;
            var f = hz + k * BellModulatorRatio * hz;
            inBand[j] = Math.Abs(f) < top;
            turnCos[j] = Math.Cos(Tau * f / SampleRate);
            turnSin[j] = Math.Sin(Tau * f / SampleRate);
            (re[j], im[j]) = (1.0, 0.0);
        }
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            // The index changes slowly; the weights are worked out every few samples.
            if (i % BellWeightEvery == 0)
            {
                var index = brightness * Math.Exp(-t * decay * 1.6);
                for (var k = -Sidebands; k <= Sidebands; k++)
                    weight[k + Sidebands] = inBand[k + Sidebands] ? Bessel.J(k, index) : 0.0;
            }
            var value = 0.0;
            for (var j = 0; j < re.Length; j++)
            {
                value += weight[j] * im[j];
                var turned = re[j] * turnCos[j] - im[j] * turnSin[j];
                im[j] = re[j] * turnSin[j] + im[j] * turnCos[j];
                re[j] = turned;
            }
            Add(first + i, (float)value * gain * Envelope(t, duration, 0.002f, decay, 0.02f));
        }
    }

    /// <summary>A wooden mallet note (marimba-like): a sine with a quickly fading fourth harmonic.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mallet(double start, double duration, double hz, float gain, float decay = 7f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var value = Math.Sin(Tau * hz * t) + 0.35 * Math.Exp(-t * 30.0) * Math.Sin(Tau * hz * 4.0 * t);
            Add(first + i, (float)value * gain * Envelope(t, duration, 0.002f, decay, 0.02f));
        }
    }

    /// <summary>
    /// Noise through a low-pass at <paramref name="lowPassHz"/> and a high-pass at
    /// <paramref name="highPassHz"/> (0 skips it): thuds, whooshes, hats, crackle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(double start, double duration, float gain, float lowPassHz, float highPassHz, float attack, float decay, int seed, float release = 0.02f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var random = new Random(seed);
        var low = OnePole(lowPassHz);
        var high = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        float lowState = 0f, highState = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var white = random.NextSingle() * 2f - 1f;
            lowState += low * (white - lowState);
            var value = lowState;
            if (highPassHz > 0f)
            {
                highState += high * (value - highState);
                value -= highState;
            }
            Add(first + i, value * gain * Envelope(t, duration, attack, decay, release));
        }
    }

    /// <summary>A bass drum: a fast downward sine sweep with a soft click.</summary>
    public void Kick(double start, float gain)
    {
        Tone(start, 0.28, 160, 42, Wave.Sine, gain, attack: 0.001f, decay: 11f, release: 0.04f);
        Noise(start, 0.012, gain * 0.25f, 3000f, 0f, 0.0005f, 0f, 7);
    }

    /// <summary>A hand clap: a few quick noise bursts and a tail.</summary>
    public void Clap(double start, float gain, int seed)
    {
        for (var k = 0; k < 3; k++)
            Noise(start + k * 0.011, 0.02, gain * 0.7f, 5200f, 900f, 0.0005f, 60f, seed + k);
        Noise(start + 0.03, 0.16, gain, 4800f, 900f, 0.001f, 22f, seed + 9);
    }

    /// <summary>A closed hi-hat tick.</summary>
    public void Hat(double start, float gain, int seed) => Noise(start, 0.05, gain, 16000f, 7000f, 0.0005f, 70f, seed);

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>, after a gentle soft clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        var max = 1e-9f;
        foreach (var s in Samples)
            max = MathF.Max(max, MathF.Abs(s));
        var drive = 1.2f / max;
        var top = MathF.Tanh(1.2f);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * drive) / top * peak;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeEdges(double seconds = 0.004)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            Samples[i] *= k;
            Samples[Samples.Length - 1 - i] *= k;
        }
    }

    private void Add(int index, float value)
    {
        if (Wraps)
            index %= Samples.Length;
        else if (index >= Samples.Length)
            return;
        if (index >= 0)
            Samples[index] += value;
    }

    private float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, SampleRate * 0.45f) / SampleRate);

    private static float Envelope(double t, double duration, float attack, float decay, float release)
    {
        var gain = attack > 0f && t < attack ? t / attack : 1.0;
        if (decay > 0f)
            gain *= Math.Exp(-(t - Math.Min(t, attack)) * decay);
        var left = duration - t;
        if (release > 0f && left < release)
            gain *= Math.Max(0.0, left / release);
        return (float)gain;
    }

    private static float Shape(Wave wave, double phase, double step) => wave switch
    {
        Wave.Triangle => (float)(phase < 0.5 ? phase * 4.0 - 1.0 : 3.0 - phase * 4.0),
        // A rounded square: buzzy without the harsh aliasing of a hard edge.
        Wave.Square => MathF.Tanh(4f * MathF.Sin((float)(phase * Tau))),
        // The saw's jump is smoothed over one sample each side (a polynomial step) so it does not alias.
        Wave.Saw => (float)(phase * 2.0 - 1.0 - SmoothStepCorrection(phase, step)) * 0.8f,
        _ => MathF.Sin((float)(phase * Tau)),
    };

    private static double SmoothStepCorrection(double phase, double step)
    {
        if (phase < step)
        {
            var x = phase / step;
            return x + x - x * x - 1.0;
        }
        if (phase > 1.0 - step)
        {
            var x = (phase - 1.0) / step;
            return x * x + x + x + 1.0;
        }
        return 0.0;
    }
}
