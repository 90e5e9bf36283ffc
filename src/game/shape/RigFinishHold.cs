using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// On the rig: once the finish starts the end-of-level move, the rig stops following, so the
/// camera stays where the finish put it, in front of the slime, instead of being carried back
/// behind it while the follow catches up with the stopped runner.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/>.
/// </summary>
public sealed class RigFinishHold : Behaviour
{
    private bool _held;

    protected override void OnFrame()
    {
        if (_held || GetBehaviour<AnimationPlayer>() is not { IsPlaying: true })
            return;
        _held = true;
        var rig = GetBehaviour<VirtualCamera>();
        if (rig is not null)
            rig.Enabled = false;
    }
}
