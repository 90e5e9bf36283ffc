using System.Runtime.InteropServices;

namespace Gloop.Desktop.Host;

/// <summary>
/// Turns Ctrl+C and the operating system's polite stop requests (SIGTERM, SIGHUP, SIGQUIT)
/// into a flag the main loop checks once a frame, so the game ends the way it does when the
/// window closes: progress flushed, modules stopped in order. A second request while the
/// first is still being honoured is let through, so a stuck game can still be killed.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;
    private volatile string _reason = "";

    public StopSignals()
    {
        // Ctrl+C as a signal too: the console's own Ctrl+C event would first set up the
        // terminal, some 10 ms of the start, for a game that never reads it.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of these (Ctrl+C among them).
            }
        }
    }

    public bool StopRequested => _requested;

    /// <summary>What asked to stop, for the log.</summary>
    public string Reason => _reason;

    /// <summary>Asks the loop to stop as a signal would; for tests and the host itself.</summary>
    public void Request(string reason)
    {
        _reason = reason;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        Request(context.Signal == PosixSignal.SIGINT ? "Ctrl+C" : context.Signal.ToString());
    }
}
