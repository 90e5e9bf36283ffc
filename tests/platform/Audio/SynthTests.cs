/*
 * Checks the sound synthesiser by measuring the sample arrays it returns, with no playback. Pitch
 * is judged by counting sign changes and level by the largest absolute sample. Clips made from raw
 * samples are checked for how they clean values and refuse formats.
 */
using Gloop.Platform.Audio;

namespace Gloop.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Landing on an exact zero is not counted but leaving it is, so a crossing through zero counts
    /// once.
    /// </summary>
    private static int SignChanges(AudioClip clip, int from, int to)
    {
        var changes = 0;
        for (var i = from + 1; i < to; i++)
            if (MathF.Sign(clip.Samples[i]) != MathF.Sign(clip.Samples[i - 1]) && clip.Samples[i] != 0f)
                changes++;
        return changes;
    }

    [Fact]
    public void Tone_has_its_length_pitch_and_level()
    {
        var tone = Synth.Tone("beep", 440f, 0.5f, Waveform.Sine, Envelope.Soft, volume: 0.5f);

        Assert.Equal(0.5f, tone.Length, 3);
        Assert.Equal((Synth.SampleRate, 1), (tone.SampleRate, tone.Channels));
        // 440 Hz for 0.5 s is 220 cycles, so about 440 changes.
        Assert.InRange(SignChanges(tone, 0, tone.FrameCount), 435, 445); // two a cycle
        Assert.InRange(tone.Samples.Max(MathF.Abs), 0.35f, 0.5f);
        Assert.Equal(0f, tone.Samples[^1], 3); // released to silence: no click at the end
    }

    [Fact]
    public void Sweep_rises_from_one_pitch_to_the_other()
    {
        var sweep = Synth.Sweep("rise", 200f, 800f, 1f, Waveform.Square, new Envelope(0f, 0f, 1f, 0f));
        var quarter = sweep.FrameCount / 4;

        // A linear rise would average 275 Hz in the first quarter and 725 Hz in the last, a ratio
        // of about 2.6.
        Assert.True(SignChanges(sweep, 3 * quarter, sweep.FrameCount) > 2.5 * SignChanges(sweep, 0, quarter));
    }

    [Fact]
    public void Mix_and_sequence_combine_lengths()
    {
        var a = Synth.Tone("a", 330f, 0.2f);
        var b = Synth.Noise("b", 0.5f, smoothing: 0.9f);

        Assert.Equal(b.FrameCount, Synth.Mix("ab", a, b).FrameCount);
        Assert.Equal(a.FrameCount + b.FrameCount, Synth.Sequence("a then b", a, b).FrameCount);
        Assert.True(b.Samples.Max(MathF.Abs) > 0.05f, "smoothed noise must not fall silent");
        // Equal arguments must give equal samples, so noise is repeatable.
        Assert.Equal(Synth.Noise("b", 0.5f, smoothing: 0.9f).Samples, b.Samples);
    }

    [Fact]
    public void From_samples_silences_bad_values_and_refuses_bad_formats()
    {
        var clip = AudioClip.FromSamples("raw", [float.NaN, 2f, -3f, 0.5f], 8000, 2);

        Assert.Equal([0f, 1f, -1f, 0.5f], clip.Samples);
        Assert.Equal(2, clip.FrameCount);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[4], 44100, 3));
        // Three samples cannot fill whole two-channel frames.
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[3], 44100, 2));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[4], 0));
    }
}
