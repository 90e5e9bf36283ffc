using Gloop.Bench.Headless;
using Gloop.Content.Sounds;
using Gloop.Platform.Audio;

namespace Gloop.Bench.Sound;

/// <summary>
/// Level figures of every clip (peak, RMS and small-speaker loudness, in dBFS) and the peak
/// of the loudest things the game plays together: once as a plain sum at full gain (what a
/// device that only adds voices would put out) and once through the game's own mix.
/// Writes a WAV of a Perfect pass over the music to the temp folder for listening.
/// </summary>
public static class SoundBench
{
    public static void Run(string[] args)
    {
        // Cold, as the splash's warm-up makes them: the first thing this process builds.
        var build = System.Diagnostics.Stopwatch.StartNew();
        SoundBank.Prewarm();
        var effects = build.Elapsed.TotalMilliseconds;
        _ = MusicLoop.Clip;
        Console.WriteLine($"making the start-up effects {effects:F0} ms, the music {build.Elapsed.TotalMilliseconds - effects:F0} ms");
        Console.WriteLine($"{"clip",-24} {"seconds",7} {"peak dB",8} {"RMS dB",8} {"loud dB",8}");
        foreach (var name in SoundBank.Names)
            PrintClip(SoundBank.Get(name));
        PrintClip(MusicLoop.Clip);
        Console.WriteLine();
        Console.WriteLine($"{"mix",-36} {"sum peak",9} {"mixed peak",11} {"least limiter gain",19}");
        foreach (var mix in LoudMixes.All())
            PrintMix(mix);
        var wav = Path.Combine(Path.GetTempPath(), "gloop-perfect-pass.wav");
        var pass = LoudMixes.Render(new AudioMixer(), LoudMixes.PerfectPass(musicFrom: 4.0), seconds: 3.0);
        WavFile.Write(wav, pass, AudioMixer.SampleRate);
        Console.WriteLine();
        Console.WriteLine($"wrote {wav}: peak {AudioLevels.ToDb(AudioLevels.Peak(pass)):F2} dBFS, RMS {AudioLevels.ToDb(AudioLevels.Rms(pass)):F2} dBFS");
        Console.WriteLine();
        MeasureLiveMix();
    }

    /// <summary>The live path as the desktop drives it: a new one-shot and a chunk of mix every frame, over the music.</summary>
    private static void MeasureLiveMix()
    {
        const int frames = 2000;
        var mixer = new AudioMixer();
        var chunk = new float[1536];
        var effects = SoundBank.PlayedFromStart.Select(SoundBank.Get).ToArray();
        mixer.Play(1, MusicLoop.Clip, 1f, 1f, loop: true, oneShot: false);
        var id = 2;
        for (var warm = 0; warm < 200; warm++)
            Frame();
        var live = FrameSamples.Take(frames, Frame);
        Figures.Print($"mix a {chunk.Length}-frame chunk ({mixer.VoiceCount} voices at the end)", live.Milliseconds);
        Console.WriteLine($"bytes allocated per frame of live mixing: {live.BytesPerFrame:F1}");

        void Frame()
        {
            mixer.Play(id, effects[id % effects.Length], 0.5f, 1f + id % 3 * 0.05f, loop: false, oneShot: true);
            id++;
            mixer.Render(chunk);
        }
    }

    private static void PrintClip(AudioClip clip) =>
        Console.WriteLine($"{clip.Name,-24} {clip.Length,7:F2} {Db(AudioLevels.Peak(clip.Samples)),8:F2} {Db(AudioLevels.Rms(clip.Samples)),8:F2} {Db(AudioLevels.Loudness(clip.Samples, clip.SampleRate)),8:F2}");

    private static void PrintMix(LoudMixes.Mix mix)
    {
        var mixer = new AudioMixer();
        float sum = 0f, mixed = 0f, leastGain = 1f;
        foreach (var cues in mix.Takes)
        {
            sum = MathF.Max(sum, LoudMixes.PlainSumPeak(cues, mix.Seconds));
            mixed = MathF.Max(mixed, AudioLevels.Peak(LoudMixes.Render(mixer, cues, mix.Seconds)));
            leastGain = MathF.Min(leastGain, mixer.Limiter.LowestGain);
        }
        Console.WriteLine($"{mix.Name,-36} {sum,9:F3} {mixed,11:F3} {Db(leastGain),16:F2} dB");
    }

    private static float Db(float level) => AudioLevels.ToDb(level);
}
