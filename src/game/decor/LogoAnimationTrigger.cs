using Gloop.Core;
using Gloop.Platform.Animation;

namespace Gloop.Decor;

/// <summary>
/// On the menu logo: an event of the logo's first-open animation reveals the dripping poses and
/// then the play button.
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.MenuAnimations"/>.
/// </summary>
public sealed class LogoAnimationTrigger : Behaviour
{
    public SceneObject[] drippingPoses = [];
    public AnimationController mainLogoAnimator = null!;

    protected override void OnBeforeFirstFrame()
    {
        mainLogoAnimator = GetBehaviour<AnimationController>()!;
    }

    public void StartDrippingPoses()
    {
        foreach (var pose in drippingPoses)
            pose.SetActive(true);
        Managers.UI.mainMenu.playButton.Owner.SetActive(true);
    }
}
