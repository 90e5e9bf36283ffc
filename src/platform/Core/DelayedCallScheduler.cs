namespace Gloop.Platform;

/// <summary>
/// Delayed calls in scaled time. They keep running while their object is hidden and end when
/// it is destroyed or the scene is loaded. Operations are found by name on the behaviour's type.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly World _world;
    private readonly List<DelayedCall> _calls = new();

    internal DelayedCallScheduler(World world) => _world = world;

    public int Count => _calls.Count;

    internal DelayedCall Schedule(Behaviour owner, string operation, float delaySeconds, float interval)
    {
        var target = OperationInvoker.Bind(owner, operation);
        if (target is null)
            _world.Log.Warn($"{owner.GetType().Name} has no operation '{operation}' to call later");
        var delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        var call = new DelayedCall(owner, operation, target, _world.Time.ScaledTime + delay, interval);
        if (target is null)
            call.IsPending = false;
        else
            _calls.Add(call);
        return call;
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
            _calls[i].IsPending = false;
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
                call.Target!();
            }
            catch (Exception error)
            {
                _world.Log.Warn($"delayed call {call.Operation} of {call.Owner} failed: {error}");
            }
        }
        var write = 0;
        for (var read = 0; read < _calls.Count; read++)
            if (_calls[read].IsPending)
                _calls[write++] = _calls[read];
        if (write < _calls.Count)
            _calls.RemoveRange(write, _calls.Count - write);
    }
}
