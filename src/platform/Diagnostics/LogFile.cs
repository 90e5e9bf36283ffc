using System.Globalization;
using System.Text;

namespace Gloop.Platform.Diagnostics;

/// <summary>
/// This run's log file in the application's data folder, under the name the host gives it, older
/// runs rotated beside it (<see cref="LogRotation"/>). Each line is stamped with the time and
/// flushed as it is written, so a crash loses nothing. The last line says how the run ended;
/// the next run reads it and, when the run before crashed or was cut off, says so once.
/// All members are safe to call from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const int RunsKept = 5;

    /// <summary>A runaway warning must not fill the disk; a crash record is written past this all the same.</summary>
    public const long DefaultSizeLimit = 8L * 1024 * 1024;

    internal const string EndPrefix = "-- run ended: ";
    private const string ClosedEnding = "closed";
    private const string CrashedEnding = "crashed";
    private const int TailBytes = 4096;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly long _sizeLimit;
    private long _written;
    private bool _full;
    private bool _ended;
    private bool _closed;
    private bool _catching;
    private int _mainThread;

    private LogFile(string filePath, StreamWriter writer, PreviousRun previous, long sizeLimit)
    {
        FilePath = filePath;
        _writer = writer;
        PreviousRun = previous;
        _sizeLimit = sizeLimit;
    }

    public string FilePath { get; }

    /// <summary>How the run before this one ended.</summary>
    public PreviousRun PreviousRun { get; }

    /// <summary>
    /// Rotates the older logs named after <paramref name="fileName"/> (the host's choice), starts
    /// this run's file with <paramref name="header"/> and, after
    /// a crash or a cut-off run, a line saying so. Null, after one warning on
    /// <paramref name="console"/>, when the folder cannot be written: the game then logs to the
    /// console only.
    /// </summary>
    public static LogFile? Open(string folder, string fileName, Logger console, IEnumerable<string> header,
        int runsKept = RunsKept, long sizeLimit = DefaultSizeLimit)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        try
        {
            Directory.CreateDirectory(folder);
            LogRotation.Shift(folder, fileName, runsKept);
            var previousPath = LogRotation.PathOf(folder, fileName, 1);
            var previous = runsKept > 1 ? EndingOf(previousPath) : PreviousRun.None;
            var path = LogRotation.PathOf(folder, fileName, 0);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var file = new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, previous, sizeLimit);
            foreach (var line in header)
                file.Write(line);
            if (PreviousRunLine(previous, Path.GetFileName(previousPath)) is { } said)
                file.Write(said);
            return file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            console.Warn($"log: cannot keep a log file in {folder} ({error.Message}); logging to the console only");
            return null;
        }
    }

    /// <summary>Writes one line (several for a multi-line text) under the time of day.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            if (_full)
                return;
            if (_written + line.Length > _sizeLimit)
            {
                _full = true;
                Append($"log: this file reached its limit of {_sizeLimit / 1024} KB; later lines go to the console only");
                return;
            }
            Append(line);
        }
    }

    /// <summary>
    /// Writes an error that is ending the process, with its stack, and marks the run as crashed.
    /// Written even past the size limit; only the first crash of a run is recorded.
    /// </summary>
    public void RecordCrash(string where, object error)
    {
        lock (_gate)
        {
            if (_ended)
                return;
            Append($"crash: an unhandled error on {where}; the game stops here");
            Append(error.ToString() ?? error.GetType().FullName ?? "(no details)");
            End(CrashedEnding);
        }
    }

    /// <summary>
    /// Records any error that escapes a thread (main or worker) before the runtime ends the
    /// process. Call it from the main thread, which the record then names as such, or pass the
    /// main thread's managed id from wherever it is called.
    /// </summary>
    public void CatchUnhandledErrors(int? mainThreadId = null)
    {
        lock (_gate)
        {
            if (_catching)
                return;
            _catching = true;
            _mainThread = mainThreadId ?? Environment.CurrentManagedThreadId;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Ends the file with the line that tells the next run this one closed normally.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        lock (_gate)
        {
            if (!_ended)
                End(ClosedEnding);
            _closed = true;
            _writer.Dispose();
        }
    }

    /// <summary>The line the next run writes about this one, or null when there is nothing to say.</summary>
    internal static string? PreviousRunLine(PreviousRun previous, string previousFile) => previous switch
    {
        PreviousRun.Crashed => $"the last run crashed; its log, with the error, is {previousFile}",
        PreviousRun.Unfinished => $"the last run did not close (it was stopped from outside, or the machine went down); its log is {previousFile}",
        _ => null,
    };

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) => RecordCrash(ThreadDescription(), e.ExceptionObject);

    private string ThreadDescription()
    {
        var thread = Thread.CurrentThread;
        if (thread.ManagedThreadId == _mainThread)
            return "the main thread";
        if (thread.IsThreadPoolThread)
            return "a worker thread";
        return string.IsNullOrEmpty(thread.Name) ? $"thread {thread.ManagedThreadId}" : $"thread '{thread.Name}'";
    }

    private void End(string how)
    {
        Append(EndPrefix + how);
        _ended = true;
    }

    // Lines after a crash record still go in (the shutdown that follows it); none after closing.
    private void Append(string text)
    {
        if (_closed)
            return;
        try
        {
            var line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + text;
            _writer.WriteLine(line);
            _written += line.Length + 1;
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // A full disk or a closed file: the console still has the line.
            _full = true;
        }
    }

    private static PreviousRun EndingOf(string path)
    {
        if (!File.Exists(path))
            return PreviousRun.None;
        string tail;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            stream.Seek(Math.Max(0, stream.Length - TailBytes), SeekOrigin.Begin);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            tail = reader.ReadToEnd();
        }
        var at = tail.LastIndexOf(EndPrefix, StringComparison.Ordinal);
        if (at < 0)
            return PreviousRun.Unfinished;
        return tail.AsSpan(at + EndPrefix.Length).StartsWith(CrashedEnding, StringComparison.Ordinal)
            ? PreviousRun.Crashed
            : PreviousRun.Closed;
    }
}
