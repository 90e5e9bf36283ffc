using Gloop.Core;
using Gloop.Game.Tests.Support;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>The level, the crystals and the settings outlive a reload of "Game" and a restart of the game.</summary>
public sealed class ProgressPersistenceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-scenario-" + Guid.NewGuid().ToString("N"));

    public ProgressPersistenceTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Progress_and_settings_survive_a_reload_and_a_restart()
    {
        var file = Path.Combine(_folder, "prefs.json");
        int earned;
        using (var store = new FilePreferenceStore(file, Logger.Silent))
        using (var game = new GameSceneBuilder { Preferences = store }.Start())
        {
            var player = new ScriptedPlayer(game);
            game.PressPlay();
            player.PlayUntilTheRunStops();
            var popup = game.UI.levelUpPopup;
            game.RunUntil(() => popup.collectButton.IsInteractable, 6f, "collect never became ready");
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
            Assert.Equal(1f, Managers.Audio.soundVolume);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
