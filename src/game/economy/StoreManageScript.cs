using Gloop.Ads;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The skin store screen: title and crystals, one button per skin in a scrolling grid, the
/// preview character, and the watch-and-earn button that pays 150 crystals for a video once
/// per <see cref="msToWait"/>. Close or Escape leads back to the menu.
/// Built by <see cref="Gloop.Content.Ui.StoreScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.StoreAnimations"/>.
/// </summary>
public sealed class StoreManageScript : Behaviour
{
    public const int ButtonsPerRow = 3;
    public const float RowHeight = 300f;
    public const float AreaPadding = 30f;
    public const string CharacterBuyAnimTrigger = "CharacterBuyAnimTrigger";

    public UiText storeText = null!;
    public UiText playersJewelValueText = null!;
    public SceneObject scrollArea = null!;
    public UiButton watchAdButton = null!;
    public UiText buttonTimerText = null!;
    public UiImage buttonRewardImage = null!;
    public Template button = null!;
    public SceneObject viewport = null!;

    /// <summary>The preview character's controller; its object is the character the skins are tried on.</summary>
    public AnimationController currentStoreCharAnimator = null!;
    public List<SkinScriptableObject> skinScriptableObjects = new();
    public SceneObject spawnedButton = null!;
    public float msToWait;
    public ulong lastStoreButtonPressed;

    private readonly CountdownText _countdown = new();

    /// <summary>The button spawned last.</summary>
    public StoreButtonScript storeButtonScript => spawnedButton.GetBehaviour<StoreButtonScript>()!;

    protected override void OnCreated()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, AdKeys.StoreCrystals);
        storeText.Text = Localized.Pick(this, "Store", "Mağaza");
    }

    protected override void OnBeforeFirstFrame()
    {
        var preferences = World.Services.Preferences;
        if (preferences.HasKey(PreferenceKeys.LastStoreButtonPressed))
            lastStoreButtonPressed = TickTimer.ReadStamp(preferences, PreferenceKeys.LastStoreButtonPressed, Log);
        Managers.Ads.Request_RewardedAd();
        SetScrollableArea();
        Managers.Score.StoreUISetTextValues();
        SpawnButtons();
    }

    protected override void OnFrame()
    {
        Managers.Score.StoreUISetTextValues();
        if (!TimerForGemButton())
            watchAdButton.Interactable = false;
        else if (World.Services.Reachability.IsInternetReachable)
            watchAdButton.Interactable = Managers.Ads.rewardedAd.IsLoaded;
        if (World.Input.KeyWentDown(Key.Escape))
            Managers.UI.BackToMainMenu();
    }

    /// <summary>Rows of three buttons, 300 units each, plus 30: the content is as tall as the grid.</summary>
    public void SetScrollableArea()
    {
        var rect = UiRect.Of(scrollArea);
        var rows = (skinScriptableObjects.Count + ButtonsPerRow - 1) / ButtonsPerRow;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, AreaPadding + RowHeight * rows);
    }

    public void SpawnButtons()
    {
        for (var k = 0; k < skinScriptableObjects.Count; k++)
        {
            spawnedButton = World.Spawn(button, Vector3.Zero, Quaternion.Identity, viewport);
            var skin = skinScriptableObjects[k];
            var script = storeButtonScript;
            script.buttonIndex = k;
            script.priceText.Text = ScoreManager.Digits(skin.skinPrice);
            script.skinImage.Sprite = skin.skinSprite;
            spawnedButton.SetActive(true);
        }
    }

    /// <summary>Writes the countdown; true once the wait since the last press is over.</summary>
    public bool TimerForGemButton()
    {
        var secondsLeft = TickTimer.SecondsLeft(World.Services.Clock.NowTicks, lastStoreButtonPressed, msToWait);
        var (hours, minutes, seconds) = TickTimer.Split(secondsLeft, out var rest);
        buttonTimerText.Text = _countdown.For(hours, minutes, seconds);
        var ready = rest < 0f;
        buttonTimerText.Enabled = !ready;
        buttonRewardImage.Owner.SetActive(ready);
        return ready;
    }

    /// <summary>The watch-and-earn press: the wait starts now, whether or not the video pays out.</summary>
    public void watchAndEarnJewelButton()
    {
        lastStoreButtonPressed = World.Services.Clock.NowTicks;
        TickTimer.WriteStamp(World.Services.Preferences, PreferenceKeys.LastStoreButtonPressed, lastStoreButtonPressed);
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, AdKeys.StoreCrystals);
        var ads = Managers.Ads;
        ads.isStoreAdWatched = true;
        ads.SetBuildType();
        ads.ShowRewardedAd();
        watchAdButton.Interactable = false;
    }

    public void closeStoreButton()
    {
        Managers.UI.BackToMainMenu().PlayReturnLogo();
    }

    /// <summary>The preview character's little hop when a skin is touched.</summary>
    public void buyCharacterAnimation()
    {
        currentStoreCharAnimator.SetTrigger(CharacterBuyAnimTrigger);
    }
}
