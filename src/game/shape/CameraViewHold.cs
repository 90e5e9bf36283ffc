using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// On the "Main Camera": once the intro has brought it to the chase view, its controller is
/// switched off, so it stops writing the camera's pose and the finish can place the camera
/// in front of the slime without the intro pulling it back.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/>.
/// </summary>
public sealed class CameraViewHold : Behaviour
{
    /// <summary>Called by the run view's clip as soon as the camera has arrived there.</summary>
    public void HoldRunView()
    {
        var controller = GetBehaviour<AnimationController>();
        if (controller is not null)
            controller.Enabled = false;
    }
}
