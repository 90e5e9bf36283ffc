using System.Collections;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The level-complete popup: stars and a success word from the run score, the crystals
/// earned, the collect count-up, and next level, repeat and home, each of which reloads
/// "Game". Next and home raise the level; repeat keeps it.
/// <para>
/// The earned crystals are banked exactly once: at Collect, whose count-up shows them joining
/// the total (so closing the window right after it keeps them), or by whichever button leaves
/// first if Collect was never pressed.
/// </para>
/// Built by <see cref="Gloop.Content.Ui.LevelUpScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class LevelUpPopup : Behaviour
{
    public const float TwoStarRatio = 0.7f;
    public const float ThreeStarRatio = 0.8f;
    public const float InputBlockSeconds = 0.2f;
    public const float UnlockedSkinPanelDelay = 1.5f;
    public const string OpenParameter = "IsOpen";

    /// <summary>White at 60 of 255: the collect caption once collecting has begun.</summary>
    public static readonly Color CollectedCaptionColor = new(1f, 1f, 1f, 60f / 255f);

    public UiText currentCrystalValue = null!;
    public UiText collectedCrystalValue = null!;
    public UiText successTextValue = null!;
    public ControlGroup LevelUpButtonPanelCanvas = null!;
    public UiButton doubleCrystalButton = null!;
    public UiButton collectButton = null!;
    public UiButton nextLevelButton = null!;
    public List<SceneObject> filledStars = new();

    private bool _crystalsBanked;

    public ScoreIncrementDeneme scoreIncrementDeneme => GetBehaviour<ScoreIncrementDeneme>()!;

    public ControlGroup popupCanvas => GetBehaviour<ControlGroup>()!;

    public AnimationController? collectButtonAnimator => collectButton.GetBehaviour<AnimationController>();

    public AnimationController? nextLevelButtonAnimator => nextLevelButton.GetBehaviour<AnimationController>();

    public UiText? collectButtonText => collectButton.GetBehaviourInChildren<UiText>(includeInactive: true);

    protected override void OnCreated()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, 2);
        var caption = collectButtonText;
        if (caption is not null)
            caption.Text = Localized.Pick(this, "Collect", "Topla");
    }

    protected override void OnEnabled()
    {
        var ads = Managers.Ads;
        ads.isRewardAdWatched = false;
        if (World.Services.Reachability.IsInternetReachable)
            doubleCrystalButton.Interactable = ads.rewardedAd.IsLoaded;
    }

    protected override void OnBeforeFirstFrame()
    {
        initializeLevelUpPopUp();
        StartRoutine(waitForLevelUp());
    }

    /// <summary>Stars, success word and earned crystals from the run score.</summary>
    public void initializeLevelUpPopUp()
    {
        var score = Managers.Score;
        var ratio = score.currentScore / Managers.Game.MaxLevelScore;
        var stars = StarsFor(ratio);
        for (var star = 0; star < stars && star < filledStars.Count; star++)
            filledStars[star].SetActive(true);
        successTextValue.Text = stars switch
        {
            1 => Localized.Pick(this, "GOOD", "İYİ"),
            2 => Localized.Pick(this, "GREAT", "HARİKA"),
            _ => Localized.Pick(this, "PERFECT", "MÜKEMMEL"),
        };
        collectedCrystalValue.Text = ScoreManager.Digits(score.collectedCrystalValue);
        score.currentCrystalValue = CrystalsFor(score.currentScore);
        currentCrystalValue.Text = ScoreManager.Digits(score.currentCrystalValue);
        var panel = Managers.UI.newCharacterUnlockedPanelScript;
        if (!panel.isBuyableSkinUnlocked)
            return;
        panel.SetBuyableSkin();
        StartRoutine(waitForUnlockedSkinPanel());
    }

    /// <summary>One star below 0.7 of the level's best, two up to 0.8 inclusive, else three (also for a ratio that is not a number).</summary>
    public static int StarsFor(float ratio)
    {
        if (ratio < TwoStarRatio)
            return 1;
        if (ratio <= ThreeStarRatio)
            return 2;
        return 3;
    }

    /// <summary>Half the whole points of the run, rounded down.</summary>
    public static int CrystalsFor(float runScore) => (int)runScore / 2;

    public IEnumerator waitForLevelUp()
    {
        var group = popupCanvas;
        group.Interactable = false;
        yield return Wait.Seconds(InputBlockSeconds);
        group.Interactable = true;
        yield return null;
    }

    public IEnumerator waitForUnlockedSkinPanel()
    {
        yield return Wait.Seconds(UnlockedSkinPanelDelay);
        var group = popupCanvas;
        group.Interactable = false;
        group.Alpha = 0f;
        Managers.UI.newCharacterUnlockedPanelScript.Owner.SetActive(true);
        yield return null;
    }

    public void PlayButton()
    {
        BankEarnedCrystals();
        Managers.Score.LevelUp();
        World.Services.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        World.LoadScene(SceneNames.Game);
    }

    public void RepeatButton()
    {
        BankEarnedCrystals();
        World.Services.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        World.LoadScene(SceneNames.Game);
    }

    public void HomeButton()
    {
        BankEarnedCrystals();
        Managers.Score.LevelUp();
        World.LoadScene(SceneNames.Game);
        World.Services.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
    }

    public void DoubleCrystal()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, 2);
        var ads = Managers.Ads;
        ads.isLevelupAdWatched = true;
        ads.ShowRewardedAd();
        doubleCrystalButton.Interactable = false;
    }

    /// <summary>Plays the count-up of the earned crystals into the total, and banks them.</summary>
    public void CollectButton()
    {
        BankEarnedCrystals();
        StartRoutine(scoreIncrementDeneme.SpawnCrystalAndWait());
        collectButton.Interactable = false;
        collectButtonAnimator?.SetBool(OpenParameter, false);
        nextLevelButtonAnimator?.SetBool(OpenParameter, true);
        doubleCrystalButton.Interactable = false;
        var doubleAnimator = doubleCrystalButton.GetBehaviour<AnimationController>();
        if (doubleAnimator is not null)
            doubleAnimator.Enabled = false;
        var caption = collectButtonText;
        if (caption is not null)
            caption.Color = CollectedCaptionColor;
        LevelUpButtonPanelCanvas.Interactable = true;
    }

    /// <summary>The earned crystals join the stored total, once per popup.</summary>
    private void BankEarnedCrystals()
    {
        if (_crystalsBanked)
            return;
        _crystalsBanked = true;
        var score = Managers.Score;
        score.OnCollectedCrystalValue(score.currentCrystalValue);
    }
}
