namespace Gloop.Desktop.Host;

/// <summary>
/// This run's log file (<see cref="RunLog"/>), opened on a worker so the window need not wait
/// for the data folder, the time zone and the system's description: lines logged before it is
/// open are kept and written first, in their order, once it is. Errors that escape a thread are
/// recorded from then on, the thread that made this named as the main one.
/// </summary>
public sealed class OpeningLog : IDisposable
{
    private readonly object _gate = new();
    private readonly Task<LogFile?> _opening;
    private List<string>? _early = new();
    private LogFile? _file;

    public OpeningLog(Logger console)
        : this(console, () => RunLog.Start(console))
    {
    }

    internal OpeningLog(Logger console, Func<LogFile?> open)
    {
        int mainThread = Environment.CurrentManagedThreadId;
        _opening = Task.Run(() => Open(open, console, mainThread));
    }

    /// <summary>The file, waited for; null when it could not be kept (the console has said why).</summary>
    public LogFile? File => _opening.GetAwaiter().GetResult();

    /// <summary>Writes the line to the file, or keeps it for the file while it opens.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            if (_early is not null)
            {
                _early.Add(line);
                return;
            }
        }
        _file?.Write(line);
    }

    /// <summary>Ends the file with how the run ended.</summary>
    public void Dispose() => File?.Dispose();

    private LogFile? Open(Func<LogFile?> open, Logger console, int mainThread)
    {
        LogFile? file = null;
        try
        {
            file = open();
            file?.CatchUnhandledErrors(mainThread);
        }
        catch (Exception error)
        {
            console.Warn($"log: the log file could not be started ({error.Message}); logging to the console only");
        }
        lock (_gate)
        {
            foreach (var line in _early!)
                file?.Write(line);
            _early = null;
            _file = file;
        }
        return file;
    }
}
