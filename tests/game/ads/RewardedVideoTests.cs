/*
 * Plays rewarded videos in a running game against a simulated ad service and checks what each one
 * pays out. The stored AdKey selects the kind of grant, and for the store, level and chest grants
 * a flag on the ads manager must also be up when the reward arrives. Tests start from Started,
 * which leaves one video loaded, then set the key and flag, ask for the video, and use game.Video
 * to deliver the reward, close it or finish the next load. That order matters, because a second
 * video can be shown only after its own load has been completed.
 */
using System.Text.RegularExpressions;
using Gloop.Ads;
using Gloop.Screens;

namespace Gloop.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// The outcome a theory row expects. Each assertion derives its expected value from this one
    /// result, so a row also proves that the other grants did not happen.
    /// </summary>
    public enum Grant
    {
        Nothing,
        Continue,
        StoreCrystals,
        LevelDoubled,
        ChestDoubled,
    }

    /// <summary>
    /// Seeded into the preferences before the game starts, so a crystal total is either this amount
    /// or this amount plus the store reward.
    /// </summary>
    private const int Crystals = 500;

    /// <summary>Key -1 leaves "AdKey" absent. With <c>ownFlag</c> false the key's own flag stays down while the others are up.</summary>
    [Theory]
    [InlineData(-1, false, Grant.Continue)]
    [InlineData(-1, true, Grant.Continue)]
    [InlineData(0, false, Grant.Continue)]
    [InlineData(0, true, Grant.Continue)]
    [InlineData(1, false, Grant.Nothing)]
    [InlineData(1, true, Grant.StoreCrystals)]
    [InlineData(2, false, Grant.Nothing)]
    [InlineData(2, true, Grant.LevelDoubled)]
    [InlineData(3, false, Grant.Nothing)]
    [InlineData(3, true, Grant.ChestDoubled)]
    [InlineData(7, false, Grant.Nothing)]
    [InlineData(7, true, Grant.Nothing)]
    public void A_watched_video_grants_what_adkey_selects_only_while_its_flag_is_up(int key, bool ownFlag, Grant expected)
    {
        using var game = Started();
        var (ads, score) = (game.Ads, game.Score);
        // The two amounts differ, and so do their doubles, 74 and 250, so a grant applied to the
        // wrong counter shows up.
        score.currentCrystalValue = 37;
        score.rewardedCrystalValue = 125;
        if (key >= 0)
            game.Preferences.SetInt(PreferenceKeys.AdKey, key);
        else
            game.Preferences.DeleteKey(PreferenceKeys.AdKey);
        // For keys 1 to 3 only the selected flag follows ownFlag, and the other two are forced up.
        // Key 2 with ownFlag false gives store up, level down, daily up, which proves that a
        // neighbour's flag cannot release the grant. For -1, 0 and 7 all three flags simply equal
        // ownFlag.
        ads.isStoreAdWatched = key == 1 ? ownFlag : ownFlag || key is 2 or 3;
        ads.isLevelupAdWatched = key == 2 ? ownFlag : ownFlag || key is 1 or 3;
        ads.isDailyRewardAdWatched = key == 3 ? ownFlag : ownFlag || key is 1 or 2;
        var flagsBefore = (ads.isStoreAdWatched, ads.isLevelupAdWatched, ads.isDailyRewardAdWatched);

        WatchToTheEnd(game);

        Assert.Equal(expected == Grant.Continue, ads.isRewardAdWatched);
        Assert.Equal(expected == Grant.Continue, TestGame.Shown(game.UI.inGameUI));
        Assert.Equal(Crystals + (expected == Grant.StoreCrystals ? AdKeys.StoreReward : 0), game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));
        Assert.Equal(expected == Grant.LevelDoubled ? 74 : 37, score.currentCrystalValue);
        Assert.Equal(expected == Grant.ChestDoubled ? 250 : 125, score.rewardedCrystalValue);
        // A grant lowers only its own flag; every other flag is as it was.
        var flagsAfter = (ads.isStoreAdWatched, ads.isLevelupAdWatched, ads.isDailyRewardAdWatched);
        // Expected flags are the earlier ones with just the paid grant's flag taken down. Continue
        // and Nothing therefore leave all three unchanged.
        Assert.Equal(
            (flagsBefore.Item1 && expected != Grant.StoreCrystals, flagsBefore.Item2 && expected != Grant.LevelDoubled, flagsBefore.Item3 && expected != Grant.ChestDoubled),
            flagsAfter);
    }

    [Fact]
    public void Doubling_writes_the_doubled_amount_to_the_screen_that_asked()
    {
        using var game = Started();
        var (ads, score) = (game.Ads, game.Score);
        var levelUp = game.UI.levelUpPopup;
        score.currentCrystalValue = 37;
        // The popup asks for the video itself, so the test only has to deliver the reward.
        levelUp.DoubleCrystal();
        game.Video.Earn();
        Assert.Equal("74", levelUp.currentCrystalValue.Text);
        Assert.Equal(74f, levelUp.scoreIncrementDeneme.scoreFloatTemp);

        var daily = game.UI.dailyRewardScript;
        score.rewardedCrystalValue = 125;
        // The first video is used up, so the next load must finish before the daily screen can
        // show one. The same holds between the two daily videos.
        game.Video.CompleteLoad(ok: true);
        daily.DoubleCrystal();
        game.Video.Earn();
        game.Video.CompleteLoad(ok: true);
        daily.DoubleCrystal();
        game.Video.Earn();
        // Two videos double 125 to 250 and then to 500, so the second doubling starts from the
        // first one's result. This 500 is unrelated to the seeded crystals.
        Assert.Equal(500, score.rewardedCrystalValue);
        Assert.Equal("500", daily.score.Text);
        Assert.Equal(500f, daily.scoreFloatTemp);
        Assert.False(ads.isDailyRewardAdWatched);
    }

    [Fact]
    public void Two_reward_notices_for_one_store_video_add_150_once()
    {
        using var game = Started();
        ShowStoreVideo(game);
        // The notice and the close are sent separately here, leaving room for a duplicate notice
        // while the same video is still open.
        game.Video.NoticeReward();
        // The same video's second notice, even with the flag raised again in between.
        game.Ads.isStoreAdWatched = true;
        game.Video.NoticeReward();
        game.Video.Close();

        Assert.Equal(Crystals + AdKeys.StoreReward, game.Score.collectedCrystalValue);
        // The raised flag is still up, which shows that the second notice was ignored and did not
        // merely pay nothing.
        Assert.True(game.Ads.isStoreAdWatched);
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_and_the_flag_waits_for_the_next()
    {
        using var game = Started();
        ShowStoreVideo(game);
        game.Video.CloseEarly();
        Assert.Equal(Crystals, game.Score.collectedCrystalValue);
        Assert.True(game.Ads.isStoreAdWatched);

        // Key and flag are not set again: both are left from the unfinished video, and they are
        // what make this one pay.
        WatchToTheEnd(game);
        Assert.Equal(Crystals + AdKeys.StoreReward, game.Score.collectedCrystalValue);
    }

    [Fact]
    public void Each_load_of_game_has_one_manager_listening_and_an_earlier_one_never_acts()
    {
        using var game = Started();
        var first = game.Ads;
        // Raised on the first manager only. If that manager still reacted after the reloads, the
        // final total would include a store reward.
        first.isStoreAdWatched = true;
        for (var load = 0; load < 3; load++)
        {
            game.World.LoadScene(SceneNames.Game);
            game.RunFrames(1);
        }
        Assert.NotSame(first, game.Ads);
        // Six handlers, the current manager's; none left by the three before it.
        Assert.Equal(6, game.Video.AttachedHandlers);

        game.Preferences.SetInt(PreferenceKeys.AdKey, AdKeys.StoreCrystals);
        WatchToTheEnd(game);
        Assert.Equal(Crystals, game.Score.collectedCrystalValue);
    }

    [Fact]
    public void Requests_carry_the_test_devices_for_the_ad_unit_and_the_reload_after_a_close_does_not()
    {
        using var game = Started();
        var first = game.Video.Requests[0];
        Assert.Equal(5, first.TestDeviceIds.Count);
        Assert.All(first.TestDeviceIds, id => Assert.Matches(new Regex("^[0-9A-F]{32}$"), id));
        Assert.Matches(new Regex(@"^ca-app-pub-\d{16}/\d{10}$"), game.Video.LoadRequests[0]);
        Assert.True(game.Video.IsInitialized);

        // Marks where the requests made so far end, so that the check below looks only at those
        // that follow the watched video.
        var before = game.Video.Requests.Count;
        WatchToTheEnd(game);
        Assert.Contains(game.Video.Requests.Skip(before), request => request.TestDeviceIds.Count == 0);
        Assert.All(game.Video.LoadRequests, unit => Assert.Equal(AdsSettings.RewardedAdUnitId, unit));
    }

    private static TestGame Started()
    {
        // The seed has to be in the preferences before Start, and the first load can be completed
        // only once a frame has run and the game has asked for it.
        var game = new GameSceneBuilder { Levels = [], Seed = p => p.SetInt(PreferenceKeys.CollectedCrystalValue, Crystals) }.Start();
        game.RunFrames(1);
        game.Video.CompleteLoad(ok: true);
        return game;
    }

    /// <summary>The store's crystal video on screen, asked for as the store asks.</summary>
    private static void ShowStoreVideo(TestGame game)
    {
        game.Preferences.SetInt(PreferenceKeys.AdKey, AdKeys.StoreCrystals);
        game.Ads.isStoreAdWatched = true;
        game.Ads.ShowRewardedAd();
    }

    private static void WatchToTheEnd(TestGame game)
    {
        // Right after Started a video is ready and this is skipped. After an earlier video has
        // closed, its replacement is still loading and must be completed first.
        if (game.Video.IsLoading)
            game.Video.CompleteLoad(ok: true);
        game.Ads.ShowRewardedAd();
        game.Video.Earn();
    }
}
