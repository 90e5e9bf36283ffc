using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class SponsorVideoServiceTests
{
    private const double Frame = 1.0 / 60;

    private readonly FixedReachability _reachability = new(isInternetReachable: true);
    private readonly List<string> _lines = [];
    private readonly SponsorVideoService _video;
    private readonly VideoEventLog _log;

    public SponsorVideoServiceTests()
    {
        _video = new SponsorVideoService(_reachability, Logger.Capturing(_lines));
        _log = new VideoEventLog(_video);
    }

    [Fact]
    public void A_load_finishes_after_about_a_second_of_real_time()
    {
        _video.Load("unit-1");
        Assert.Equal(RewardedVideoPhase.Loading, _video.Phase);
        Assert.Equal("unit-1", _video.UnitId);

        _video.Update(-3);
        _video.Update(double.NaN);
        Tick(SponsorVideoService.LoadSeconds - (2 * Frame));
        Assert.True(_video.IsLoading);
        Assert.Empty(_log.Events);

        Tick(3 * Frame);
        Assert.Equal(["Loaded"], _log.Events);
        Assert.True(_video.IsLoaded);

        _video.Load();
        Tick(2);
        Assert.Equal(["Loaded"], _log.Events);
        Assert.True(_video.IsLoaded);
    }

    [Theory]
    [InlineData(false, true, SponsorVideoService.OfflineReason)]
    [InlineData(true, false, SponsorVideoService.LostConnectionReason)]
    public void A_load_fails_when_offline_at_its_start_or_its_end(bool onlineAtStart, bool onlineAtEnd, string reason)
    {
        var reasons = new List<string>();
        _video.FailedToLoad += reasons.Add;
        _reachability.IsInternetReachable = onlineAtStart;
        _video.Load();
        Assert.Empty(_log.Events);

        Tick(0.5);
        _reachability.IsInternetReachable = onlineAtEnd;
        Tick(1);

        Assert.Equal(["FailedToLoad"], _log.Events);
        Assert.Equal([reason], reasons);
        Assert.Equal(RewardedVideoPhase.Idle, _video.Phase);

        // Back online, a new request loads.
        _reachability.IsInternetReachable = true;
        _video.Load();
        Tick(1.1);
        Assert.True(_video.IsLoaded);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_before_it_closes_and_is_used_up()
    {
        LoadOne();
        _video.Show();
        Assert.Equal(["Loaded", "Opening"], _log.Events);
        Assert.True(_video.IsShowing);
        Assert.False(_video.IsLoaded);

        Tick(SponsorVideoService.CountdownSeconds - (2 * Frame));
        Assert.Equal(["Loaded", "Opening"], _log.Events);
        Assert.InRange(_video.SecondsLeft, Frame, 3 * Frame);
        Assert.False(_video.CanClose);

        Tick(3 * Frame);
        Assert.Equal(["Loaded", "Opening", "Rewarded"], _log.Events);
        Assert.True(_video.RewardEarned && _video.CanClose && _video.IsShowing);
        Assert.Equal(0, _video.SecondsLeft);

        Tick(10);
        Assert.Equal(["Loaded", "Opening", "Rewarded"], _log.Events);

        _video.Close();
        Assert.Equal(["Loaded", "Opening", "Rewarded", "Closed"], _log.Events);
        Assert.Equal(RewardedVideoPhase.Idle, _video.Phase);
        Assert.False(_video.IsLoaded);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_gives_no_reward()
    {
        LoadOne();
        _video.Show();
        Tick(2);

        _video.Close();
        Tick(10);

        Assert.Equal(["Loaded", "Opening", "Closed"], _log.Events);
        Assert.False(_video.RewardEarned);
        Assert.Equal(RewardedVideoPhase.Idle, _video.Phase);
    }

    [Fact]
    public void Show_without_a_loaded_video_does_nothing_but_log()
    {
        _video.Show();
        _video.Load();
        _video.Show();

        Assert.Empty(_log.Events);
        Assert.Equal(RewardedVideoPhase.Loading, _video.Phase);
        Assert.Equal(2, _lines.Count);

        LoadOne();
        _video.Show();
        _video.Close();
        _video.Show();
        Assert.Equal(["Loaded", "Opening", "Closed"], _log.Events);
        Assert.Equal(3, _lines.Count);
    }

    [Fact]
    public void A_load_asked_for_during_a_show_or_on_close_starts_once_the_video_closes()
    {
        // As the game does: ask for the next video right after showing, and again on close.
        _video.Closed += () => _video.Load("after-close");
        LoadOne();
        _video.Show();
        _video.Load("during-show");
        Assert.True(_video.IsShowing);

        Tick(SponsorVideoService.CountdownSeconds + Frame);
        _video.Close();
        Assert.True(_video.IsLoading);
        Assert.Equal("during-show", _video.UnitId);

        Tick(SponsorVideoService.LoadSeconds + Frame);
        Assert.Equal(["Loaded", "Opening", "Rewarded", "Closed", "Loaded"], _log.Events);
        Assert.True(_video.IsLoaded);
    }

    private void LoadOne()
    {
        _video.Load();
        Tick(SponsorVideoService.LoadSeconds + Frame);
        Assert.True(_video.IsLoaded);
    }

    private void Tick(double seconds)
    {
        for (var left = seconds; left > 1e-9; left -= Frame)
            _video.Update(Math.Min(Frame, left));
    }
}
