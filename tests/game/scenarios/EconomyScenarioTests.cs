/*
 * Follows crystals through whole play sessions, from earning to spending to what is left on disk.
 * Runs are played by a scripted player, while videos are driven by hand through the fake video
 * service: a load is completed or failed, then the reward is earned or noticed. Popups and buttons
 * wake over time, so frames or seconds are run between an action and its check. FinishAndCollect
 * plays one level through to its payout, and FailLoad answers a pending load as an offline device
 * would.
 */
using Gloop.Economy;
using Gloop.Game.Tests.Economy;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>The reward loop as a player goes through it: earning over levels, the store, continuing after a video, and going offline.</summary>
public sealed class EconomyScenarioTests
{
    /// <summary>
    /// Index into both the store's buttons and its skin list, which must stay in the same order for
    /// this test to look at one skin.
    /// </summary>
    private const int OceanSkin = 2;

    [Fact]
    public void A_player_earns_over_levels_buys_the_skin_of_their_level_equips_it_and_runs_in_it()
    {
        const int start = 160;
        // The saved balance is seeded before the start so that, with three levels' earnings added,
        // the skin can be paid for.
        using var game = new GameSceneBuilder { Level = 1, Seed = p => p.SetInt(PreferenceKeys.CollectedCrystalValue, start) }.Start();
        var player = new ScriptedPlayer(game);
        game.PressPlay();
        var earned = 0;
        for (var level = 1; level <= 3; level++)
        {
            earned += FinishAndCollect(game, player);
            // The first two levels go straight on to the next run; the last goes home, because the
            // store is opened from the menu.
            if (level < 3)
            {
                game.UI.levelUpPopup.PlayButton();
                game.RunUntil(() => game.Game.isGameStart, 3f, "the next run did not start by itself");
                player = new ScriptedPlayer(game);
            }
            else
            {
                game.UI.levelUpPopup.HomeButton();
                game.RunFrames(2);
            }
        }
        // Compares the stored preference, not the balance in memory, so each level's payout must
        // have been saved across the scene changes.
        Assert.Equal(start + earned, game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(4, game.Score.currentLevel);

        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        game.Menu.StoreButton();
        game.RunFrames(1);
        var ocean = StoreTests.Buttons(game)[OceanSkin];
        var skin = game.UI.storeManageScript.skinScriptableObjects[OceanSkin];
        // Starting at level 1 and finishing three levels gives level 4, exactly the level this
        // skin asks for, so the lock must be gone at the boundary itself.
        Assert.Equal(4, skin.buyableLevel);
        Assert.False(ocean.lockImage.Owner.ActiveSelf);
        ocean.BuyItem();
        // Checked between the two BuyItem calls: the first one pays the price, and the second, on
        // a skin now owned, puts it on.
        Assert.Equal(start + earned - skin.skinPrice, game.Score.collectedCrystalValue);
        ocean.BuyItem();
        game.UI.storeManageScript.closeStoreButton();
        game.PressPlay();
        game.RunSeconds(1f);

        Assert.Same(skin.skinMaterial, game.Runner.sphere.GetBehaviour<MeshRenderer>()!.Material);
        Assert.Equal(skin.trail!.Name, game.Runner.trailsParent.Owner.GetChild(0).Name);
        var renderers = new List<MeshRenderer>();
        game.World.FindAll(includeInactive: false, into: renderers);
        // The runner's own decal object is left out by name, so the skin's decal material must be
        // found on some other active renderer, such as one left along the run.
        Assert.Contains(renderers, r => r.Owner.Name != game.Runner.skinManage.decalObject.Name && ReferenceEquals(r.Material, skin.decalMaterial));
    }

    [Fact]
    public void A_failed_run_continues_after_a_video_and_only_once_in_a_scene()
    {
        using var game = new GameSceneBuilder { Level = 1 }.Start();
        var player = new ScriptedPlayer(game) { Misread = tag => tag == "Cube" ? "Triangle" : "Cube" };
        game.PressPlay();
        player.PlayUntilTheRunStops();
        game.RunFrames(1);
        var over = game.UI.gameOverPopUp;
        Assert.True(TestGame.Shown(over));
        // No video has loaded yet, so the button must be dead here; completing the load and
        // running a frame is what wakes it.
        Assert.False(over.watchAdButton.Interactable);
        game.Video.CompleteLoad(ok: true);
        game.RunFrames(1);
        Assert.True(over.watchAdButton.Click());
        // The game must stand still while the video covers it. Time has to run again afterwards,
        // or the resumed run below could not move.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Video.Earn();

        Assert.True(TestGame.Shown(game.UI.inGameUI));
        Assert.False(TestGame.Shown(over));
        Assert.True(game.Game.IsGodMode);
        // Earning the reward does not restart the run by itself. The player gets this panel first
        // and has to click it.
        var resume = game.World.FindByName("PlayPanel")!;
        Assert.True(resume.ActiveSelf);
        Assert.True(resume.GetBehaviour<Platform.UI.UiButton>()!.Click());
        game.RunFrames(2);
        Assert.True(game.Game.isGameStart && game.Game.isGameActive);
        var resumedAt = game.RunnerPosition;
        game.RunSeconds(0.5f);
        Assert.NotEqual(resumedAt, game.RunnerPosition);

        // The next mismatch after god mode ends the run again, and this scene offers no second continue.
        game.RunUntil(() => !game.Game.IsGodMode, 5f, "god mode never ended");
        player.PlayUntilTheRunStops();
        game.Video.CompleteLoad(ok: true);
        game.RunFrames(1);
        Assert.True(TestGame.Shown(over));
        // Shows that a video is ready, so the disabled button below can only come from the
        // continue already being used up.
        Assert.True(game.Ads.rewardedAd.IsLoaded);
        Assert.False(over.watchAdButton.Interactable);
    }

    [Fact]
    public void Offline_every_video_button_stays_disabled()
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        game.RunFrames(1);
        game.Reachability.IsInternetReachable = false;
        // Any load that was pending when the connection went is failed here, so no video from
        // before can enable a button later.
        FailLoad(game);

        game.Menu.StoreButton();
        game.RunFrames(2);
        FailLoad(game);
        game.RunFrames(1);
        Assert.False(game.UI.storeManageScript.watchAdButton.Interactable);

        game.UI.storeManageScript.closeStoreButton();
        game.RunFrames(1);
        game.Menu.GetBehaviour<DailyRewardScript>()!.OpenChest();
        game.RunFrames(1);
        FailLoad(game);
        // Gives the chest time to reach its reward. Collecting must work offline, and only the
        // doubling, which needs a video, stays disabled.
        game.RunSeconds(2.5f);
        Assert.True(game.UI.dailyRewardScript.collectButton.Interactable);
        Assert.False(game.UI.dailyRewardScript.doubleCrystalButton.Interactable);
        game.UI.dailyRewardScript.CollectButton();
        game.RunSeconds(1.2f);
        game.UI.dailyRewardScript.CloseButton();

        // Score and maximum are set by hand so that the level-up popup can be opened straight from
        // the menu without playing a run.
        game.Score.currentScore = 20f;
        game.Game.MaxLevelScore = 36f;
        game.UI.LevelUpState();
        game.RunSeconds(4f);
        Assert.True(game.UI.levelUpPopup.collectButton.Interactable);
        Assert.False(game.UI.levelUpPopup.doubleCrystalButton.Interactable);

        game.UI.GameOverState();
        game.RunFrames(1);
        Assert.False(game.UI.gameOverPopUp.watchAdButton.Interactable);
    }

    [Fact]
    public void Closing_the_game_mid_break_or_right_after_collect_keeps_what_was_granted()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gloop-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "prefs.json");
            // The game is declared after the store and so is disposed first, which lets it still
            // write preferences while closing. The store is then closed before the file is opened
            // again.
            using (var store = new Platform.Services.FilePreferenceStore(file, Platform.Diagnostics.Logger.Silent))
            using (var game = new GameSceneBuilder { Levels = [], Preferences = store }.Start())
            {
                game.RunFrames(1);
                game.Menu.StoreButton();
                game.RunFrames(1);
                game.Video.CompleteLoad(ok: true);
                game.UI.storeManageScript.watchAndEarnJewelButton();
                // The break has paid and still covers the game when the window goes.
                game.Video.NoticeReward();

                game.Score.currentScore = 20f;
                game.Game.MaxLevelScore = 36f;
                game.UI.LevelUpState();
                game.RunFrames(1);
                // No frame runs between this call and the disposal, so the crystals must be
                // granted by the click itself and not by the animation that follows.
                game.UI.levelUpPopup.CollectButton();
            }
            using var reopened = new Platform.Services.FilePreferenceStore(file, Platform.Diagnostics.Logger.Silent);
            // The total read back from disk must hold both the video's reward and the collected
            // level, though neither popup was allowed to finish.
            Assert.Equal(150 + 10, reopened.GetInt(PreferenceKeys.CollectedCrystalValue));
        }
        finally
        {
            // Runs even when an assertion fails, and after the reopened store has been disposed,
            // since that variable lives inside the try block.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What a service does with a load while the device is offline.</summary>
    private static void FailLoad(TestGame game)
    {
        // A load can be answered only while one is pending. The assertion after it covers both
        // paths, so a video that had already loaded would fail the test here.
        if (game.Video.IsLoading)
            game.Video.CompleteLoad(ok: false);
        Assert.False(game.Video.IsLoaded);
    }

    /// <summary>
    /// Expects a run already started, and returns the crystals it paid so that the caller can add
    /// them up against the balance.
    /// </summary>
    private static int FinishAndCollect(TestGame game, ScriptedPlayer player)
    {
        player.PlayUntilTheRunStops();
        Assert.False(TestGame.Shown(game.UI.gameOverPopUp), "the run crashed");
        game.RunUntil(() => TestGame.Shown(game.UI.levelUpPopup), 4f, "no level-up popup");
        game.RunSeconds(4f);
        // A level that makes a skin buyable announces it first; the player closes the panel.
        var panel = game.UI.newCharacterUnlockedPanelScript;
        // The level has already moved on when the popup shows. After the first run it is 2 and the
        // panel must be up; after the next two it is 3 and 4 and the panel must not be.
        Assert.Equal(game.Score.currentLevel == 2, TestGame.Shown(panel));
        if (TestGame.Shown(panel))
            panel.ClosePopUp();
        Assert.True(game.UI.levelUpPopup.collectButton.IsInteractable, "Collect never woke");
        // Read before Collect is pressed, while the value is still what this level offers.
        var earned = game.Score.currentCrystalValue;
        Assert.True(earned > 0);
        game.UI.levelUpPopup.CollectButton();
        game.RunSeconds(1.5f);
        return earned;
    }
}
