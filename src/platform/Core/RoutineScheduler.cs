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
    // Records made with the world: a run's routines (a few per pass, each a few seconds long) never need more at once.
    private const int ReadyRecords = 32;

    private readonly World _world;
    private readonly List<Routine> _routines = new(ReadyRecords);
    // Finished routines' records, kept for the next start; a handle tells its own run by the record's generation.
    private readonly ReadyPool<Routine> _spare = new(ReadyRecords);

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Warn($"routine not started: '{owner.Owner.Name}' is hidden");
            return default;
        }
        var routine = _spare.Take();
        routine.Owner = owner;
        routine.IsRunning = true;
        routine.Kind = WaitKind.NextFrame;
        var handle = new RoutineHandle(routine);
        Push(routine, body, handle);
        _routines.Add(routine);
        Advance(routine);
        return handle;
    }

    private static void Push(Routine routine, IEnumerator body, RoutineHandle run)
    {
        if (body is ReusableRoutine reusable)
            reusable.RunsIn(run);
        routine.Stack.Push(body);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i].Owner, owner))
                _routines[i].IsRunning = false;
    }

    /// <summary>Ends the routines of every behaviour on <paramref name="owner"/>.</summary>
    internal void StopAllOn(SceneObject owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i].Owner.Owner, owner))
                _routines[i].IsRunning = false;
    }

    internal void Clear()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].IsRunning = false;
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
            if (!routine.IsRunning || routine.Kind == WaitKind.Done)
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
                return !physicsStep && !routine.Awaited.IsRunning;
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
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
                _world.ReportError(routine.Owner, "a routine", error);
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
                Push(routine, nested, new RoutineHandle(routine));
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
        routine.Awaited = default;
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
        routine.IsRunning = false;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (!routine.IsRunning || routine.Kind == WaitKind.Done)
            {
                Spare(routine);
                continue;
            }
            // Nothing moves until the first routine that ended: most resumes write nothing.
            if (write != read)
                _routines[write] = routine;
            write++;
        }
        if (write < _routines.Count)
            _routines.RemoveRange(write, _routines.Count - write);
    }

    private void Spare(Routine routine)
    {
        routine.Stack.Clear();
        routine.Awaited = default;
        routine.Owner = null!;
        routine.IsRunning = false;
        // Handles of the run just over now read as ended, whatever the record does next.
        routine.Generation++;
        _spare.Give(routine);
    }

    internal enum WaitKind
    {
        NextFrame,
        NextPhysicsStep,
        ScaledSeconds,
        RealSeconds,
        Routine,
        Done,
    }

    internal sealed class Routine
    {
        public Behaviour Owner { get; set; } = null!;
        public bool IsRunning { get; set; }
        public int Generation { get; set; }
        public Stack<IEnumerator> Stack { get; } = new(2);
        public WaitKind Kind { get; set; }
        public double Until { get; set; }
        public long FromFrame { get; set; }
        public long FromStep { get; set; }
        public RoutineHandle Awaited { get; set; }
    }
}
