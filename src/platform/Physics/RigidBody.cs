namespace Gloop.Platform.Physics;

/// <summary>
/// Moves its object under velocity, gravity, forces and impulses, one fixed step at a time
/// (semi-implicit Euler: velocity first, then position), and carries every collider on the
/// object and beneath it that has no nearer body of its own.
///
/// Units: metres, seconds, kilograms. <see cref="Velocity"/> is in world units per second;
/// <see cref="AngularVelocity"/> is in degrees per second about the world axes.
///
/// A kinematic body is moved by its code: it follows <see cref="Velocity"/>,
/// <see cref="AngularVelocity"/> and <see cref="MovePosition"/>, and nothing else moves it:
/// no gravity, no forces or impulses, no push-out from solids. Solid colliders push
/// non-kinematic bodies out and take away the velocity into the surface.
/// </summary>
public sealed class RigidBody : Behaviour
{
    // Below this approach speed a bouncy body settles instead of hopping forever.
    private const float BounceThreshold = 0.5f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _bounciness;
    private Vector3 _force;
    private Vector3 _pendingPosition;
    private bool _hasPendingPosition;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (InputWarning.IsFinite(this, nameof(Velocity), value))
                _velocity = value;
        }
    }

    /// <summary>Spin in degrees per second about the world axes (the vector's direction is the axis).</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (InputWarning.IsFinite(this, nameof(AngularVelocity), value))
                _angularVelocity = value;
        }
    }

    /// <summary>Kilograms; must be above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value > 0f && float.IsFinite(value))
                _mass = value;
            else
                InputWarning.Report(this, $"mass {value} must be a positive number; kept {_mass}");
        }
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Keeps the rotation as it is: the angular velocity is not applied.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Linear damping per second, 0 or more: each step velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, _drag, nameof(Drag));
    }

    /// <summary>Angular damping per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, _angularDrag, nameof(AngularDrag));
    }

    /// <summary>0 (default): a body stops at a solid surface; 1: it leaves with the speed it came in.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (float.IsFinite(value))
                _bounciness = Math.Clamp(value, 0f, 1f);
            else
                InputWarning.Report(this, $"bounciness {value} is not finite; kept {_bounciness}");
        }
    }

    /// <summary>Registered with a physics world: enabled on a shown object.</summary>
    public bool IsInPhysics => RegisteredWith is not null;

    internal PhysicsWorld? RegisteredWith { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Velocity after this step's integration, before any push-out took part of it away.</summary>
    internal Vector3 ContactVelocity { get; private set; }

    internal void LeavePhysics()
    {
        RegisteredWith = null;
        RegistryIndex = -1;
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / <see cref="Mass"/>. Ignored by a kinematic body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic || !InputWarning.IsFinite(this, "impulse", impulse))
            return;
        _velocity += impulse / _mass;
    }

    /// <summary>Adds a force in newtons for the next physics step only. Ignored by a kinematic body.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsKinematic || !InputWarning.IsFinite(this, "force", force))
            return;
        _force += force;
    }

    /// <summary>At the next physics step the body goes to <paramref name="position"/> (world) instead of following its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!InputWarning.IsFinite(this, "move target", position))
            return;
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    /// <summary>One fixed step of motion.</summary>
    internal void Integrate(float deltaSeconds, Vector3 gravity)
    {
        if (!IsKinematic)
        {
            var acceleration = _force / _mass;
            if (UseGravity)
                acceleration += gravity;
            _velocity = (_velocity + acceleration * deltaSeconds) / (1f + _drag * deltaSeconds);
            if (!FreezeRotation)
                _angularVelocity /= 1f + _angularDrag * deltaSeconds;
        }
        _force = Vector3.Zero;
        ContactVelocity = _velocity;

        var transform = Transform;
        // Read before the move, which leaves the world rotation as it is, so the pose is worked
        // out once this step instead of again after the move.
        var spins = !FreezeRotation && _angularVelocity != Vector3.Zero;
        var rotation = spins ? transform.Rotation : Quaternion.Identity;
        if (_hasPendingPosition)
        {
            transform.Position = _pendingPosition;
            _hasPendingPosition = false;
        }
        else if (_velocity != Vector3.Zero)
        {
            transform.Position += _velocity * deltaSeconds;
        }

        if (!spins)
            return;
        var degrees = _angularVelocity.Length() * deltaSeconds;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(_angularVelocity), degrees * DegreesToRadians);
        transform.Rotation = turn * rotation;
    }

    /// <summary>Moves the body out of a solid and takes away the velocity into its surface.</summary>
    internal void PushOut(Vector3 normal, float depth)
    {
        Transform.Position += normal * depth;
        var into = Vector3.Dot(_velocity, normal);
        if (into >= 0f)
            return;
        var rebound = -into > BounceThreshold ? _bounciness : 0f;
        _velocity -= normal * (into * (1f + rebound));
    }

    protected internal override void OnEnabled() => World.Physics.Register(this);

    protected internal override void OnDisabled() => RegisteredWith?.Unregister(this);

    protected internal override void OnDestroyed() => RegisteredWith?.Unregister(this);

    private float NonNegative(float value, float previous, string setting)
    {
        if (value >= 0f && float.IsFinite(value))
            return value;
        InputWarning.Report(this, $"{setting.ToLowerInvariant()} {value} must be 0 or more; kept {previous}");
        return previous;
    }
}
