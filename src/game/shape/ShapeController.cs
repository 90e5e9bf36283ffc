using System.Collections;
using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>
/// Owns the runner's shape value (0 to 200): each physics step of a run it turns the finger or
/// mouse into the value, the morph's "Blend" and the body's tag. Also carries the judgement of
/// a pass, the destroyed barrier's flash, the finish sequence and the trail.
/// </summary>
public sealed class ShapeController : Behaviour
{
    public PlayerTags playerTags;
    public float shapeValue;
    public SceneObject sphere = null!;
    public SceneObject finishCamera = null!;
    public SceneObject originalCamera = null!;
    public Transform finishCamFirstPosition = null!;
    public bool goFirstPosition;
    public float finishGoSpeed;
    public Transform trailsParent = null!;
    public SceneObject decal = null!;
    public float deltaY;
    public float YPos;
    public float k;
    public finishFlagLowPhysics FinishFlag = null!;

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnPhysicsStep()
    {
    }

    public void ChangeCharacterStateForMobile()
    {
    }

    public void ChangeCharacterStateForPC()
    {
    }

    public void ChangeChar()
    {
    }

    public void SetRotationLerp()
    {
    }

    public IEnumerator BombActiveTimer(SceneObject obje)
    {
        yield break;
    }

    public IEnumerator WaitForLevelUpState(SceneObject finishnode)
    {
        yield break;
    }

    public IEnumerator EnableLevelUpPanel()
    {
        yield break;
    }

    public void SpawnTrail()
    {
    }

    public IEnumerator waitForSpeed()
    {
        yield break;
    }
}
