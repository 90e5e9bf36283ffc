using Gloop.Platform.Audio;

namespace Gloop.Content.Sounds;

/// <summary>
/// The loudest moments of the game's sound, as offline renders: a graded pass with its
/// barrier's burst (and the morph whoosh just before) over every stretch of the music, three
/// crystals landing at once, a click with the refusal, the crash and the finish over the music.
/// The mix levels are set against these; the bench prints them and a test holds them.
/// </summary>
public static class LoudMixes
{
    /// <summary>How finely the grade-plus-burst moments walk the music loop.</summary>
    public const double MusicStepSeconds = 0.05;

    // The barrier's burst shows this long after its grade sounds.
    private const double BurstDelay = 0.15;
    private const double WhooshLead = 0.12;

    /// <summary>A combination, played with the music started at each of several places.</summary>
    public sealed record Mix(string Name, double Seconds, IReadOnlyList<MixCue[]> Takes);

    public static IEnumerable<Mix> All()
    {
        yield return Walk("perfect + burst + whoosh over music", 1.0, MusicStepSeconds, PerfectPass);
        yield return Walk("great + burst over music", 1.0, MusicStepSeconds, from => Pass(SoundBank.GreatSoundEffect, from));
        yield return Walk("good + burst over music", 1.0, MusicStepSeconds * 2, from => Pass(SoundBank.GoodSoundEffect, from));
        yield return Walk("crash over music", 0.8, MusicStepSeconds * 2, from => [Music(from), Cue(SoundBank.CrashSound, 0)]);
        yield return Walk("three crystals over music", 0.5, MusicStepSeconds * 4, from =>
            [Music(from), Cue(SoundBank.CollectCoinSound, 0), Cue(SoundBank.CollectCoinSound, 0, 1.05f), Cue(SoundBank.CollectCoinSound, 0, 1.1f)]);
        yield return Walk("click + not enough over music", 0.6, MusicStepSeconds * 4, from =>
            [Music(from), Cue(SoundBank.ButtonClickSound, 0), Cue(SoundBank.NotEnoughMoneySound, 0)]);
        yield return Walk("finish over music", 2.1, 0.25, from => [Music(from), Cue(SoundBank.WinnerSound, 0)]);
    }

    /// <summary>A Perfect pass: the whoosh of the last shape change, the grade, then the burst.</summary>
    public static MixCue[] PerfectPass(double musicFrom) =>
    [
        Music(musicFrom),
        Cue(SoundBank.MorphWhoosh, 0),
        Cue(SoundBank.PerfectSoundEffect, WhooshLead),
        Cue(SoundBank.ExplosionPop, WhooshLead + BurstDelay),
    ];

    /// <summary>The cues through <paramref name="mixer"/>, as the player would hear them.</summary>
    public static float[] Render(AudioMixer mixer, MixCue[] cues, double seconds)
    {
        var output = new float[(int)(seconds * AudioMixer.SampleRate)];
        mixer.RenderCues(cues, output);
        return output;
    }

    /// <summary>The peak of the cues simply added at full volume: what a device that only sums voices would put out.</summary>
    public static float PlainSumPeak(MixCue[] cues, double seconds)
    {
        var sum = new double[(int)(seconds * AudioMixer.SampleRate)];
        foreach (var cue in cues)
        {
            var clip = cue.Clip;
            var step = clip.SampleRate / (double)AudioMixer.SampleRate * cue.Pitch;
            var start = (int)(cue.At * AudioMixer.SampleRate);
            var position = cue.From * clip.SampleRate;
            for (var i = start; i < sum.Length; i++, position += step)
            {
                if (position >= clip.FrameCount)
                {
                    if (!cue.Loop)
                        break;
                    position -= clip.FrameCount;
                }
                sum[i] += clip.Samples[(int)position] * cue.Volume;
            }
        }
        var peak = 0.0;
        foreach (var s in sum)
            peak = Math.Max(peak, Math.Abs(s));
        return (float)peak;
    }

    private static MixCue[] Pass(string grade, double musicFrom) =>
        [Music(musicFrom), Cue(grade, 0), Cue(SoundBank.ExplosionPop, BurstDelay)];

    private static Mix Walk(string name, double seconds, double step, Func<double, MixCue[]> take)
    {
        var takes = new List<MixCue[]>();
        for (var from = 0.0; from < MusicLoop.Seconds; from += step)
            takes.Add(take(from));
        return new Mix(name, seconds, takes);
    }

    private static MixCue Music(double from) => new(MusicLoop.Clip, 0, Loop: true, From: from);

    private static MixCue Cue(string clip, double at, float pitch = 1f) => new(SoundBank.Get(clip), at, Pitch: pitch);
}
