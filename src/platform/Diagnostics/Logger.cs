namespace Gloop.Platform.Diagnostics;

/// <summary>
/// The game's log. Every line goes to a console sink (standard error by default, so tests
/// can capture it without touching the console); notes and warnings also go to a record,
/// the desktop's log file. Development lines (the bare literals and numbers the game prints
/// while it runs) stay on the console, so the file stays readable. One instance per world,
/// no statics.
/// </summary>
public sealed class Logger
{
    private readonly Action<string> _sink;
    private readonly Action<string>? _record;

    public Logger(Action<string> sink, Action<string>? record = null)
    {
        _sink = sink;
        _record = record;
    }

    /// <summary>Writes to standard error.</summary>
    public static Logger Console { get; } = new(line => System.Console.Error.WriteLine(line));

    /// <summary>Drops every line; for benchmarks and tests that do not care.</summary>
    public static Logger Silent { get; } = new(_ => { });

    /// <summary>A logger that keeps every line in <paramref name="lines"/>.</summary>
    public static Logger Capturing(List<string> lines) => new(line => { lock (lines) lines.Add(line); });

    /// <summary>The same console, with notes and warnings also written to <paramref name="record"/>.</summary>
    public Logger RecordingTo(Action<string> record) => new(_sink, record);

    /// <summary>A development line, written as given (the game logs bare literals and numbers).</summary>
    public void Info(string line) => _sink(line);

    /// <summary>A line worth keeping after the run: what started, what was found, why it stopped.</summary>
    public void Note(string line)
    {
        _sink(line);
        _record?.Invoke(line);
    }

    /// <summary>Something went wrong but the game carries on with a fallback.</summary>
    public void Warn(string line) => Note("warning: " + line);
}
