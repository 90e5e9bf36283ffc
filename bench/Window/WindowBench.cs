using System.Globalization;
using Gloop.Desktop.Backend;
using Gloop.Desktop.Rendering;

namespace Gloop.Bench.Window;

/// <summary>
/// Frame cost in a real window: the bare raylib loop, then the same frame through the
/// engine and its renderers, and how the two compare. Arguments: --frames N (measured,
/// default 300), --warmup N (default 60), --hidden (no visible window; the default shows
/// it), --bare-only or --scene-only to run one of them. Prints figures; there is nothing
/// to pass or fail.
/// </summary>
public static class WindowBench
{
    public static void Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable)
        {
            Console.WriteLine("window bench: skipped, " + DisplayProbe.UnavailableReason);
            return;
        }
        int frames = IntArgument(args, "--frames", 300);
        int warmup = IntArgument(args, "--warmup", 60);
        bool hidden = Array.IndexOf(args, "--hidden") >= 0;
        bool bareOnly = Array.IndexOf(args, "--bare-only") >= 0;
        bool sceneOnly = Array.IndexOf(args, "--scene-only") >= 0;
        // The second window opens right after the first closes: keep the X server from resetting in between.
        DisplayKeepAlive.Hold();
        var bare = sceneOnly ? null : BareLoop.Run(Console.Out, warmup, frames, hidden);
        var scene = bareOnly ? null : SceneBench.Run(Console.Out, warmup, frames, hidden);
        if (bare is { } b && scene is { } e)
            Compare(Console.Out, b, e);
    }

    // Not a fair reference for a real level (bench -- level has that): the engine side culls and
    // draws a stress scene, the bare side draws every object; both through the game's lit shader
    // into a picture texture that is then copied into the window.
    private static void Compare(TextWriter output, FrameReport bare, FrameReport engine)
    {
        double median = bare.MedianMs > 0 ? engine.MedianMs / bare.MedianMs : 0;
        double p99 = bare.P99Ms > 0 ? engine.P99Ms / bare.P99Ms : 0;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stress scene through the engine (culled) vs the bare loop drawing all of it, both lit and through a picture texture: " +
            "median {0:F2} vs {1:F2} ms (x{2:F2}), p99 {3:F2} vs {4:F2} ms (x{5:F2})",
            engine.MedianMs, bare.MedianMs, median, engine.P99Ms, bare.P99Ms, p99));
    }

    private static int IntArgument(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : fallback;
    }
}
