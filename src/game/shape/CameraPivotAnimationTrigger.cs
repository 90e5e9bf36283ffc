using Gloop.Platform;
using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// On the camera pivot: the end of its shake animation stops the shake.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/>.
/// </summary>
public sealed class CameraPivotAnimationTrigger : Behaviour
{
    public AnimationController animator => GetBehaviour<AnimationController>()!;

    public void CameraShakeEnd()
    {
        animator.SetBool(SphereController.ShakeParameter, false);
    }
}
