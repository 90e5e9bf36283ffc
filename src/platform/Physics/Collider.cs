namespace Gloop.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts and queries. A solid collider pushes bodies out of it
/// and reports collision enters; a trigger only reports trigger enters. Switching a collider
/// off (or hiding its object) ends its contacts at once and silently; switching it on again
/// starts afresh, so a shape that still overlaps reports a new enter.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeStale = true;
    private bool _bodyStale = true;
    private int _bodyGeneration;
    private int _bodyHierarchyVersion;

    public bool IsTrigger { get; set; }

    /// <summary>Where the shape sits, in the object's local space; a non-finite one is refused.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!InputWarning.IsFinite(this, nameof(Center), value))
                return;
            _center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor that has one; it moves this collider.</summary>
    public RigidBody? AttachedBody => Owner?.GetBehaviourInParent<RigidBody>();

    /// <summary>Registered with a physics world: enabled on a shown object.</summary>
    public bool IsInPhysics => RegisteredWith is not null;

    internal PhysicsWorld? RegisteredWith { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>New at every registration, so a contact from before a switch-off never matches again.</summary>
    internal int ContactId { get; set; }

    /// <summary>The live body that moves this collider during the current step, or null for a static one.</summary>
    internal RigidBody? StepBody { get; private set; }

    /// <summary>The shape in world space for the current pose, recomputed only when the pose or the shape changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var transform = Transform;
            if (_shapeStale || _shapeVersion != transform.Version)
            {
                _shape = ComputeShape(transform);
                _shapeVersion = transform.Version;
                _shapeStale = false;
            }
            return ref _shape;
        }
    }

    /// <summary>
    /// Brings the shape and <see cref="StepBody"/> up to date for a step. The body is looked up
    /// again only when the tree may have changed above the collider (an object anywhere got a new
    /// parent or a new behaviour) or a body joined or left the world; a collider that merely
    /// moves keeps its body.
    /// </summary>
    internal ref readonly WorldShape PrepareForStep(int bodyGeneration)
    {
        ref readonly var shape = ref Shape;
        var hierarchy = SceneObject.HierarchyVersion;
        if (_bodyStale || _bodyGeneration != bodyGeneration || _bodyHierarchyVersion != hierarchy)
        {
            var body = AttachedBody;
            StepBody = body is not null && body.IsInPhysics ? body : null;
            _bodyGeneration = bodyGeneration;
            _bodyHierarchyVersion = hierarchy;
            _bodyStale = false;
        }
        return ref shape;
    }

    internal void LeavePhysics()
    {
        RegisteredWith = null;
        RegistryIndex = -1;
        StepBody = null;
        _bodyStale = true;
    }

    private protected abstract WorldShape ComputeShape(Transform transform);

    private protected void MarkShapeChanged() => _shapeStale = true;

    protected internal sealed override void OnEnabled() => World.Physics.Register(this);

    protected internal sealed override void OnDisabled() => RegisteredWith?.Unregister(this);

    protected internal sealed override void OnDestroyed() => RegisteredWith?.Unregister(this);
}
