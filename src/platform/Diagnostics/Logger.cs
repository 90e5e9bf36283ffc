namespace Gloop.Platform.Diagnostics;

/// <summary>
/// Plain development log. Lines go to a sink (standard error by default) so tests can
/// capture them without touching the console. One instance per world, no statics.
/// </summary>
public sealed class Logger
{
    private readonly Action<string> _sink;

    public Logger(Action<string> sink) => _sink = sink;

    /// <summary>Writes to standard error.</summary>
    public static Logger Console { get; } = new(line => System.Console.Error.WriteLine(line));

    /// <summary>Drops every line; for benchmarks and tests that do not care.</summary>
    public static Logger Silent { get; } = new(_ => { });

    /// <summary>A logger that keeps every line in <paramref name="lines"/>.</summary>
    public static Logger Capturing(List<string> lines) => new(line => { lock (lines) lines.Add(line); });

    /// <summary>A development line, written as given (the game logs bare literals and numbers).</summary>
    public void Info(string line) => _sink(line);

    /// <summary>Something went wrong but the game carries on with a fallback.</summary>
    public void Warn(string line) => _sink("warning: " + line);
}
