using System.Reflection;
using System.Runtime.ExceptionServices;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Animation;

/// <summary>
/// What animation controllers and players share: registration with the world's animation
/// system while shown and enabled, playback speed, scaled or real time, and calling event
/// operations safely (a handler may hide or destroy the object, or load a scene).
/// </summary>
public abstract class AnimatedBehaviour : Behaviour
{
    [KeptInPool]
    private AnimationSystem? _system;
    [KeptInPool]
    private HashSet<string>? _warnings;
    [KeptInPool]
    private HashSet<AnimationEvent>? _unheardEvents;
    [KeptInPool]
    private Action<string>? _warn;
    private float _speed = 1f;
    private bool _wasHidden;

    private protected AnimatedBehaviour()
    {
    }

    /// <summary>Playback speed multiplier: 0 pauses, 2 plays twice as fast. Negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Warn($"animation speed {value} on '{Owner?.Name}' is not usable; using {(value < 0f ? 0f : 1f)}");
                value = value < 0f ? 0f : 1f;
            }
            _speed = value;
        }
    }

    /// <summary>Runs on real time, so it keeps playing while the time scale is 0 (menus over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>
    /// True once it must not touch its object or fire events: hidden, switched off, or about to go
    /// at the end of the frame (its object is being destroyed or another scene is loading).
    /// </summary>
    internal bool IsStale => !IsLive || IsDestroyed || Owner.IsDestroyPending || (Owner.World?.IsLoadPending ?? true);

    /// <summary>Logs a line once per distinct text, so bad scene data does not flood the log.</summary>
    internal Action<string> WarnOnce => _warn ??= Warn;

    protected internal override void OnEnabled()
    {
        var restart = _wasHidden;
        _wasHidden = false;
        Shown(restart);
        _system = World.Animation;
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        Leave();
        // Hidden, as opposed to only switched off: showing again starts afresh.
        if (!Owner.ActiveInHierarchy)
            _wasHidden = true;
    }

    protected internal override void OnDestroyed() => Leave();

    /// <summary>
    /// Called at every showing or re-enabling, before the first advance; <paramref name="restart"/>
    /// is true when the object had been hidden since the last one.
    /// </summary>
    private protected abstract void Shown(bool restart);

    /// <summary>Advances by <paramref name="delta"/> seconds of this behaviour's own time (speed applied).</summary>
    private protected abstract void Advance(float delta);

    internal void AdvanceFrame(float scaledDelta, float realDelta)
    {
        if (IsStale)
            return;
        Advance((UnscaledTime ? realDelta : scaledDelta) * _speed);
    }

    /// <summary>Calls the event's operation on the object's behaviours; false when this behaviour went stale meanwhile.</summary>
    internal bool Fire(AnimationEvent animationEvent, AnimationClip clip)
    {
        if (IsStale)
            return false;
        var called = 0;
        try
        {
            called = Owner.SendOperation(animationEvent.Operation, animationEvent.Argument);
        }
        catch (TargetInvocationException error) when (error.InnerException is not null)
        {
            Report($"animation event {animationEvent.Operation}", error.InnerException);
            called = 1;
        }
        catch (Exception error) when (!RethrowsErrors)
        {
            Report($"animation event {animationEvent.Operation}", error);
            called = 1;
        }
        if (called == 0 && (_unheardEvents ??= new HashSet<AnimationEvent>()).Add(animationEvent))
            Warn($"animation event '{animationEvent.Operation}' of clip '{clip.Name}' finds no such operation on '{Owner.Name}'");
        return !IsStale;
    }

    /// <summary>Runs a game callback with the same error handling as events; false when this behaviour went stale meanwhile.</summary>
    internal bool Notify(Action<float> callback, float value)
    {
        try
        {
            callback(value);
        }
        catch (Exception error) when (!RethrowsErrors)
        {
            Report("blend shape target", error);
        }
        return !IsStale;
    }

    private bool RethrowsErrors => (Owner.World ?? _system?.World)?.RethrowErrors ?? true;

    private void Report(string where, Exception error)
    {
        if (RethrowsErrors)
            ExceptionDispatchInfo.Capture(error).Throw();
        (Owner.World ?? _system?.World)?.ReportError(this, where, error);
    }

    private void Warn(string line)
    {
        _warnings ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_warnings.Add(line))
            return;
        var log = Owner?.World?.Log ?? _system?.World.Log ?? Logger.Console;
        log.Warn(line);
    }

    /// <summary>
    /// Looks up, and binds where they take no argument, the operations the clips' events call on
    /// this object's behaviours: for a pooled copy, so that its events cost nothing in a run.
    /// </summary>
    private protected void PrepareEventOperations(IReadOnlyList<AnimationClip> clips)
    {
        var behaviours = Owner.BehaviourList;
        for (var c = 0; c < clips.Count; c++)
        {
            var events = clips[c].Events;
            for (var e = 0; e < events.Count; e++)
            {
                for (var b = 0; b < behaviours.Count; b++)
                    OperationInvoker.Prepare(behaviours[b], events[e].Operation);
            }
        }
    }

    private void Leave()
    {
        _system?.Unregister(this);
        _system = null;
    }
}
