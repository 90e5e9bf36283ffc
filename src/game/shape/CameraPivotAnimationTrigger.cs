using Gloop.Platform;
using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>On the camera pivot: the end of its shake animation stops the shake.</summary>
public sealed class CameraPivotAnimationTrigger : Behaviour
{
    public AnimationController animator => GetBehaviour<AnimationController>()!;

    public void CameraShakeEnd()
    {
        animator.SetBool(SphereController.ShakeParameter, false);
    }
}
