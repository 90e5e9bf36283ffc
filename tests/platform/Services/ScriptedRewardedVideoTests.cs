namespace Gloop.Platform.Tests.Services;

public sealed class ScriptedRewardedVideoTests
{
    private readonly ScriptedRewardedVideo _video = new();
    private readonly VideoEventLog _log;

    public ScriptedRewardedVideoTests() => _log = new VideoEventLog(_video);

    [Fact]
    public void It_moves_only_when_told_and_raises_the_events_of_the_real_service()
    {
        _video.Show();
        _video.Load("unit");
        _video.Update(100);
        Assert.True(_video.IsLoading);

        _video.CompleteLoad(ok: false);
        _video.Load("unit");
        _video.CompleteLoad(ok: true);
        _video.Show();
        _video.Load("next");
        _video.Earn();

        Assert.Equal(["FailedToLoad", "Loaded", "Opening", "Rewarded", "Closed"], _log.Events);
        Assert.Equal(["unit", "unit", "next"], _video.LoadRequests);
        Assert.Equal((2, 1), (_video.ShowCount, _video.IgnoredShowCount));
        Assert.True(_video.IsLoading);

        _video.CompleteLoad(ok: true);
        _video.Show();
        _video.CloseEarly();
        Assert.Equal(["FailedToLoad", "Loaded", "Opening", "Rewarded", "Closed", "Loaded", "Opening", "Closed"], _log.Events);
        Assert.Equal(RewardedVideoPhase.Idle, _video.Phase);
    }

    [Fact]
    public void Steps_a_real_service_could_not_take_throw()
    {
        Assert.Throws<InvalidOperationException>(() => _video.CompleteLoad(ok: true));
        Assert.Throws<InvalidOperationException>(_video.Earn);
        _video.Load();
        Assert.Throws<InvalidOperationException>(_video.CloseEarly);
        _video.CompleteLoad(ok: true);
        Assert.Throws<InvalidOperationException>(_video.Earn);
        Assert.Empty(_log.Events.Skip(1));
    }

    [Fact]
    public void Start_up_completes_on_the_next_update_and_a_request_keeps_its_test_devices()
    {
        var calls = 0;
        _video.Initialize(() => calls++);
        Assert.False(_video.IsInitialized);
        _video.Update(0.016);
        _video.Update(0.016);
        Assert.Equal((true, 1), (_video.IsInitialized, calls));

        var request = RewardedVideoRequest.WithTestDevices(["A1", "B2"]);
        _video.Load(request, "unit");
        Assert.Same(request, _video.LastRequest);
        Assert.Equal(["A1", "B2"], _video.LastRequest!.TestDeviceIds);
        Assert.Throws<ArgumentException>(() => RewardedVideoRequest.WithTestDevices(["A1", " "]));
    }

    [Fact]
    public void A_video_can_send_its_reward_notice_twice_before_it_closes()
    {
        _video.Load();
        _video.CompleteLoad(ok: true);
        _video.Show();
        _video.NoticeReward();
        _video.NoticeReward();
        _video.Close();
        Assert.Equal(["Loaded", "Opening", "Rewarded", "Rewarded", "Closed"], _log.Events);
        Assert.Throws<InvalidOperationException>(_video.NoticeReward);
    }
}
