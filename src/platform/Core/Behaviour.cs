using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Physics;

namespace Gloop.Platform;

/// <summary>
/// Game code attached to a scene object. The world calls the lifecycle steps in this order:
/// <see cref="OnCreated"/> once, at the object's first showing; <see cref="OnEnabled"/> at every
/// showing; <see cref="OnBeforeFirstFrame"/> once, after every creation step of the scene and
/// before the first physics step or frame; then <see cref="OnPhysicsStep"/>,
/// <see cref="OnFrame"/> and <see cref="OnLateFrame"/>; contacts; <see cref="OnDisabled"/> at every
/// hiding; <see cref="OnDestroyed"/> once. Behaviours on one object run in attachment order,
/// objects in tree order.
/// </summary>
// Scene data names operations (delayed calls, animation events, control bindings) that are
// found by reflection; this keeps every behaviour's methods through a trimmed release build.
[DynamicallyAccessedMembers(OperationInvoker.Members)]
public abstract class Behaviour
{
    private bool _enabled = true;
    private Dictionary<string, Action?>? _boundOperations;

    /// <summary>The scene object this behaviour is attached to.</summary>
    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The world of the owner; only valid while the owner is in one.</summary>
    public World World => Owner.World ?? NotInWorld();

    public GameTime Time => World.Time;

    public Logger Log => World.Log;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Owner?.World?.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object is shown in a live world.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is not null && Owner.ActiveInHierarchy;

    internal bool IsCreated { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsDestroyed { get; set; }
    internal BehaviourTraits Traits { get; private set; } = null!;

    /// <summary>Runs this step only when started, enabled and shown.</summary>
    internal bool IsRunning => IsStarted && _enabled && Owner.ActiveInHierarchy;

    // Lifecycle steps, overridden by game code.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnBeforeFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnCollisionEntered(Collision collision) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Cancel();

    public void StopAllRoutines() => Owner.World?.Routines.StopAll(this);

    /// <summary>Calls the operation named <paramref name="operation"/> of this behaviour after a delay in scaled seconds.</summary>
    public DelayedCall CallLater(string operation, float delaySeconds) => World.DelayedCalls.Schedule(this, operation, delaySeconds, -1f);

    /// <summary>Calls the operation after a delay, then every <paramref name="intervalSeconds"/> of scaled time.</summary>
    public DelayedCall CallRepeating(string operation, float delaySeconds, float intervalSeconds) =>
        World.DelayedCalls.Schedule(this, operation, delaySeconds, Math.Max(intervalSeconds, 0.0001f));

    /// <summary>Cancels this behaviour's pending delayed calls, all of them or those of one operation.</summary>
    public void CancelCalls(string? operation = null) => Owner.World?.DelayedCalls.Cancel(this, operation);

    public bool IsCallPending(string? operation = null) => Owner.World?.DelayedCalls.IsPending(this, operation) ?? false;

    /// <summary>
    /// Binds the named operation now, for a behaviour built ahead of its use (a pooled copy, a
    /// runner): its first delayed call then costs nothing in the middle of a run.
    /// </summary>
    public void PrepareCall(string operation) => BindOperation(operation);

    public T? GetBehaviour<T>() where T : class => Owner.GetBehaviour<T>();

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => Owner.GetBehaviourInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";

    /// <summary>The operation bound to this behaviour once and kept, so calls by name allocate nothing after the first.</summary>
    internal Action? BindOperation(string operation)
    {
        _boundOperations ??= new Dictionary<string, Action?>(StringComparer.Ordinal);
        if (!_boundOperations.TryGetValue(operation, out var bound))
        {
            bound = OperationInvoker.Bind(this, operation);
            _boundOperations[operation] = bound;
        }
        return bound;
    }

    /// <summary>The operation if <see cref="BindOperation"/> has bound it already.</summary>
    internal bool TryGetBoundOperation(string operation, out Action bound)
    {
        bound = null!;
        return _boundOperations is not null && _boundOperations.TryGetValue(operation, out var found) && (bound = found!) is not null;
    }

    // Kept out of the getter so the getter stays small enough to be inlined into game code.
    private World NotInWorld() => throw new InvalidOperationException($"{GetType().Name} on '{Owner.Name}' is not in a world");

    /// <summary>A shallow twin holding this behaviour's state as built, for its pooled copy.</summary>
    internal Behaviour CloneForPool() => (Behaviour)MemberwiseClone();

    /// <summary>
    /// Back in the pool with the template's field values: enabled as built and never created,
    /// so showing it again runs its creation, when-enabled and before-first-frame steps.
    /// </summary>
    internal void RestoreForReuse(bool enabled)
    {
        _enabled = enabled;
        IsCreated = false;
        IsLive = false;
        IsStarted = false;
        IsDestroyed = false;
        OnReturnedToPool();
    }

    /// <summary>For engine behaviours whose state lives in objects of their own (not in fields): put it back as built.</summary>
    private protected virtual void OnReturnedToPool()
    {
    }

    /// <summary>A pooled copy was just built, before it is ever shown: do the work of a first showing that reuse keeps.</summary>
    internal void PrepareInPool() => OnPreparedInPool();

    /// <summary>
    /// For engine behaviours: make now, while the pool is warmed at a scene build, what the first
    /// showing would otherwise make in the middle of a run and every reuse keeps (a bound pose,
    /// a random source). Nothing here may change what the behaviour does when it is shown.
    /// </summary>
    private protected virtual void OnPreparedInPool()
    {
    }

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        Traits = BehaviourTraits.Of(GetType());
    }
}
