using System.Collections;
using Gloop.Platform.Input;

namespace Gloop.Decor;

/// <summary>
/// A model the player turns by dragging over a touch area; after the finger leaves it waits
/// <see cref="dragOffGoDefualtTime"/> seconds, then swings back to <see cref="targetRot"/> for
/// half a second, unless a new drag starts first. It never sinks below a local height of 0.615.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>; the drag events come from the
/// touch area of <see cref="Gloop.Content.Ui.MainMenuScreen"/>.
/// </summary>
public sealed class rotateArea : Behaviour
{
    public const float LowestLocalHeight = 0.615f;
    public const float SwingBackSeconds = 0.5f;
    public const float SwingBackRate = 10f;

    public float rotateSpeed;
    public float dragOffGoDefualtTime;
    public Quaternion defaultRotation = Quaternion.Identity;
    public Transform defaultPosition = null!;
    public bool draggedOff;
    public bool Y;
    public bool X;
    public Vector3 targetRot;
    public bool defaultaGit;

    private RoutineHandle? _return;

    protected override void OnBeforeFirstFrame()
    {
        defaultRotation = Transform.Rotation;
        defaultPosition = Transform;
    }

    protected override void OnFrame()
    {
        var local = Transform.LocalPosition;
        if (local.Y < LowestLocalHeight)
            Transform.LocalPosition = local with { Y = LowestLocalHeight };
        if (defaultaGit && draggedOff)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, EulerAngles.ToQuaternion(targetRot), Math.Clamp(Time.DeltaTime * SwingBackRate, 0f, 1f));
    }

    /// <summary>Each drag event: turns the model by the pointer's movement of the frame.</summary>
    public void RotateCharDragOn()
    {
        var input = World.Input;
        // About world axes through the model's own position, so only its rotation changes.
        if (X)
            Turn(Vector3.UnitY, -(input.GetAxis(InputSystem.MouseXAxis) * rotateSpeed));
        if (Y)
            Turn(Vector3.UnitX, input.GetAxis(InputSystem.MouseYAxis) * rotateSpeed);
        draggedOff = false;
        StopRoutine(_return);
        _return = null;
    }

    /// <summary>The end of a drag: the swing back is on its way.</summary>
    public void RotateCharDragOff()
    {
        _return = StartRoutine(ReturnToDefault());
        draggedOff = true;
    }

    private IEnumerator ReturnToDefault()
    {
        yield return Wait.Seconds(dragOffGoDefualtTime);
        defaultaGit = true;
        yield return Wait.Seconds(SwingBackSeconds);
        defaultaGit = false;
    }

    private void Turn(Vector3 worldAxis, float degrees)
    {
        if (degrees != 0f)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(worldAxis, degrees * (MathF.PI / 180f)) * Transform.Rotation);
    }
}
