namespace Gloop.Platform;

/// <summary>
/// A running timed routine: its state and a way to stop it. The scheduler reuses its records, so
/// a handle remembers which run it belongs to: once that run has ended, the handle reads as not
/// running and cancels nothing. The default handle belongs to no run.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly RoutineScheduler.Routine? _routine;
    private readonly int _generation;

    internal RoutineHandle(RoutineScheduler.Routine routine)
    {
        _routine = routine;
        _generation = routine.Generation;
    }

    /// <summary>True until the routine finishes, is cancelled, or its owner goes away.</summary>
    public bool IsRunning => _routine is not null && _routine.Generation == _generation && _routine.IsRunning;

    public void Cancel()
    {
        if (IsRunning)
            _routine!.IsRunning = false;
    }
}
