using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// On the camera pivot: the end of its shake animation stops the shake.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/>.
/// </summary>
public sealed class CameraPivotAnimationTrigger : Behaviour
{
    /// <summary>The controller on this object whose events arrive here, taken at creation.</summary>
    public AnimationController animator { get; private set; } = null!;

    protected override void OnCreated() => animator = GetBehaviour<AnimationController>()!;

    public void CameraShakeEnd()
    {
        animator.SetBool(SphereController.ShakeParameter, false);
    }
}
