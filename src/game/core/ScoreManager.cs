using System.Globalization;
using Gloop.Platform.Services;

namespace Gloop.Core;

/// <summary>
/// The player's progress while "Game" lives: level, best score, crystals owned and earned,
/// the run score. The persistent part mirrors the preference store at every change.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class ScoreManager : Behaviour
{
    /// <summary>Build index of the scene "Game": only there do the screens exist to be filled in.</summary>
    public const int GameSceneIndex = 1;

    public float currentScore;
    public int currentLevel;
    public int highScore;
    public int collectedCrystalValue;
    public int currentCrystalValue;
    public int rewardedCrystalValue;
    public int rewardedChestCounter;

    // The store writes the crystals every frame; the text is made again only when they change.
    private int _crystalTextValue;
    private string? _crystalText;

    private IPreferenceStore Preferences => World.Services.Preferences;

    private string CrystalText
    {
        get
        {
            if (_crystalText is null || _crystalTextValue != collectedCrystalValue)
            {
                _crystalTextValue = collectedCrystalValue;
                _crystalText = Digits(collectedCrystalValue);
            }
            return _crystalText;
        }
    }

    protected override void OnCreated()
    {
        GetHighScore();
        GetCurrentLevel();
        GetCurrentCrystal();
        GetRewardedChestCount();
    }

    protected override void OnBeforeFirstFrame()
    {
        if (World.ActiveSceneIndex != GameSceneIndex)
            return;
        InGameUISetTextValues();
        StoreUISetTextValues();
        MainMenuUISetTextValue();
    }

    public void GetHighScore() => highScore = Preferences.LoadOrSeed(PreferenceKeys.HighScore, PreferenceKeys.HighScoreDefault);

    /// <summary>
    /// A stored level below the first, or a value of another type, is damage: it is played,
    /// shown and counted on from as the first level, and the store says so from now on.
    /// </summary>
    public void GetCurrentLevel()
    {
        var preferences = Preferences;
        currentLevel = preferences.LoadOrSeed(PreferenceKeys.CurrentLevel, PreferenceKeys.CurrentLevelDefault);
        if (currentLevel >= PreferenceKeys.CurrentLevelDefault)
            return;
        Log.Warn($"{nameof(ScoreManager)}: the stored level is below 1 or not a whole number; playing level {PreferenceKeys.CurrentLevelDefault}");
        currentLevel = PreferenceKeys.CurrentLevelDefault;
        preferences.SetInt(PreferenceKeys.CurrentLevel, currentLevel);
    }

    public void GetCurrentCrystal() =>
        collectedCrystalValue = Preferences.LoadOrSeed(PreferenceKeys.CollectedCrystalValue, PreferenceKeys.CollectedCrystalValueDefault);

    public void GetRewardedChestCount() =>
        rewardedChestCounter = Preferences.LoadOrSeed(PreferenceKeys.RewardedChestCounter, PreferenceKeys.RewardedChestCounterDefault);

    /// <summary>Adds a judged pass's points to the run score, which never drops below 0.</summary>
    public void OnScore(int value)
    {
        currentScore = Math.Max(currentScore + value, 0f);
        CheckHighScore();
        InGameUISetTextValues();
    }

    public void CheckHighScore()
    {
        if (currentScore <= highScore)
            return;
        highScore = (int)currentScore;
        Preferences.SetInt(PreferenceKeys.HighScore, highScore);
    }

    /// <summary>Crystals earned in the level just finished; banked later by the level-up popup.</summary>
    public void OnCurrentCrystalValue(int value) => currentCrystalValue += value;

    /// <summary>Adds to (or, negative, spends from) the crystals owned, stores them and refreshes every crystal text.</summary>
    public void OnCollectedCrystalValue(int value)
    {
        collectedCrystalValue += value;
        Preferences.SetInt(PreferenceKeys.CollectedCrystalValue, collectedCrystalValue);
        InGameUISetTextValues();
        StoreUISetTextValues();
        MainMenuUISetTextValue();
    }

    public void OnRewardedChestCount(int value)
    {
        rewardedChestCounter += value;
        Preferences.SetInt(PreferenceKeys.RewardedChestCounter, rewardedChestCounter);
    }

    public void LevelUp()
    {
        currentLevel++;
        Preferences.SetInt(PreferenceKeys.CurrentLevel, currentLevel);
    }

    public void InGameUISetTextValues()
    {
        var inGame = Managers.UI.inGameUI;
        inGame.InGamePanelLevelValue.Text = Digits(currentLevel);
        inGame.InGamePanelCrystalValue.Text = CrystalText;
    }

    public void StoreUISetTextValues() => Managers.UI.storeManageScript.playersJewelValueText.Text = CrystalText;

    public void MainMenuUISetTextValue() => Managers.UI.mainMenu.currentCrystalValue.Text = CrystalText;

    /// <summary>Plain decimal digits, a minus sign when negative, no separators.</summary>
    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
