using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Shape;

/// <summary>
/// Receives the camera's animation events: the end of the intro (the menu unlocks and its logo
/// plays), the end of the level (the level-up state) and the end of a shake.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>; animated by
/// <see cref="Gloop.Content.Animations.CameraAnimations"/> and
/// <see cref="Gloop.Content.Animations.MenuAnimations"/>.
/// </summary>
public sealed class CameraAnimationTrigger : Behaviour
{
    public const string MainCameraName = Camera.MainCameraName;
    public const string IntroParameter = "IsStart";
    public const string FirstOpenTrigger = "FirstOpenLogoAnim";
    public const string ReturnTrigger = "NotFirstTimeLogoAnim";
    public const string LogoBobTrigger = "LogoUpDown";

    /// <summary>The menu logo's animation controller, taken when the intro ends.</summary>
    public AnimationController mainLogoAnimator = null!;

    // Whether this load came from inside the game, read as the scene starts: the key is rewritten
    // as 1 a second into every load, before the intro (longer than that) has ended.
    private bool _cameHome;

    /// <summary>The controller on this object whose events arrive here, taken at creation.</summary>
    public AnimationController animator { get; private set; } = null!;

    /// <summary>The camera pivot's animation controller, on the parent, taken at creation.</summary>
    public AnimationController parentAnimator { get; private set; } = null!;

    protected override void OnCreated()
    {
        animator = GetBehaviour<AnimationController>()!;
        parentAnimator = Owner.Parent?.GetBehaviour<AnimationController>()!;
    }

    private static ControlGroup MenuControls => Managers.UI.mainMenu.GetBehaviour<ControlGroup>()!;

    protected override void OnBeforeFirstFrame()
    {
        _cameHome = World.Services.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen) != 0;
        if (Owner.Name == MainCameraName)
            animator.SetBool(IntroParameter, true);
        // The menu takes no input during the intro.
        MenuControls.Interactable = false;
    }

    /// <summary>The intro has ended.</summary>
    public void StartGame()
    {
        animator.SetBool(IntroParameter, false);
        MenuControls.Interactable = true;
        var logo = Managers.UI.mainMenu.logo;
        logo.SetActive(true);
        mainLogoAnimator = logo.GetBehaviour<AnimationController>()!;
        if (_cameHome)
            Managers.UI.mainMenu.PlayReturnLogo();
        else
            mainLogoAnimator.SetTrigger(FirstOpenTrigger);
        logo.GetBehaviour<UiImage>()!.Enabled = true;
    }

    /// <summary>The end-of-level animation has ended: the only way into the level-up state.</summary>
    public void EndGame()
    {
        Managers.UI.LevelUpState();
    }

    public void CameraShakeEnd()
    {
        parentAnimator.SetBool(SphereController.ShakeParameter, false);
    }
}
