using Gloop.Content.Sounds;
using Gloop.Platform.Audio;

namespace Gloop.Game.Tests.Content;

public class SoundTests
{
    public static TheoryData<string> Clips => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Effect_is_audible_never_clips_and_starts_and_ends_silently(string name)
    {
        var clip = SoundBank.Get(name);

        Assert.Same(clip, SoundBank.Get(name));
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        Assert.True(Rms(clip.Samples) > 0.03f, $"{name} is too quiet");
        Assert.True(Peak(clip.Samples) <= 0.95f, $"{name} peaks at {Peak(clip.Samples)}");
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} clicks at an edge");
    }

    [Fact]
    public void Manager_clips_all_exist_and_the_grades_rise_in_brightness()
    {
        foreach (var name in new[]
        {
            SoundBank.CrashSound, SoundBank.WinnerSound, SoundBank.ButtonClickSound, SoundBank.CollectCoinSound,
            SoundBank.BuySound, SoundBank.NotEnoughMoneySound, SoundBank.GoodSoundEffect, SoundBank.GreatSoundEffect,
            SoundBank.PerfectSoundEffect, SoundBank.FilledStarSoundEffect,
        })
            Assert.Contains(name, SoundBank.PlayedFromStart); // made ahead, while the splash shows
        Assert.Equal(SoundBank.HitHipCount, SoundBank.HitHips().Length);

        // More notes and more sparkle as the grade improves: longer and busier.
        var good = SoundBank.Get(SoundBank.GoodSoundEffect);
        var great = SoundBank.Get(SoundBank.GreatSoundEffect);
        var perfect = SoundBank.Get(SoundBank.PerfectSoundEffect);
        Assert.True(good.Length < great.Length && great.Length < perfect.Length);
        Assert.True(Brightness(good) < Brightness(great) && Brightness(great) < Brightness(perfect));
        Assert.Throws<ArgumentException>(() => SoundBank.Get("kazoo"));
    }

    [Fact]
    public void Music_is_a_seamless_loop_of_a_few_bars()
    {
        var music = MusicLoop.Clip;

        Assert.Same(music, MusicLoop.Clip);
        Assert.InRange(music.Length, 8f, 16.01f);
        Assert.True(Peak(music.Samples) <= 0.95f);
        Assert.True(Rms(music.Samples) > 0.05f);
        // The wrap from the last sample to the first must be no bigger a step than the music
        // itself takes between neighbouring samples: no click at the loop point.
        var samples = music.Samples;
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typical, $"the loop seam jumps {seam}, while 99 % of steps are under {typical}");
        // The first and last bars carry sound: the loop does not fade out and in again.
        Assert.True(Rms(samples.AsSpan(0, music.SampleRate / 2)) > 0.03f);
        Assert.True(Rms(samples.AsSpan(samples.Length - music.SampleRate / 2)) > 0.03f);
    }

    private static float Peak(ReadOnlySpan<float> samples) => AudioLevels.Peak(samples);

    private static float Rms(ReadOnlySpan<float> samples) => AudioLevels.Rms(samples);

    /// <summary>Share of the signal's energy in its sample-to-sample changes: more highs, more sparkle.</summary>
    private static float Brightness(AudioClip clip)
    {
        double change = 0, level = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            var d = clip.Samples[i] - clip.Samples[i - 1];
            change += d * d;
            level += clip.Samples[i] * clip.Samples[i];
        }
        return (float)(change / level);
    }
}
