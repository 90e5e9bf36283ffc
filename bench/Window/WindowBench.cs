using System.Globalization;
using Gloop.Desktop.Backend;

namespace Gloop.Bench.Window;

/// <summary>
/// Frame cost in a real window. Arguments: --frames N (measured, default 300),
/// --warmup N (default 60), --hidden (no visible window; the default shows it).
/// Prints figures; there is nothing to pass or fail.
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
        BareLoop.Run(Console.Out, warmup, frames, hidden);
    }

    private static int IntArgument(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : fallback;
    }
}
