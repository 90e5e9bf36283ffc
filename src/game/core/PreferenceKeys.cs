using System.Globalization;

namespace Gloop.Core;

/// <summary>
/// Every key the game keeps in the preference store, with the value a reader falls back to
/// when the key was never written. Use these constants everywhere; never spell a key twice.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Int, seeded with 1: the level to play, 1-based.</summary>
    public const string CurrentLevel = "CurrentLevel";
    public const int CurrentLevelDefault = 1;

    /// <summary>Int, seeded with 0: the best run score in whole points.</summary>
    public const string HighScore = "HighScore";
    public const int HighScoreDefault = 0;

    /// <summary>Int, seeded with 0: the crystals owned.</summary>
    public const string CollectedCrystalValue = "CollectedCrystalValue";
    public const int CollectedCrystalValueDefault = 0;

    /// <summary>Int, seeded with 0: how often the daily reward popup has opened.</summary>
    public const string RewardedChestCounter = "RewardedChestCounter";
    public const int RewardedChestCounterDefault = 0;

    /// <summary>Float, seeded with 1: music volume, 0 or 1.</summary>
    public const string Music = "Music";
    public const float MusicDefault = 1f;

    /// <summary>Float, seeded with 1: sound-effect volume, 0 or 1.</summary>
    public const string Sounds = "Sounds";
    public const float SoundsDefault = 1f;

    /// <summary>Int, seeded with 1: 1 vibrates on barrier contact, 0 does not.</summary>
    public const string Vibration = "Vibration";
    public const int VibrationDefault = 1;

    /// <summary>Int, 0 when absent: index of the equipped skin.</summary>
    public const string EquippedSkin = "EquippedSkin";
    public const int EquippedSkinDefault = 0;

    /// <summary>Prefix of the per-skin ownership keys; see <see cref="Item"/>.</summary>
    public const string ItemPrefix = "Item";

    /// <summary>String of tick digits: when the daily chest was last opened.</summary>
    public const string LastChestOpen = "LastChestOpen";

    /// <summary>String of tick digits: when the store's watch-video button was last pressed.</summary>
    public const string LastStoreButtonPressed = "LastStoreButtonPressed";

    /// <summary>Int; only its presence counts: the game has been launched before.</summary>
    public const string FirstTimePlay = "FirstTimePlay";

    /// <summary>Int, 0 when absent: 1 when "Game" was reached from inside the game.</summary>
    public const string CameHomeFromOtherSceen = "CameHomeFromOtherSceen";

    /// <summary>Int, 0 when absent: 1 starts a run as soon as the next menu starts.</summary>
    public const string ReturnFromReplay = "ReturnFromReplay";

    /// <summary>Int, 0 when absent: which reward the next rewarded video grants.</summary>
    public const string AdKey = "AdKey";

    /// <summary>The ownership key of one skin: "Item" followed by its index in decimal ("Item10").</summary>
    public static string Item(int skinIndex) => ItemPrefix + skinIndex.ToString(CultureInfo.InvariantCulture);
}
