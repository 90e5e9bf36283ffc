/*
 * Checks the software mixer and its limiter on plain sample buffers, with no world or source
 * involved. Mixer tests start voices with ids they choose, render a block and then inspect the
 * samples and VoiceCount; voice positions carry on from one Render to the next. Limiter tests run
 * Process directly over an array. The limiter delays its output by its look-ahead, so comparisons
 * skip or shift by that amount.
 */
using Gloop.Platform.Audio;

namespace Gloop.Platform.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// A clip of one constant value, so the level expected in the output can be worked out by hand
    /// and its sounding frames counted.
    /// </summary>
    private static AudioClip Level(string name, float value, int frames, int rate) =>
        AudioClip.FromSamples(name, Enumerable.Repeat(value, frames).ToArray(), rate);

    private static float[] Render(AudioMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Render(output);
        return output;
    }

    /// <summary>
    /// Expected length is frames x (44100 / rate) / pitch: 1000 frames at 22050 and pitch 0.5 give
    /// 1000 x 2 / 0.5 = 4000.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 1000)]
    [InlineData(22050, 1f, 2000)] // half the rate: every frame lasts two
    [InlineData(44100, 2f, 500)]
    [InlineData(22050, 0.5f, 4000)]
    public void A_one_shot_lasts_its_frames_at_its_rate_and_pitch_then_drops(int rate, float pitch, int expectedFrames)
    {
        var mixer = new AudioMixer { MasterGain = 1f };
        mixer.Play(1, Level("flat", 0.5f, 1000, rate), 1f, pitch, loop: false, oneShot: true);

        // 6000 frames outlast the longest case, so the voice has ended and been dropped by the
        // time VoiceCount is read.
        var output = Render(mixer, 6000);

        // Counting samples above half the clip's level of 0.5 measures its length without
        // depending on where it starts; the margin of two frames allows for its edges.
        var sounding = output.Count(s => s > 0.25f);
        Assert.InRange(sounding, expectedFrames - 2, expectedFrames + 2);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_loop_runs_on_without_a_gap_and_voices_add_at_their_volumes_and_the_master_gain()
    {
        var mixer = new AudioMixer { MasterGain = 0.5f };
        // 300 frames at half the output rate last 600 output frames, so the 5000 rendered below
        // cross the loop point eight times. The second clip is long enough to sound through both
        // renders.
        mixer.Play(1, Level("hum", 0.4f, 300, 22050), 1f, 1f, loop: true, oneShot: false);
        mixer.Play(2, Level("hum2", 0.4f, 100000, 44100), 0.5f, 1f, loop: false, oneShot: true);

        var output = Render(mixer, 5000);

        // Past the limiter's look-ahead, every sample is (0.4 + 0.2) x 0.5, across many wraps of the loop.
        Assert.All(output[SoftLimiter.Lookahead..], s => Assert.Equal(0.3f, s, 4));
        Assert.Equal(2, mixer.VoiceCount);
        mixer.Stop(1);
        mixer.SetVoice(2, 0f, 1f);
        Assert.Equal(0f, Render(mixer, 2000)[^1], 4); // the volume glides to nothing
    }

    [Fact]
    public void Past_the_voice_limit_a_new_one_shot_takes_the_oldest_one_shots_place_and_loops_stay()
    {
        var mixer = new AudioMixer();
        mixer.Play(1, Level("music", 0.1f, 1000, 44100), 1f, 1f, loop: true, oneShot: false);
        // This asks for MaxVoices + 4 one-shots beside the loop, five voices too many, so the five
        // oldest one-shots have to make way.
        for (var id = 2; id <= AudioMixer.MaxVoices + 5; id++)
            mixer.Play(id, Level("pop", 0.01f, 1000, 44100), 1f, 1f, loop: false, oneShot: true);

        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount);
        mixer.Stop(1);
        Assert.Equal(AudioMixer.MaxVoices - 1, mixer.VoiceCount); // the loop was still there
    }

    /// <summary>
    /// The lone spike is three times the amplitude: 0.25 peaks at 0.75 and passes, while 1.5 and 40
    /// reach 4.5 and 120 and must come down to the threshold.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)] // spike and all under the threshold: passes untouched
    [InlineData(1.5f, SoftLimiter.Threshold)]
    [InlineData(40f, SoftLimiter.Threshold)]
    public void The_limiter_leaves_quiet_sound_alone_and_holds_anything_louder_under_its_threshold(float amplitude, float expectedPeak)
    {
        var limiter = new SoftLimiter(AudioMixer.SampleRate);
        var samples = new float[8000];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(i * 2f * MathF.PI * 150f / AudioMixer.SampleRate);
        // A lone spike on top, the hardest thing for a limiter to catch.
        samples[4000] = amplitude * 3f;
        // Process overwrites its array, so the input is copied first for the sample-by-sample
        // comparison.
        var input = (float[])samples.Clone();

        limiter.Process(samples);

        Assert.Equal(expectedPeak, AudioLevels.Peak(samples), 2);
        // The peak check above rounds to two decimals; this one holds the ceiling to within
        // 0.0001.
        Assert.True(AudioLevels.Peak(samples) <= SoftLimiter.Threshold + 1e-4f);
        if (amplitude * 3f < SoftLimiter.Threshold)
        {
            // Transparent: the same signal, only delayed by the look-ahead.
            for (var i = SoftLimiter.Lookahead; i < samples.Length; i++)
                Assert.Equal(input[i - SoftLimiter.Lookahead + 1], samples[i], 5);
            // A lowest gain of 1 shows that the limiter never turned the signal down.
            Assert.Equal(1f, limiter.LowestGain);
        }
    }

    [Fact]
    public void The_limiter_turns_a_broken_sample_into_silence_and_its_knee_never_reaches_full_scale()
    {
        var limiter = new SoftLimiter(AudioMixer.SampleRate);
        // The trailing zeros push the 0.3 out of the limiter's delay. It enters at index 2 and
        // leaves Lookahead - 1 samples later, which still falls inside the array.
        float[] samples = [float.NaN, float.PositiveInfinity, 0.3f, .. new float[SoftLimiter.Lookahead]];

        limiter.Process(samples);

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(0.3f, samples[2 + SoftLimiter.Lookahead - 1], 5);
        // Even huge inputs of either sign must stay short of 1, while a value as low as 0.5 passes
        // through Round unchanged.
        Assert.All([1f, 5f, 1e30f, -1e30f], x => Assert.InRange(SoftLimiter.Round(x), -0.99999f, 0.99999f));
        Assert.Equal(0.5f, SoftLimiter.Round(0.5f));
    }
}
