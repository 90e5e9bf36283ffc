using System.Globalization;
using Gloop.Content.Levels.Check;
using Gloop.Core;
using Gloop.Desktop.Host;
using Gloop.Desktop.Rendering;
using Gloop.Platform.Input;

namespace Gloop.Bench.Window;

/// <summary>
/// Real levels in a real window, as a player gets them: the shipped scenes, the game's host,
/// window and renderer, its settings (smooth edges as the settings panel has it), played by
/// the bench hand so that no run fails. Each frame is the host's whole frame (the world, the
/// drawing, the swap), unthrottled: the game steps a fixed 1/60 s a frame without waiting.
/// Counted are the frames of running, from the run's start to the finish, barrier passes
/// included; bytes are all that the host's frames allocated over them.
/// <para>
/// After each level a bare raylib loop (<see cref="LevelReference"/>) draws that level's
/// visible set (its median counts of meshes, vertices, effect quads, texts and UI items)
/// straight to the window, and the level's figures are given as a ratio of it.
/// </para>
/// Arguments: --levels 1,3,5,10 (the default: level 1, a spline level, 5 and 10), --hidden,
/// --smooth-edges on|off (the setting as a player would set it; unset, the shipped default),
/// --rounds N (play each level and its reference N times in turn; on a busy machine the median
/// of the rounds' ratios says more than one round).
/// </summary>
public static class LevelBench
{
    private const int MinimumRunningFrames = 600;
    private const int MaximumFrames = 60 * 240;

    public static void Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable)
        {
            Console.WriteLine("level bench: skipped, " + DisplayProbe.UnavailableReason);
            return;
        }
        bool hidden = Array.IndexOf(args, "--hidden") >= 0;
        var levels = LevelsArgument(args);
        bool? smooth = SmoothArgument(args);
        DisplayKeepAlive.Hold();
        Console.WriteLine("level bench: real levels through the shipped scenes, the game's host and renderer; the bench hand steers");
        int rounds = RoundsArgument(args);
        foreach (var level in levels)
        {
            var medianRatios = new List<double>();
            var p99Ratios = new List<double>();
            for (int round = 0; round < rounds; round++)
            {
                var played = PlayLevel(level, hidden, smooth);
                if (played is null)
                    break;
                var run = played.Value;
                var reference = LevelReference.Run(Console.Out, run.Visible, run.Frames.Frames, hidden);
                Print(level, run, reference);
                if (reference is { MedianMs: > 0, P99Ms: > 0 } bare)
                {
                    medianRatios.Add(run.Frames.MedianMs / bare.MedianMs);
                    p99Ratios.Add(run.Frames.P99Ms / bare.P99Ms);
                }
            }
            if (medianRatios.Count > 1)
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "  level {0} over {1} rounds (each a level and its reference in turn): median ratio x{2:F2}, p99 ratio x{3:F2} (the medians of the rounds)",
                    level, medianRatios.Count, MedianOf(medianRatios), MedianOf(p99Ratios)));
        }
    }

    private static double MedianOf(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static int RoundsArgument(string[] args)
    {
        int at = Array.IndexOf(args, "--rounds");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 1;
    }

    private static void Print(int level, LevelRun run, FrameReport? reference)
    {
        var frames = run.Frames;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "level={0} frame_ms_median={1:F2} frame_ms_p99={2:F2} alloc_bytes_per_frame={3:F1}",
            level, frames.MedianMs, frames.P99Ms, frames.BytesPerFrame));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  level {0}: {1} running frames, {2}x{3} window, smooth edges {4}; visible set (median a frame): {5}",
            level, frames.Frames, run.WindowWidth, run.WindowHeight, run.SmoothEdges ? "on" : "off", run.Visible));
        if (reference is not { } bare || bare.MedianMs <= 0 || bare.P99Ms <= 0)
            return;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  level {0} vs bare reference of the same visible set: median {1:F2} vs {2:F2} ms (x{3:F2}, target x1.2), p99 {4:F2} vs {5:F2} ms (x{6:F2}, target x1.5)",
            level, frames.MedianMs, bare.MedianMs, frames.MedianMs / bare.MedianMs, frames.P99Ms, bare.P99Ms, frames.P99Ms / bare.P99Ms));
    }

    private static LevelRun? PlayLevel(int level, bool hidden, bool? smooth)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        // As after "Repeat": the run starts without the menu's tap.
        preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        FrameRenderer? renderer = null;
        var setup = new HostSetup
        {
            // A frame limit makes the host step a fixed 1/60 s a frame, unthrottled and without vsync.
            // From the splash, as a player starts: it warms the content while its logo plays.
            Options = new HostOptions { FrameLimit = int.MaxValue, Hidden = hidden },
            // The game writes its development lines to the console at no cost; kept in a list here they would cost the bench.
            Log = Logger.Silent,
            Services = _ => PlatformServices.ForTests(preferences, vibration: new PictureJolt(1)),
            Cursor = new HeldCursor(),
            Drawer = (fonts, logger) => renderer = new FrameRenderer(fonts, logger),
            SmoothEdges = smooth,
        };
        if (!GameHost.TryStart(setup, out var started, out int code))
        {
            Console.WriteLine($"level {level}: the host did not start ({code})");
            return null;
        }
        using var host = started!;
        var input = new ScriptedInput(host.Window.Width, host.Window.Height, DeviceType.Desktop);
        host.World.Input.Source = input;
        // The hand keeps still through the splash and the run's start.
        using var play = new LevelPlaythrough(host.World, input, host.Step, steerBeforeRun: false);

        var timer = new FrameTimer(0, MaximumFrames);
        var visible = new VisibleSetRecorder();
        long bytes = 0, before = 0;
        var frames = play.Play(MaximumFrames,
            beforeStep: (_, running) =>
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                if (running)
                    timer.BeginFrame();
            },
            afterStep: (_, running) =>
            {
                if (!running)
                    return;
                timer.EndFrame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                visible.Add(renderer!);
            });
        if (!play.Finished)
            Console.WriteLine($"  level {level} did not reach the finish in {frames} frames");
        if (host.World.ErrorCount > 0)
            Console.WriteLine($"  level {level}: {host.World.ErrorCount} errors in game code");
        var report = timer.Report();
        if (report.Frames < MinimumRunningFrames)
            Console.WriteLine($"  level {level}: only {report.Frames} running frames");
        report = report with { BytesPerFrame = report.Frames == 0 ? 0 : bytes / (double)report.Frames };
        return new LevelRun(report, visible.Median(), host.Window.Width, host.Window.Height, host.SmoothEdges);
    }

    private static int[] LevelsArgument(string[] args)
    {
        int at = Array.IndexOf(args, "--levels");
        if (at < 0 || at + 1 >= args.Length)
            return [1, 3, 5, 10];
        return args[at + 1].Split(',')
            .Select(text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0)
            .Where(n => n > 0)
            .ToArray();
    }

    private static bool? SmoothArgument(string[] args)
    {
        int at = Array.IndexOf(args, "--smooth-edges");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] == "on" : null;
    }

    private readonly record struct LevelRun(FrameReport Frames, VisibleSet Visible, int WindowWidth, int WindowHeight, bool SmoothEdges);

    /// <summary>A cursor the bench never takes from the desktop.</summary>
    private sealed class HeldCursor : ICursor
    {
        public void Capture()
        {
        }

        public void Release(System.Numerics.Vector2 window)
        {
        }
    }
}
