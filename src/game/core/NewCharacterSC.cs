using System.Collections;
using System.Numerics;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Physics;
using Gloop.Platform.Rendering;
using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// Moves the street runner: straight ahead at a fixed speed while the run is on, turning step
/// by step at corner volumes and stopping at the finish. Widens the camera and looks ahead
/// while it turns.
/// </summary>
public sealed class NewCharacterSC : Behaviour
{
    public PlayerTags playerTags;
    public Managers managers = null!;
    public Transform lookAtTarget = null!;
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

    /// <summary>The tag of the runner's first child.</summary>
    public string playerTag
    {
        get => Owner.GetChild(0).Tag;
        set => Owner.GetChild(0).Tag = value;
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnPhysicsStep()
    {
    }

    protected override void OnTriggerEntered(Collider other)
    {
    }

    public IEnumerator Turn()
    {
        yield break;
    }

    public void LevelFinish(SceneObject finish)
    {
    }
}
