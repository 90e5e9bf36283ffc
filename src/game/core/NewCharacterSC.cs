using System.Collections;
using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// Moves the street runner: straight ahead at a fixed speed while the run is on, turning step
/// by step at corner volumes and stopping at the finish. Widens the camera and looks ahead
/// while it turns.
/// Built by <see cref="Gloop.Content.Templates.StreetRunnerTemplate"/>.
/// </summary>
public sealed class NewCharacterSC : Behaviour
{
    public const float RunSpeed = 3f;
    public const float TurningYawPerStep = 0.4f;
    public const float TurningFieldOfView = 60f;
    public const float StraightFieldOfView = 50f;
    public const float LensRate = 4f;
    public const float SnapAngle = 1.5f;
    public const float TurnSharePerStep = 0.015f;
    public const string CornerTag = "Corner";

    private static readonly Vector3 LookAheadWhileTurning = new(0f, 0.5f, 1.5f);
    private static readonly Vector3 LookAheadStraight = new(0f, 0.5f, 0f);

    public PlayerTags playerTags;
    public Managers managers = null!;
    public Transform lookAtTarget = null!;
    public SkinManage skin = null!;
    public SphereController sphere = null!;
    public ShapeController shape = null!;
    public Level Level = null!;
    public RigidBody rb = null!;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetPos;
    public float fov;
    public float currentY;
    public float oldY;
    public VirtualCamera vCam = null!;
    public AnimationController animator = null!;
    public float shapeValue;

    // Turns made with the runner; two corners close together may turn at once, and a third
    // overlapping turn would make one more.
    private readonly List<TurnRoutine> _turns;

    public NewCharacterSC() => _turns = [new TurnRoutine(this), new TurnRoutine(this)];

    /// <summary>The tag of the runner's first child.</summary>
    public string playerTag
    {
        get => Owner.GetChild(0).Tag;
        set => Owner.GetChild(0).Tag = value;
    }

    protected override void OnBeforeFirstFrame()
    {
        shape = GetBehaviour<ShapeController>()!;
        animator = GetBehaviour<AnimationController>()!;
        rb = GetBehaviour<RigidBody>()!;
        targetRotation = Transform.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        if (!Managers.Game.isGameStart)
        {
            rb.Velocity = Vector3.Zero;
            return;
        }
        rb.Velocity = Transform.Forward * RunSpeed;

        // The yaw is not wrapped: crossing 0/360 counts as turning for one step, as it always has.
        currentY = Transform.EulerAnglesWorld.Y;
        if (MathF.Abs(currentY - oldY) > TurningYawPerStep)
        {
            fov = TurningFieldOfView;
            lookAtTarget.LocalPosition = LookAheadWhileTurning;
        }
        else
        {
            lookAtTarget.LocalPosition = LookAheadStraight;
            fov = StraightFieldOfView;
        }
        oldY = Transform.EulerAnglesWorld.Y;

        vCam.FieldOfView = float.Lerp(vCam.FieldOfView, fov, Time.DeltaTime * LensRate);
        shape.ShowShapeOnSlider();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var volume = other.Owner;
        if (volume.CompareTag(CornerTag))
        {
            targetRotation = volume.Transform.Rotation;
            targetPos = volume.Transform.Position;
            StartRoutine(Turn());
        }
        if (volume.CompareTag(SphereController.FinishNodeTag))
            LevelFinish(volume);
    }

    /// <summary>
    /// Turns towards <see cref="targetRotation"/> a fixed share of the starting angle per physics
    /// step, then snaps. A newer corner retargets every turn still running.
    /// </summary>
    public IEnumerator Turn()
    {
        for (var i = 0; i < _turns.Count; i++)
            if (_turns[i].IsIdle)
                return _turns[i].Restart();
        var another = new TurnRoutine(this);
        _turns.Add(another);
        return another.Restart();
    }

    public void LevelFinish(SceneObject finish)
    {
        Managers.Game.isGameStart = false;
        rb.Velocity = Vector3.Zero;
        StartRoutine(shape.WaitForLevelUpState(finish));
    }

    private sealed class TurnRoutine(NewCharacterSC runner) : ReusableRoutine
    {
        private float _angle;
        private bool _snapped;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                _angle = QuaternionMath.Angle(runner.Transform.Rotation, runner.targetRotation);
                _snapped = false;
            }
            else if (_snapped)
            {
                return false;
            }
            var transform = runner.Transform;
            if (QuaternionMath.Angle(transform.Rotation, runner.targetRotation) > SnapAngle)
            {
                transform.Rotation = QuaternionMath.RotateTowards(transform.Rotation, runner.targetRotation, _angle * TurnSharePerStep);
                return WaitFor(Wait.NextPhysicsStep);
            }
            transform.Rotation = runner.targetRotation;
            _snapped = true;
            return WaitFor(Wait.NextPhysicsStep);
        }
    }
}
