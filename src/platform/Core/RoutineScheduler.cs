using System.Collections;

namespace Gloop.Platform;

/// <summary>
/// Runs timed routines (C# iterators). A routine belongs to the behaviour that started it and
/// ends when that behaviour's object is hidden or destroyed, and at every scene load.
/// Routines may yield null, a <see cref="Wait"/>, another iterator (run to its end first) or
/// a <see cref="RoutineHandle"/> (wait for that routine).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    // Finished routines' records, kept for the next start (each start still gets its own handle).
    private readonly Stack<Routine> _spare = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var handle = new RoutineHandle(owner);
        if (!owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Warn($"routine not started: '{owner.Owner.Name}' is hidden");
            handle.IsRunning = false;
            return handle;
        }
        var routine = _spare.Count > 0 ? _spare.Pop() : new Routine();
        routine.Handle = handle;
        routine.Kind = WaitKind.NextFrame;
        routine.Stack.Push(body);
        _routines.Add(routine);
        Advance(routine);
        return routine.Handle;
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i].Handle.Owner, owner))
                _routines[i].Handle.IsRunning = false;
    }

    /// <summary>Ends the routines of every behaviour on <paramref name="owner"/>.</summary>
    internal void StopAllOn(SceneObject owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i].Handle.Owner.Owner, owner))
                _routines[i].Handle.IsRunning = false;
    }

    internal void Clear()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].Handle.IsRunning = false;
            Spare(_routines[i]);
        }
        _routines.Clear();
    }

    internal void ResumeAfterPhysicsStep() => Resume(physicsStep: true);

    internal void ResumeFrame() => Resume(physicsStep: false);

    private void Resume(bool physicsStep)
    {
        var frame = _world.Time.FrameCount;
        var step = _world.Time.PhysicsStepCount;
        // Routines started while resuming are appended and wait for their own turn.
        var count = _routines.Count;
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.Handle.IsRunning || routine.Kind == WaitKind.Done)
                continue;
            if (ShouldResume(routine, physicsStep, frame, step))
                Advance(routine);
        }
        Compact();
    }

    private bool ShouldResume(Routine routine, bool physicsStep, long frame, long step)
    {
        switch (routine.Kind)
        {
            case WaitKind.NextFrame:
                return !physicsStep && frame > routine.FromFrame;
            case WaitKind.NextPhysicsStep:
                return physicsStep && step > routine.FromStep;
            case WaitKind.ScaledSeconds:
                return !physicsStep && _world.Time.ScaledTime >= routine.Until;
            case WaitKind.RealSeconds:
                return !physicsStep && _world.Time.RealTime >= routine.Until;
            case WaitKind.Routine:
                return !physicsStep && !routine.Awaited!.IsRunning;
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.Handle.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                // A failed routine ends either way; like every other piece of game code it is
                // counted and logged, or surfaces in a world that rethrows errors.
                Finish(routine);
                if (_world.RethrowErrors)
                    throw;
                _world.ReportError(routine.Handle.Owner, "a routine", error);
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            SetWait(routine, top.Current);
            return;
        }
    }

    private void SetWait(Routine routine, object? instruction)
    {
        var time = _world.Time;
        routine.FromFrame = time.FrameCount;
        routine.FromStep = time.PhysicsStepCount;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitNextPhysicsStep:
                routine.Kind = WaitKind.NextPhysicsStep;
                break;
            case WaitSeconds { Real: true } real:
                routine.Kind = WaitKind.RealSeconds;
                routine.Until = time.RealTime + real.Duration;
                break;
            case WaitSeconds scaled:
                routine.Kind = WaitKind.ScaledSeconds;
                routine.Until = time.ScaledTime + scaled.Duration;
                break;
            case RoutineHandle other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                break;
            default:
                routine.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private static void Finish(Routine routine)
    {
        routine.Kind = WaitKind.Done;
        routine.Handle.IsRunning = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (routine.Handle.IsRunning && routine.Kind != WaitKind.Done)
                _routines[write++] = routine;
            else
                Spare(routine);
        }
        if (write < _routines.Count)
            _routines.RemoveRange(write, _routines.Count - write);
    }

    private void Spare(Routine routine)
    {
        routine.Stack.Clear();
        routine.Awaited = null;
        routine.Handle = null!;
        _spare.Push(routine);
    }

    private enum WaitKind
    {
        NextFrame,
        NextPhysicsStep,
        ScaledSeconds,
        RealSeconds,
        Routine,
        Done,
    }

    private sealed class Routine
    {
        public RoutineHandle Handle { get; set; } = null!;
        public Stack<IEnumerator> Stack { get; } = new(2);
        public WaitKind Kind { get; set; }
        public double Until { get; set; }
        public long FromFrame { get; set; }
        public long FromStep { get; set; }
        public RoutineHandle? Awaited { get; set; }
    }
}
