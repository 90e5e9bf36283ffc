using System.Diagnostics;
using System.Text;

namespace Gloop.Desktop.Host;

/// <summary>
/// How long the start takes, from the first line of Main to the first frame of the game on
/// screen (and to the launch frame before it), with the cost of each module on the way, so a
/// slow start can be traced to its cause.
/// </summary>
public sealed class StartupTimer
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<(string Step, double Milliseconds)> _steps = new();
    private double _lastMark;

    /// <summary>Milliseconds from Main to the end of the first frame; null until that frame is shown.</summary>
    public double? FirstFrameMilliseconds { get; private set; }

    /// <summary>Milliseconds from Main to the launch frame (the window filled while the game loads); null before.</summary>
    public double? LaunchFrameMilliseconds { get; private set; }

    public double ElapsedMilliseconds => _watch.Elapsed.TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> just finished.</summary>
    public void Mark(string step)
    {
        double now = ElapsedMilliseconds;
        _steps.Add((step, now - _lastMark));
        _lastMark = now;
    }

    public void MarkLaunchFrame()
    {
        Mark("launch frame");
        LaunchFrameMilliseconds = ElapsedMilliseconds;
    }

    public void MarkFirstFrame()
    {
        if (FirstFrameMilliseconds is not null)
            return;
        Mark("first frame");
        FirstFrameMilliseconds = ElapsedMilliseconds;
    }

    /// <summary>One line: the total, then each step's share.</summary>
    public string Report()
    {
        var line = new StringBuilder();
        line.Append(FirstFrameMilliseconds is { } total
            ? $"startup: first frame on screen {total:0} ms after Main"
            : $"startup: no frame shown yet after {ElapsedMilliseconds:0} ms");
        if (LaunchFrameMilliseconds is { } launch)
            line.Append($", the launch frame at {launch:0} ms");
        line.Append($" (runtime before Main about {RuntimeMilliseconds():0} ms;");
        foreach (var (step, milliseconds) in _steps)
            line.Append($" {step} {milliseconds:0.0}");
        line.Append(')');
        return line.ToString();
    }

    // The process's start time has coarse ticks on some systems; it is a rough figure.
    private double RuntimeMilliseconds()
    {
        using var process = Process.GetCurrentProcess();
        double sinceProcessStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        return Math.Max(0, sinceProcessStart - ElapsedMilliseconds);
    }
}
