using Gloop.Content.Sounds;
using Gloop.Platform.Audio;

namespace Gloop.Game.Tests.Content;

public class SoundMixTests
{
    public static TheoryData<string> Mixes => new(LoudMixes.All().Select(mix => mix.Name));

    [Theory]
    [MemberData(nameof(Mixes))]
    public void The_loudest_moments_never_pass_full_scale_and_the_limiter_only_shaves_them(string name)
    {
        var mix = LoudMixes.All().Single(m => m.Name == name);
        var mixer = new AudioMixer(); // the gains the desktop plays with
        float peak = 0f, leastGain = 1f;
        foreach (var cues in mix.Takes)
        {
            peak = MathF.Max(peak, AudioLevels.Peak(LoudMixes.Render(mixer, cues, mix.Seconds)));
            leastGain = MathF.Min(leastGain, mixer.Limiter.LowestGain);
        }

        Assert.True(peak < 1f, $"{name} reaches {peak}");
        // Headroom, not squashing: at its worst the limiter takes off under 2 dB.
        Assert.True(AudioLevels.ToDb(leastGain) > -2f, $"{name}: the limiter takes off {-AudioLevels.ToDb(leastGain):F1} dB");
    }

    // Effects share one loudness within a 6 dB window, the background ones a step lower; every
    // effect but those stays clearly above the music, so each reads over it on small speakers.
    [Theory]
    [InlineData(SoundBank.CrashSound, false)]
    [InlineData(SoundBank.WinnerSound, false)]
    [InlineData(SoundBank.ButtonClickSound, false)]
    [InlineData(SoundBank.CollectCoinSound, false)]
    [InlineData(SoundBank.BuySound, false)]
    [InlineData(SoundBank.NotEnoughMoneySound, false)]
    [InlineData(SoundBank.GoodSoundEffect, false)]
    [InlineData(SoundBank.GreatSoundEffect, false)]
    [InlineData(SoundBank.PerfectSoundEffect, false)]
    [InlineData(SoundBank.FilledStarSoundEffect, false)]
    [InlineData(SoundBank.Jump, false)]
    [InlineData(SoundBank.ExplosionPop, false)]
    [InlineData(SoundBank.Cracking, false)]
    [InlineData(SoundBank.ChestOpen, false)]
    [InlineData(SoundBank.MorphWhoosh, true)]
    [InlineData(SoundBank.HitHip + "0", true)]
    [InlineData(SoundBank.HitHip + "1", true)]
    [InlineData(SoundBank.HitHip + "2", true)]
    public void Each_effect_sits_in_its_loudness_window_and_peaks_under_the_ceiling(string name, bool quiet)
    {
        var clip = SoundBank.Get(name);
        var loudness = AudioLevels.ToDb(AudioLevels.Loudness(clip.Samples, clip.SampleRate));
        var music = AudioLevels.ToDb(AudioLevels.Loudness(MusicLoop.Clip.Samples, MusicLoop.Clip.SampleRate));
        var centre = MixLevels.EffectLoudnessDb - (quiet ? MixLevels.QuietStepDb : 0f);

        Assert.InRange(loudness, centre - 3f, centre + 3f);
        Assert.True(AudioLevels.Peak(clip.Samples) <= MixLevels.ClipPeakCeiling + 1e-4f, $"{name} peaks at {AudioLevels.Peak(clip.Samples)}");
        if (!quiet)
            Assert.True(loudness - music >= 6f, $"{name} is only {loudness - music:F1} dB over the music");
    }

    [Fact]
    public void A_bright_high_bell_keeps_its_overtones_and_folds_none_back_into_the_band()
    {
        // G#7 with the bell's 3.5 modulator: its first upper sideband (about 14.9 kHz) is real,
        // the second (26.6 kHz) lies past the top of the band and would fold back to 17.5 kHz.
        const double hz = 3322.44;
        var buffer = new PcmBuffer(0.3, SoundEffects.Rate);
        buffer.Bell(0, 0.3, hz, 0.5f);

        var note = Strength(buffer.Samples, hz, buffer.SampleRate);
        var overtone = Strength(buffer.Samples, hz * 4.5, buffer.SampleRate);
        var alias = Strength(buffer.Samples, SoundEffects.Rate - hz * 8, buffer.SampleRate);

        Assert.True(AudioLevels.ToDb(overtone / note) > -20f, $"overtone at {AudioLevels.ToDb(overtone / note):F1} dB");
        Assert.True(AudioLevels.ToDb(alias / note) < -60f, $"alias at {AudioLevels.ToDb(alias / note):F1} dB");
    }

    /// <summary>Amplitude of one frequency in the signal (a single-bin Fourier sum over a Hann window).</summary>
    private static float Strength(float[] samples, double hz, int rate)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1));
            var angle = 2 * Math.PI * hz * i / rate;
            re += samples[i] * window * Math.Cos(angle);
            im += samples[i] * window * Math.Sin(angle);
        }
        return (float)Math.Sqrt(re * re + im * im);
    }
}
