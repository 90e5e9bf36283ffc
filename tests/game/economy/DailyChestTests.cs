/*
 * Checks the daily chest from its waiting time to the collected reward. The last opening is kept
 * in the preferences as a tick count in text; a test seeds it before the game starts and then
 * moves the manual clock, followed by a frame in which the chest compares the two. Opening draws a
 * reward into the score manager and shows the popup, where it can be doubled by a video, collected
 * with a count-up and closed. Since the reward is random, tests read it after opening and compute
 * expected totals from it.
 */
using System.Globalization;
using Gloop.Content;
using Gloop.Economy;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Economy;

public sealed class DailyChestTests
{
    [Theory]
    [InlineData(0f, 300)]
    [InlineData(0.05f, 300)]
    [InlineData(0.0500001f, 150)]
    [InlineData(0.25f, 150)]
    [InlineData(0.2500001f, 125)]
    [InlineData(1f, 125)]
    public void The_reward_is_300_up_to_005_then_150_up_to_025_else_125(float draw, int reward)
    {
        // The draw is passed in, so the bands can be tested without chance. Each limit belongs to
        // the higher reward: 0.05 still pays 300 and 0.25 still pays 150.
        Assert.Equal(reward, DailyRewardPopUp.RewardFor(draw));
    }

    [Theory]
    [InlineData(2000f, false)]
    [InlineData(1000f, true)]
    public void A_first_launch_seeded_144_seconds_back_opens_after_the_wait_less_that(float msToWait, bool readyAtOnce)
    {
        // A tick is 100 ns, so 14,400,000 ticks are 1.44 s. A wait of 2000 ms then has 0.56 s
        // left: closed at 0.55 s, open at 0.57 s. A wait of 1000 ms is already over at the first
        // frame.
        using var game = Menu(p => Stamp(p, ManualClock.DefaultStartTicks - 14400000));
        // Must be set before the first frame, which already decides whether the button can be
        // pressed.
        Chest(game).msToWait = msToWait;
        game.RunFrames(1);
        Assert.Equal(readyAtOnce, Chest(game).chestButton.Interactable);
        game.Clock.Advance(TimeSpan.FromSeconds(0.55));
        game.RunFrames(1);
        Assert.Equal(readyAtOnce, Chest(game).chestButton.Interactable);
        game.Clock.Advance(TimeSpan.FromSeconds(0.02));
        game.RunFrames(1);
        Assert.True(Chest(game).chestButton.Interactable);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("yesterday")]
    public void Without_a_stamp_that_reads_as_a_time_the_chest_is_ready(string? stored)
    {
        // The first row leaves the key out altogether; the second stores text that is not a
        // number. Both must count as never opened, not as an error.
        using var game = Menu(stored is null ? null : p => p.SetString(PreferenceKeys.LastChestOpen, stored));
        game.RunFrames(1);
        Assert.True(Chest(game).chestButton.Interactable);
        Assert.True(Chest(game).chestButtonGlow.ActiveSelf);
        Assert.Equal("Open Chest", Chest(game).chestTextValue.Text);
    }

    [Fact]
    public void The_chest_opens_after_its_wait_and_its_reward_is_collected_with_a_count_up()
    {
        using var game = Menu(p =>
        {
            p.SetInt(PreferenceKeys.CollectedCrystalValue, 1000);
            // A whole day ago less two seconds, so with the default wait of 24 hours two seconds
            // remain, as the label below shows.
            Stamp(p, ManualClock.DefaultStartTicks - (ulong)TimeSpan.FromHours(24).Ticks + (ulong)TimeSpan.FromSeconds(2).Ticks);
        });
        var chest = Chest(game);
        game.RunFrames(1);
        Assert.False(chest.chestButton.Interactable);
        Assert.Equal("0h00m02s", chest.chestTextValue.Text);
        game.Clock.Advance(TimeSpan.FromSeconds(2.5));
        game.RunFrames(1);
        Assert.True(chest.chestButton.Interactable);

        // The chest is ready before the menu takes input, so a click made earlier could be
        // refused.
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        Assert.True(chest.chestButton.Click());
        game.RunFrames(1);
        var popup = game.UI.dailyRewardScript;
        var reward = game.Score.rewardedCrystalValue;
        Assert.True(TestGame.Shown(popup));
        Assert.False(TestGame.Shown(game.Menu));
        Assert.True(game.Menu.chest.ActiveSelf);
        Assert.Equal("Wait", chest.chestButtonValue.Text);
        Assert.False(chest.chestButton.Interactable);
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.RewardedChestCounter));
        // The stamp must be the clock's time at the opening, in culture-free digits, because the
        // next wait is counted from this text.
        Assert.Equal(game.Clock.NowTicks.ToString(CultureInfo.InvariantCulture), game.Preferences.GetString(PreferenceKeys.LastChestOpen));
        Assert.Equal(ScoreManager.Digits(reward), popup.score.Text);
        // Opening only shows the reward; the total stays at 1000 until it is collected.
        Assert.Equal("1000", popup.scoreUI.Text);

        // The opening's events free Collect once the crystals have burst out, with the chest's sound.
        game.RunSeconds(2f);
        Assert.Equal(1, game.Sound.CountPlayed(Gloop.Content.Sounds.SoundBank.ChestOpen));
        Assert.True(popup.collectButton.Interactable);
        Assert.False(popup.closeButton.Interactable);

        popup.CollectButton();
        // The new total is saved at once, before the count-up has run, so the saved amount does
        // not depend on the animation.
        Assert.Equal(1000 + reward, game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        // Close is still locked partway through the count-up and opens once the full duration has
        // also passed.
        game.RunSeconds(0.9f);
        Assert.False(popup.closeButton.Interactable);
        game.RunSeconds(Tuning.DailyCountUpSeconds);
        Assert.True(popup.closeButton.Interactable);
        // The reward counts down to zero while the total counts up, so the two numbers end at 0
        // and at 1000 plus the reward.
        Assert.Equal("0", popup.score.Text);
        Assert.Equal(ScoreManager.Digits(1000 + reward), popup.scoreUI.Text);
        Assert.Equal(1000 + reward, game.Score.collectedCrystalValue);

        popup.CloseButton();
        game.RunFrames(1);
        Assert.True(TestGame.Shown(game.Menu));
        Assert.False(game.Menu.chest.ActiveSelf);
        Assert.Equal(ScoreManager.Digits(1000 + reward), game.Menu.currentCrystalValue.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_doubling_before_collect_doubles_what_collect_adds(int doublings)
    {
        using var game = MenuWithTheChestOpen(p => p.SetInt(PreferenceKeys.CollectedCrystalValue, 1000));
        var popup = game.UI.dailyRewardScript;
        var reward = game.Score.rewardedCrystalValue;
        for (var i = 0; i < doublings; i++)
        {
            // A doubling needs a loaded video, and after one has been watched the next must load,
            // so a pending load is finished before each press.
            if (game.Video.IsLoading)
                game.Video.CompleteLoad(ok: true);
            game.RunFrames(1);
            Assert.True(popup.doubleCrystalButton.Interactable);
            Assert.True(popup.doubleCrystalButton.Click());
            // Reports the video as watched to the end, which is the moment the reward doubles, not
            // the click.
            game.Video.Earn();
        }
        // Each shift by one doubles: a reward of 300 with two doublings gives 1200, so 2200 is
        // saved in the end.
        var doubled = reward << doublings;
        Assert.Equal(ScoreManager.Digits(doubled), popup.score.Text);

        popup.CollectButton();
        game.RunSeconds(Tuning.DailyCountUpSeconds + 0.2f);
        Assert.Equal(1000 + doubled, game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(ScoreManager.Digits(1000 + doubled), popup.scoreUI.Text);
    }

    [Fact]
    public void Flying_crystals_pulse_the_total_and_each_pulse_ends_by_itself()
    {
        using var game = MenuWithTheChestOpen();
        var popup = game.UI.dailyRewardScript;
        var holder = popup.starTarget.Parent!.GetBehaviour<Platform.Animation.AnimationController>()!;
        popup.CollectButton();
        var pulsed = false;
        for (var i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            // The pulse is short, so the flag is gathered over 60 frames instead of being read
            // once at the end.
            pulsed |= holder.GetBool(Gloop.Screens.StarScript.CollectParameter);
        }
        Assert.True(pulsed);
        // Waits until the count-up is over with half a second to spare, so the last pulse has had
        // time to end too.
        game.RunSeconds(Tuning.DailyCountUpSeconds + 0.5f);
        Assert.False(holder.GetBool(Gloop.Screens.StarScript.CollectParameter));
    }

    private static TestGame Menu(Action<IPreferenceStore>? seed = null) =>
        new GameSceneBuilder { Levels = [], Seed = seed }.Start();

    /// <summary>The menu after its first frame, with the chest opened and its popup up for two seconds.</summary>
    private static TestGame MenuWithTheChestOpen(Action<IPreferenceStore>? seed = null)
    {
        var game = Menu(seed);
        game.RunFrames(1);
        // Calls the opening directly, which skips the button and so the need to wait for the menu
        // to unlock.
        Chest(game).OpenChest();
        game.RunSeconds(2f);
        return game;
    }

    private static DailyRewardScript Chest(TestGame game) => game.Menu.GetBehaviour<DailyRewardScript>()!;

    /// <summary>
    /// Writes the same culture-free digits that the chest itself stores, so a seeded stamp reads
    /// like a real one.
    /// </summary>
    private static void Stamp(IPreferenceStore preferences, ulong ticks) =>
        preferences.SetString(PreferenceKeys.LastChestOpen, ticks.ToString(CultureInfo.InvariantCulture));
}
