namespace Gloop.Platform;

/// <summary>
/// Delayed calls in scaled time. They keep running while their object is hidden and end when
/// it is destroyed or the scene is loaded. Operations are found by name on the behaviour's type
/// and bound once per behaviour; entries are pooled, so scheduling in steady play allocates nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    // Entries made with the world: a run (its decals, its screens' timers) never has more pending at once.
    private const int ReadyEntries = 32;

    private readonly World _world;
    private readonly List<DelayedCallEntry> _calls = new(ReadyEntries);
    private readonly ReadyPool<DelayedCallEntry> _free = new(ReadyEntries);

    internal DelayedCallScheduler(World world) => _world = world;

    public int Count => _calls.Count;

    internal DelayedCall Schedule(Behaviour owner, string operation, float delaySeconds, float interval)
    {
        var target = owner.BindOperation(operation);
        if (target is null)
        {
            _world.Log.Warn($"{owner.GetType().Name} has no operation '{operation}' to call later");
            return default;
        }
        var delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        var entry = _free.Take();
        entry.Prepare(owner, operation, target, _world.Time.ScaledTime + delay, interval);
        _calls.Add(entry);
        return new DelayedCall(entry);
    }

    internal void Cancel(Behaviour owner, string? operation)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (ReferenceEquals(call.Owner, owner) && (operation is null || call.Operation == operation))
                call.IsPending = false;
        }
    }

    internal bool IsPending(Behaviour owner, string? operation)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsPending && ReferenceEquals(call.Owner, owner) && (operation is null || call.Operation == operation))
                return true;
        }
        return false;
    }

    internal void CancelAllOn(SceneObject owner)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (ReferenceEquals(_calls[i].Owner.Owner, owner))
                _calls[i].IsPending = false;
    }

    internal void Clear()
    {
        for (var i = 0; i < _calls.Count; i++)
            Recycle(_calls[i]);
        _calls.Clear();
    }

    internal void Fire()
    {
        var now = _world.Time.ScaledTime;
        // Calls scheduled while firing wait for the next frame.
        var count = _calls.Count;
        for (var i = 0; i < count && i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.IsPending || call.Due > now)
                continue;
            if (call.Interval < 0f)
                call.IsPending = false;
            else
                call.Due += call.Interval * Math.Max(1, Math.Ceiling((now - call.Due) / call.Interval + 1e-9));
            try
            {
                call.Target();
            }
            catch (Exception error) when (!_world.RethrowErrors)
            {
                _world.ReportError(call.Owner, "delayed call " + call.Operation, error);
            }
        }
        var write = 0;
        for (var read = 0; read < _calls.Count; read++)
        {
            var call = _calls[read];
            if (!call.IsPending)
            {
                Recycle(call);
                continue;
            }
            // Nothing moves until the first call that is done: most frames write nothing.
            if (write != read)
                _calls[write] = call;
            write++;
        }
        if (write < _calls.Count)
            _calls.RemoveRange(write, _calls.Count - write);
    }

    private void Recycle(DelayedCallEntry entry)
    {
        entry.Free();
        _free.Give(entry);
    }
}
