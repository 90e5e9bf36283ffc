using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>On the camera pivot: the end of its shake animation stops the shake.</summary>
public sealed class CameraPivotAnimationTrigger : Behaviour
{
    public void CameraShakeEnd()
    {
    }
}
