/*
 * Tests the countdown that holds back the store's rewarded-video button. The tests place the last
 * press some seconds before the fake clock's present, ask the store whether the wait is over, then
 * run a frame so the button itself picks up the answer. StoreOpen brings the game to the open
 * store with a loaded video, which leaves the timer as the thing that decides whether the button
 * can be pressed. The last test exercises the countdown text on its own.
 */
using Gloop.Economy;
using Gloop.Platform.Services;

namespace Gloop.Game.Tests.Economy;

/// <summary>The store's video timer and the chest's, on the store's button: countdown text and readiness from the clock.</summary>
public sealed class TimerTests
{
    /// <summary>
    /// Milliseconds, because msToWait takes them, while the presses in the rows are given in
    /// seconds. After 61 s of an hour, 3539 s remain, which reads 0h58m59s.
    /// </summary>
    private const float Hour = 3600000f;
    private const float Day = 24 * Hour;

    /// <summary>Seconds since the press; a negative one means the clock was set back before it.</summary>
    [Theory]
    [InlineData(Hour, 61.0, "0h58m59s", false)]
    [InlineData(Day, 2.0, "23h59m58s", false)]
    [InlineData(Day, 86393.0, "0h00m07s", false)]
    [InlineData(Hour, 3600.0, "0h00m00s", false)]
    [InlineData(Hour, 3600.5, null, true)]
    [InlineData(Day, 25 * 3600.0 + 30, null, true)]
    [InlineData(Hour, -30.0, null, true)]
    public void The_watch_and_earn_button_counts_down_and_is_ready_once_the_wait_is_over(float msToWait, double secondsAgo, string? text, bool ready)
    {
        using var game = StoreOpen();
        var store = game.UI.storeManageScript;
        store.msToWait = msToWait;
        // The subtraction is done in signed ticks so that a negative secondsAgo gives a stamp
        // later than now; only the result is cast to the unsigned field. The row at exactly 3600 s
        // still waits with 0h00m00s, and half a second later it is ready.
        store.lastStoreButtonPressed = (ulong)((long)game.Clock.NowTicks - (long)(secondsAgo * TimeSpan.TicksPerSecond));

        Assert.Equal(ready, store.TimerForGemButton());
        if (text is not null)
            Assert.Equal(text, store.buttonTimerText.Text);
        Assert.Equal(!ready, store.buttonTimerText.Enabled);
        Assert.Equal(ready, store.buttonRewardImage.Owner.ActiveSelf);
        game.RunFrames(1);
        Assert.Equal(ready, store.watchAdButton.Interactable);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a time")]
    [InlineData("-5")]
    public void No_stamp_or_one_that_is_no_tick_count_makes_the_button_ready_at_once(string? stored)
    {
        using var game = StoreOpen(stored is null ? null : p => p.SetString(PreferenceKeys.LastStoreButtonPressed, stored));
        var store = game.UI.storeManageScript;
        Assert.Equal(0UL, store.lastStoreButtonPressed);
        Assert.True(store.TimerForGemButton());
        // An unreadable stamp must leave a log line naming its key, while a missing one is normal
        // and must stay silent.
        Assert.Equal(stored is not null, game.LogLines.Any(line => line.Contains(PreferenceKeys.LastStoreButtonPressed, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_press_stamps_the_time_before_the_video_so_the_wait_runs_whether_or_not_it_pays()
    {
        using var game = StoreOpen();
        var store = game.UI.storeManageScript;
        store.watchAndEarnJewelButton();
        game.Video.CloseEarly();

        Assert.Equal(game.Clock.NowTicks.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Preferences.GetString(PreferenceKeys.LastStoreButtonPressed));
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.RunFrames(1);
        Assert.False(store.watchAdButton.Interactable);
        // One minute into the wait nine are left, so this also pins the store's own wait at ten
        // minutes.
        Assert.Equal(CountdownText.Format(0, 9, 0), store.buttonTimerText.Text);
    }

    [Fact]
    public void A_countdown_reuses_its_texts_and_formats_every_part()
    {
        var countdown = new CountdownText();
        var first = countdown.For(23, 59, 58);
        Assert.Equal("23h59m58s", first);
        // Same compares references: asking twice for one time must return the same string object,
        // not an equal new one.
        Assert.Same(first, countdown.For(23, 59, 58));
        Assert.Equal("0h00m07s", countdown.For(0, 0, 7));
        Assert.Equal("-596523h-14m-08s", countdown.For(-596523, -14, -8));
    }

    internal static TestGame StoreOpen(Action<IPreferenceStore>? seed = null, bool turkish = false)
    {
        var game = new GameSceneBuilder { Levels = [], Seed = seed, Turkish = turkish }.Start();
        game.RunFrames(1);
        game.Menu.StoreButton();
        game.RunFrames(1);
        game.Video.CompleteLoad(ok: true);
        return game;
    }
}
