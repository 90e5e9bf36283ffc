using System.Collections;
using Gloop.Ads;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Economy;

/// <summary>
/// The daily chest's reward: a random number of crystals, doubled by a video as often as the
/// player likes, collected at once with a count-up and flying crystals, then closed back to the
/// menu. Every opening draws a new reward and counts the openings.
/// Built by <see cref="Gloop.Content.Ui.DailyRewardScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class DailyRewardPopUp : Behaviour
{
    public const float SpawnInterval = 0.2f;
    public const float CloseButtonDelay = 1f;
    public const string WaitText = "Wait";

    public UiText collectButtonText = null!;
    public UiButton doubleCrystalButton = null!;
    public UiButton collectButton = null!;
    public UiButton closeButton = null!;
    public Template spawnableStar = null!;
    public SceneObject starTarget = null!;
    public SceneObject starSpawnPos = null!;
    public UiText score = null!;
    public UiText scoreUI = null!;
    public float time = 1f;
    public float tempTime;
    public float scoreFloat;
    public float scoreUIFloat;
    public float scoreUIFloatTemp;
    public float scoreFloatTemp;
    public bool changeScore;

    /// <summary>The reward now shown.</summary>
    public float scoreFloatProp
    {
        get => scoreFloat = CountUpStep.Read(score, Log, nameof(DailyRewardPopUp));
        set => scoreFloat = CountUpStep.Show(score, value);
    }

    /// <summary>The player's crystals now shown.</summary>
    public float scoreUIFloatProp
    {
        get => scoreUIFloat = CountUpStep.Read(scoreUI, Log, nameof(DailyRewardPopUp));
        set => scoreUIFloat = CountUpStep.Show(scoreUI, value);
    }

    public float scoreChangePerTime => scoreFloatTemp / time;

    public AnimationController? collectButtonAnimator => collectButton.GetBehaviour<AnimationController>();

    public DailyRewardScript dailyRewardScript => Managers.UI.mainMenu.GetBehaviour<DailyRewardScript>()!;

    protected override void OnCreated()
    {
        collectButtonText.Text = Localized.Pick(this, "Collect", "Topla");
    }

    protected override void OnEnabled()
    {
        RandomCrystalValue();
        scoreUIFloatProp = Managers.Score.collectedCrystalValue;
        SetFirstValues();
        Managers.Ads.Request_RewardedAd();
        Managers.Score.OnRewardedChestCount(1);
        ChangeChestState(false, WaitText);
    }

    protected override void OnFrame()
    {
        if (changeScore && tempTime <= time)
        {
            tempTime += Time.DeltaTime;
            UpdateValues();
        }
        if (World.Services.Reachability.IsInternetReachable)
            doubleCrystalButton.Interactable = Managers.Ads.rewardedAd.IsLoaded;
    }

    /// <summary>300 crystals one time in twenty, 150 one in five, else 125.</summary>
    public void RandomCrystalValue() => SetReward(RewardFor(World.Random.Range(0f, 1f)));

    /// <summary>The reward for a uniform draw in [0, 1]: at most 0.05 gives 300, at most 0.25 gives 150, else 125.</summary>
    public static int RewardFor(float draw)
    {
        if (draw <= 0.05f)
            return 300;
        if (draw <= 0.25f)
            return 150;
        return 125;
    }

    public void SetFirstValues()
    {
        scoreFloat = scoreFloatTemp = scoreFloatProp;
        scoreUIFloat = scoreUIFloatTemp = scoreUIFloatProp;
    }

    public void UpdateValues()
    {
        CountUpStep.Advance(score, scoreUI, ref scoreFloat, ref scoreUIFloat, scoreFloatTemp, scoreUIFloatTemp, time, Time.DeltaTime);
    }

    /// <summary>The menu's chest button: pressable and glowing or not, and its second text.</summary>
    public void ChangeChestState(bool state, string text)
    {
        var chest = dailyRewardScript;
        chest.chestButton.Interactable = state;
        chest.chestButtonGlow.SetActive(state);
        chest.chestButtonValue.Text = text;
    }

    /// <summary>Collect: the reward joins the player's crystals now; the count-up and the crystals follow.</summary>
    public void CollectButton()
    {
        StartRoutine(SpawnCrystalAndWait());
        collectButton.Interactable = false;
        collectButtonAnimator?.SetBool(LevelUpPopup.OpenParameter, false);
        doubleCrystalButton.Interactable = false;
        var score = Managers.Score;
        score.OnCollectedCrystalValue(score.rewardedCrystalValue);
        StartRoutine(waitForCloseButton());
    }

    public void DoubleCrystal()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, AdKeys.DoubleChestCrystals);
        var ads = Managers.Ads;
        ads.isDailyRewardAdWatched = true;
        ads.ShowRewardedAd();
        doubleCrystalButton.Interactable = false;
    }

    public void CloseButton()
    {
        var menu = Managers.UI.mainMenu;
        menu.chest.GetBehaviourInChildren<AnimationController>(includeInactive: true)?.SetBool(LevelUpPopup.OpenParameter, false);
        Managers.UI.ChangeActivePopUp(menu.Owner);
        menu.chest.SetActive(false);
        menu.PlayReturnLogo();
    }

    public IEnumerator SpawnCrystalAndWait()
    {
        changeScore = true;
        var audio = Managers.Audio;
        while (scoreFloat != 0f)
        {
            CountUpStep.SendCrystal(this, spawnableStar, starSpawnPos.Transform.Position, starTarget);
            audio.InGameSoundsSource.PlayOneShot(audio.collectCoinSound, audio.soundVolume);
            yield return Wait.Seconds(SpawnInterval);
        }
        yield return null;
    }

    public IEnumerator waitForCloseButton()
    {
        yield return Wait.Seconds(CloseButtonDelay);
        closeButton.Interactable = true;
        yield return null;
    }

    private void SetReward(int reward)
    {
        Managers.Score.rewardedCrystalValue = reward;
        scoreFloatProp = reward;
    }
}
