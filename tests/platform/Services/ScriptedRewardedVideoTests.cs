using Gloop.Platform.Services;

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
}
