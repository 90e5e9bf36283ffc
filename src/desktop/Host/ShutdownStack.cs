namespace Gloop.Desktop.Host;

/// <summary>
/// The modules started so far, each with the step that stops it. Stopping runs them in
/// reverse order of starting; one that fails is logged and the rest still stop, so a
/// broken module cannot keep the preference file from being written.
/// </summary>
public sealed class ShutdownStack
{
    private readonly Stack<(string Name, Action Stop)> _started = new();
    private readonly Logger _log;

    public ShutdownStack(Logger log) => _log = log;

    public int Count => _started.Count;

    /// <summary>Records a module that has just started, with what stops it.</summary>
    public void Started(string name, Action stop) => _started.Push((name, stop));

    public void StopAll()
    {
        while (_started.TryPop(out var module))
        {
            try
            {
                module.Stop();
            }
            catch (Exception error)
            {
                _log.Warn($"host: stopping {module.Name} failed ({error.GetType().Name}: {error.Message}); stopping the rest");
            }
        }
    }
}
