namespace Gloop.Bench.Window;

/// <summary>Time since the operating system started this process, for "time to first frame".</summary>
public static class StartupClock
{
    public static double MillisecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
