using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>Receives the camera's animation events: the end of the intro, of the level and of a shake.</summary>
public sealed class CameraAnimationTrigger : Behaviour
{
    protected override void OnBeforeFirstFrame()
    {
    }

    public void StartGame()
    {
    }

    public void EndGame()
    {
    }

    public void CameraShakeEnd()
    {
    }
}
