namespace Gloop.Bench;

/// <summary>Entry to the in-window benchmarks.</summary>
internal static class WindowBenchEntry
{
    public static void Run(string[] args) => Window.WindowBench.Run(args);
}
