using System.Collections;

namespace Gloop.Platform;

/// <summary>
/// A timed routine written as a class rather than an iterator method, so that one object serves
/// every start: an iterator is a new object each time it is called, which a routine that a run
/// starts again and again (at every pass, at every corner) should not cost. <see cref="Restart"/>
/// makes it ready to run from its first step; <see cref="Step"/> runs the part up to the next wait.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int _step = -1;
    private RoutineHandle _run;

    public object? Current { get; private set; }

    /// <summary>Not held by a running routine, so it may be started again.</summary>
    public bool IsIdle => !_run.IsRunning;

    /// <summary>Ready to run from its first step; pass it to <see cref="Behaviour.StartRoutine"/>.</summary>
    public IEnumerator Restart()
    {
        if (!IsIdle)
            throw new InvalidOperationException($"{GetType().Name} is still running; take another one");
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (_step < 0)
            return false;
        Current = null;
        if (Step(_step++))
            return true;
        _step = -1;
        return false;
    }

    void IEnumerator.Reset() => Restart();

    /// <summary>
    /// Runs the routine from where step <paramref name="step"/> (0 first) begins to its next
    /// wait: returns <see cref="WaitFor"/>'s true to pause, false when the routine is over.
    /// </summary>
    protected abstract bool Step(int step);

    /// <summary>Pauses the routine on <paramref name="wait"/> (a <see cref="Wait"/>, null for the next frame, a nested routine).</summary>
    protected bool WaitFor(object? wait)
    {
        Current = wait;
        return true;
    }

    internal void RunsIn(RoutineHandle run) => _run = run;
}
