/*
 * Checks what the preference store carries from one game to the next, and what becomes of a stored
 * level that is unusable. The first test plays a level, collects its crystals, mutes the music and
 * goes home, then opens a second game on the same file and expects the same state. The second
 * seeds a bad level value before the game starts and expects play to go on from level 1. Each test
 * instance has its own temporary folder, which Dispose removes.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>The level, the crystals and the settings outlive a reload of "Game" and a restart of the game.</summary>
public sealed class ProgressPersistenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps cases from sharing
    /// a preferences file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-scenario-" + Guid.NewGuid().ToString("N"));

    public ProgressPersistenceTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Progress_and_settings_survive_a_reload_and_a_restart()
    {
        var file = Path.Combine(_folder, "prefs.json");
        int earned;
        // The usings unwind in reverse, so the game is disposed before its store, and both are
        // gone before the second block opens the same file.
        using (var store = new FilePreferenceStore(file, Logger.Silent))
        using (var game = new GameSceneBuilder { Preferences = store }.Start())
        {
            var player = new ScriptedPlayer(game);
            game.PressPlay();
            player.PlayUntilTheRunStops();
            var popup = game.UI.levelUpPopup;
            game.RunUntil(() => popup.collectButton.IsInteractable, 6f, "collect never became ready");
            // The amount is read before collecting, because the click on the next-level button
            // moves on to another level.
            earned = game.Score.currentCrystalValue;
            Assert.True(earned > 0);
            Assert.True(popup.collectButton.Click());
            Assert.True(popup.nextLevelButton.Click());
            game.RunFrames(1);

            // The reload starts the next level's run by itself.
            Assert.Equal(2, game.Score.currentLevel);
            Assert.Equal(earned, game.Score.collectedCrystalValue);
            game.RunUntil(() => game.Game.isGameStart, 2f, "the next level did not start by itself");

            game.Input.TapKey(Key.Escape);
            game.RunFrames(1);
            Assert.True(game.UI.pausePopUp.Owner.ActiveInHierarchy);
            Assert.True(game.UI.pausePopUp.musicButton.Click());
            Assert.Equal(0f, Managers.Audio.backgroundMusic.Volume);
            game.UI.pausePopUp.HomeButton();
            game.RunFrames(2);
            // Both the setting and the playing volume are checked after the return to the menu,
            // since a kept setting that was not applied would still be heard.
            Assert.Equal(0f, Managers.Audio.musicVolume);
            Assert.Equal(0f, Managers.Audio.backgroundMusic.Volume);
            Assert.True(game.UI.mainMenu.Owner.ActiveInHierarchy);
            Assert.False(game.Game.isGameStart);
        }

        using (var store = new FilePreferenceStore(file, Logger.Silent))
        using (var game = new GameSceneBuilder { Preferences = store }.Start())
        {
            game.RunFrames(2);
            Assert.Equal(2, game.Score.currentLevel);
            Assert.Equal(earned, game.Score.collectedCrystalValue);
            Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), game.UI.mainMenu.currentCrystalValue.Text);
            Assert.Equal(0f, Managers.Audio.backgroundMusic.Volume);
            Assert.Same(Gloop.Content.Ui.Icons.MusicOff, game.UI.mainMenu.musicButton.TargetImage!.Sprite);
            // Only the music was muted, so the sound volume must still be at full.
            Assert.Equal(1f, Managers.Audio.soundVolume);
        }
    }

    /// <summary>
    /// The last two cases store the wrong type: even 7f, which looks like a valid level, must not
    /// be read as level 7.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>> DamagedLevels => new()
    {
        { "below 1", p => p.SetInt(PreferenceKeys.CurrentLevel, -7) },
        { "zero", p => p.SetInt(PreferenceKeys.CurrentLevel, 0) },
        { "text", p => p.SetString(PreferenceKeys.CurrentLevel, "seven") },
        { "a float", p => p.SetFloat(PreferenceKeys.CurrentLevel, 7f) },
    };

    [Theory]
    [MemberData(nameof(DamagedLevels))]
    public void A_stored_level_that_is_no_level_is_played_shown_and_counted_on_from_as_level_1(string damage, Action<IPreferenceStore> seed)
    {
        using var game = new GameSceneBuilder { Seed = seed }.Start();
        game.RunFrames(1);

        Assert.True(game.Score.currentLevel == 1, damage);
        // The store must read 1 as well, not just the score manager. LevelUp then has to give 2,
        // where counting on from -7 would give -6.
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal("1", game.UI.inGameUI.InGamePanelLevelValue.Text);
        game.Score.LevelUp();
        Assert.Equal(2, game.Preferences.GetInt(PreferenceKeys.CurrentLevel));
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error must not fail a test that has
        // passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
