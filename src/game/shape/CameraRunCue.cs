using Gloop.Content.Animations;
using Gloop.Core;
using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// On the "Main Camera": as soon as play brings up the run's screen, it tells the camera's
/// controller to swoop from the slime's face round behind it, in the half second before the
/// slime sets off.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/>.
/// </summary>
public sealed class CameraRunCue : Behaviour
{
    private bool _cued;

    protected override void OnFrame()
    {
        if (_cued || !Managers.UI.inGameUI.Owner.ActiveInHierarchy && !Managers.Game.isGameStart)
            return;
        _cued = true;
        GetBehaviour<AnimationController>()?.SetBool(CameraAnimations.ToRunParameter, true);
    }
}
