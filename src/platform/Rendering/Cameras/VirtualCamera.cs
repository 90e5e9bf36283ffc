namespace Gloop.Platform.Rendering;

/// <summary>
/// The camera rig. After animation each frame it moves its own object towards the follow
/// target plus <see cref="FollowOffset"/> and turns it to face the look-at target, both
/// damped. The camera itself hangs below the rig (rig, then the shaking pivot, then the
/// camera), so clips that move the pivot or the camera locally ride on top of the rig's
/// motion instead of fighting it.
///
/// The driven camera (<see cref="Target"/>, or the first camera found among the rig's
/// descendants) takes its field of view from the lens of the highest-priority live rig
/// driving it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private SceneObject? _follow;
    private float _fieldOfView = 60f;
    private Camera? _foundCamera;
    private bool _snapPending = true;
    private ApproachShare _positionShare;
    private ApproachShare _rotationShare;

    /// <summary>What the rig follows; setting a first target makes the next update snap to it.</summary>
    public SceneObject? Follow
    {
        get => _follow;
        set
        {
            if (_follow is null && value is not null)
                _snapPending = true;
            _follow = value;
        }
    }

    /// <summary>What the rig faces; without one it takes the follow target's heading (in <see cref="FollowOffsetSpace.TargetYaw"/>).</summary>
    public SceneObject? LookAt { get; set; }

    /// <summary>The lens: vertical field of view in degrees, 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (float.IsFinite(value))
                _fieldOfView = Math.Clamp(value, Camera.MinFieldOfView, Camera.MaxFieldOfView);
            else
                Owner?.World?.Log.Warn($"virtual camera '{Owner.Name}': field of view {value} ignored, keeping {_fieldOfView}");
        }
    }

    /// <summary>Where the rig sits relative to the follow target: behind and above by default.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 3f, -6f);

    public FollowOffsetSpace OffsetSpace { get; set; } = FollowOffsetSpace.TargetYaw;

    /// <summary>Time constant of the position's approach, in seconds; 0 sticks to the target.</summary>
    public float PositionDamping { get; set; } = 0.25f;

    /// <summary>Time constant of the turn towards the look-at target, in seconds; 0 turns at once.</summary>
    public float RotationDamping { get; set; } = 0.1f;

    /// <summary>Among live rigs driving one camera, the highest sets its lens; the first shown wins a tie.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The camera this rig drives; when null, the first camera among the rig's descendants.</summary>
    public Camera? Target { get; set; }

    /// <summary>The camera whose lens this rig would set, or null when it has none.</summary>
    public Camera? DrivenCamera
    {
        get
        {
            if (Target is not null)
                return Target;
            if (_foundCamera is null || _foundCamera.Owner.IsDestroyed)
                _foundCamera = Owner.GetBehaviourInChildren<Camera>(includeInactive: true);
            return _foundCamera;
        }
    }

    /// <summary>Jumps to the target pose at the next update instead of gliding there.</summary>
    public void SnapToTarget()
    {
        _snapPending = true;
        if (Owner.World is not null && IsActiveAndEnabled)
            UpdateRig(0f);
    }

    protected internal override void OnEnabled()
    {
        World.Render.VirtualCameras.Add(this);
        _snapPending = true;
    }

    protected internal override void OnDisabled() => World.Render.VirtualCameras.Remove(this);

    protected internal override void OnLateFrame() => UpdateRig(Time.DeltaTime);

    internal void UpdateRig(float deltaTime)
    {
        var snap = _snapPending;
        _snapPending = false;
        var transform = Transform;
        var follow = Alive(_follow);
        var lookAt = Alive(LookAt);

        var position = transform.Position;
        if (follow is not null)
        {
            var desired = follow.Transform.Position + OffsetInWorld(follow.Transform);
            position = snap ? desired : Vector3.Lerp(position, desired, Approach(ref _positionShare, PositionDamping, deltaTime));
            transform.Position = position;
        }

        Quaternion? desiredRotation = null;
        if (lookAt is not null)
        {
            var direction = lookAt.Transform.Position - position;
            if (direction.LengthSquared() > 1e-10f)
                desiredRotation = Transform.LookRotation(direction, Vector3.UnitY);
        }
        else if (follow is not null && OffsetSpace == FollowOffsetSpace.TargetYaw)
        {
            desiredRotation = Heading(follow.Transform);
        }
        if (desiredRotation is { } rotation)
            transform.Rotation = snap ? rotation : Quaternion.Slerp(transform.Rotation, rotation, Approach(ref _rotationShare, RotationDamping, deltaTime));

        ApplyLens();
    }

    private void ApplyLens()
    {
        var camera = DrivenCamera;
        if (camera is null)
            return;
        // The first of the highest priority among the rigs driving this camera sets its lens.
        var rigs = World.Render.VirtualCameras;
        VirtualCamera? winner = null;
        for (var i = 0; i < rigs.Count; i++)
        {
            var other = rigs[i];
            if (ReferenceEquals(other.DrivenCamera, camera) && (winner is null || other.Priority > winner.Priority))
                winner = other;
        }
        if (winner == this)
            camera.FieldOfView = _fieldOfView;
    }

    private Vector3 OffsetInWorld(Transform follow) =>
        OffsetSpace == FollowOffsetSpace.World ? FollowOffset : Vector3.Transform(FollowOffset, Heading(follow));

    /// <summary>The target's yaw alone, so a runner tipping over does not tip the camera.</summary>
    private static Quaternion Heading(Transform target)
    {
        var forward = target.Forward;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-8f ? Transform.LookRotation(forward, Vector3.UnitY) : Quaternion.Identity;
    }

    /// <summary>The share of the remaining way covered in <paramref name="deltaTime"/> for an exponential approach.</summary>
    private static float Approach(ref ApproachShare share, float timeConstant, float deltaTime) =>
        timeConstant > 0f && float.IsFinite(timeConstant) ? share.Of(-deltaTime / timeConstant) : 1f;

    private static SceneObject? Alive(SceneObject? target) => target is null || target.IsDestroyed ? null : target;
}
