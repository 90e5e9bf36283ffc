using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using Gloop.Platform.UI;
using Gloop.Shape;

namespace Gloop.Screens;

/// <summary>
/// The first screen of "Game": crystals, play, store, tutorial, the daily chest, the privacy
/// link and a slide-in settings panel. Play switches to the run at once and starts it half a
/// second later; a reload asked for by a repeat presses play by itself.
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.MenuAnimations"/>.
/// </summary>
public sealed class MainMenu : SettingsScreen
{
    /// <summary>Where the privacy policy is hosted.</summary>
    public const string PrivacyPolicyUrl = "https://www.example.com/gloop/privacy";

    public const float StartDelay = 0.5f;
    public const float WalkerRotationDelay = 0.1f;

    public SceneObject chest = null!;
    public SceneObject logo = null!;
    public UiText currentCrystalValue = null!;
    public UiText buttonTextValue = null!;
    public UiText privacy = null!;
    public UiButton playButton = null!;

    /// <summary>The logo's controller; the camera intro and the screens returning to the menu fire its triggers.</summary>
    public AnimationController logoAnimator => logo.GetBehaviour<AnimationController>()!;

    protected override void OnCreated()
    {
        buttonTextValue.Text = Localized.Pick(this, "PRESS TO START", "OYUNA BAŞLA");
        privacy.Text = Localized.Pick(this, "Privacy Policy", "Gizlilik");
    }

    protected override void OnBeforeFirstFrame()
    {
        var preferences = World.Services.Preferences;
        preferences.SetInt(PreferenceKeys.FirstTimePlay, 1);
        Managers.Score.MainMenuUISetTextValue();
        ResetSettings();
        if (preferences.GetInt(PreferenceKeys.ReturnFromReplay) != 1)
            return;
        PlayButton();
        preferences.DeleteKey(PreferenceKeys.ReturnFromReplay);
        World.FindByName(CameraAnimationTrigger.MainCameraName)?.GetBehaviour<AnimationController>()?.SetBool(CameraAnimationTrigger.IntroParameter, false);
    }

    protected override void OnFrame()
    {
        if (World.Input.KeyWentDown(Key.Escape))
            Managers.UI.ChangeActivePopUp(Managers.UI.exitGame.Owner);
    }

    /// <summary>The logo's return to the menu: it comes back in and bobs, instead of the first-launch entrance.</summary>
    public void PlayReturnLogo()
    {
        var animator = logoAnimator;
        animator.SetTrigger(CameraAnimationTrigger.ReturnTrigger);
        animator.SetTrigger(CameraAnimationTrigger.LogoBobTrigger);
    }

    public void PlayButton()
    {
        Managers.Game.isGameActive = true;
        var screens = Managers.UI;
        screens.ChangeActivePopUp(screens.inGameUI.Owner);
        screens.inGameUICanvas.Interactable = true;
        CallLater(nameof(StartGame), StartDelay);
    }

    /// <summary>The run starts: the runner runs, its dust and paint come on and it squishes as it goes.</summary>
    public void StartGame()
    {
        var game = Managers.Game;
        var shape = game.shapeController;
        game.isGameStart = true;
        shape.dust.Owner.SetActive(true);
        shape.decal.SetActive(true);
        shape.dust.Play();
        if (game.isBezier)
            CallLater(nameof(SetWalkerRotationLerp), WalkerRotationDelay);
        game.decalGameObject.SetActive(true);
        var animator = shape.shapeAnimator;
        var squishy = animator.GetLayerIndex(ShapeController.SquishyLayer);
        if (squishy >= 0)
            animator.SetLayerWeight(squishy, 1f);
    }

    public void SetWalkerRotationLerp()
    {
        Managers.Game.shapeController.SetRotationLerp();
    }

    public void StoreButton()
    {
        Managers.UI.ChangeActivePopUp(Managers.UI.storeManageScript.Owner);
    }

    public void TutorialButton()
    {
        Managers.UI.ChangeActivePopUp(Managers.UI.tutorialPanel.Owner);
    }

    /// <summary>Opens the policy in the browser; the opener refuses anything but a web address.</summary>
    public void PrivacyPolicyButton()
    {
        World.Services.WebOpener.Open(PrivacyPolicyUrl);
    }
}
