using System.Collections;
using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The popup of a failed run: continue after a rewarded video, home, repeat and the settings
/// toggles. Its first showing freezes the runner's morph and hides the paint decals; a second
/// failure after a continue finds it as it was left.
/// Built by <see cref="Gloop.Content.Ui.GameOverScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class GameOverPopUp : SettingsScreen
{
    public const float InputBlockSeconds = 0.2f;

    public SceneObject playPanel = null!;
    public UiImage gameOverImage = null!;
    public UiText uiCrystalValue = null!;
    public UiButton watchAdButton = null!;
    public Sprite englishGameOver = null!;
    public Sprite turkishGameOver = null!;

    protected override void OnCreated()
    {
        gameOverImage.Sprite = Localized.IsTurkish(World) ? turkishGameOver : englishGameOver;
    }

    protected override void OnBeforeFirstFrame()
    {
        // The next rewarded video continues this run.
        World.Services.Preferences.SetInt(PreferenceKeys.AdKey, 0);
        ResetSettings();
        uiCrystalValue.Text = ScoreManager.Digits(Managers.Score.collectedCrystalValue);
        var game = Managers.Game;
        game.decalGameObject.SetActive(false);
        game.shapeController.shapeAnimator.Speed = 0f;
    }

    protected override void OnFrame()
    {
        watchAdButton.Interactable = AdsReady();
    }

    public void WatchAdButton()
    {
        var game = Managers.Game;
        var ads = Managers.Ads;
        playPanel.SetActive(true);
        ads.isRewardAdWatched = true;
        game.isGameActive = false;
        ads.ShowRewardedAd();
        game.isGameActive = false;
        Time.TimeScale = 0f;
    }

    public void HomeButton()
    {
        World.LoadScene(SceneNames.Game);
        World.Services.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
    }

    /// <summary>The first press in a scene only arms the button; the second restarts the level.</summary>
    public void RepeatButton()
    {
        var ads = Managers.Ads;
        if (!ads.gameOverAdShowed)
            ads.gameOverAdShowed = true;
        else
            World.LoadScene(SceneNames.Game);
        World.Services.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
    }

    /// <summary>Blocks the popup's input for a moment of real time; nothing starts it by default.</summary>
    public IEnumerator ShowAdAfterTime()
    {
        var group = GetBehaviour<ControlGroup>()!;
        group.Interactable = false;
        yield return Wait.RealSeconds(InputBlockSeconds);
        group.Interactable = true;
        yield return null;
    }

    private static bool AdsReady()
    {
        var ads = Managers.Ads;
        return ads.rewardedAd.IsLoaded && !ads.isRewardAdWatched;
    }
}
