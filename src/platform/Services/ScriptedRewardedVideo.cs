namespace Gloop.Platform.Services;

/// <summary>
/// Test double: a rewarded-video object that moves only when the test says so
/// (<see cref="CompleteLoad"/>, <see cref="Earn"/>, <see cref="CloseEarly"/>) and records
/// the calls it got. It raises the same events in the same order as the real service; it can
/// also send the reward notice twice for one video (<see cref="NoticeReward"/>), which a real
/// service is not meant to do and a game must survive.
/// Calling a test step at the wrong moment throws, so a test cannot script an order that
/// a real service would never produce.
/// </summary>
public sealed class ScriptedRewardedVideo : RewardedVideoService
{
    public const string RewardType = "scripted";
    public const double RewardAmount = 1;
    public const string FailureReason = "scripted failure";

    private readonly List<string?> _loadRequests = [];

    /// <summary>The unit id of every <see cref="Load"/> call, in order, including ignored ones.</summary>
    public IReadOnlyList<string?> LoadRequests => _loadRequests;

    /// <summary>Handlers attached to its events now, all five together.</summary>
    public int AttachedHandlers => AttachedHandlerCount;

    /// <summary>Every <see cref="Show"/> call.</summary>
    public int ShowCount { get; private set; }

    /// <summary>The <see cref="Show"/> calls that found no loaded video.</summary>
    public int IgnoredShowCount { get; private set; }

    private readonly List<RewardedVideoRequest> _requests = [];

    /// <summary>The request of every <see cref="Load(RewardedVideoRequest, string?)"/> call, in order, including ignored ones.</summary>
    public IReadOnlyList<RewardedVideoRequest> Requests => _requests;

    /// <summary>Recorded always, then handled as the real service does.</summary>
    public override void Load(RewardedVideoRequest request, string? unitId)
    {
        _loadRequests.Add(unitId);
        _requests.Add(request);
        base.Load(request, unitId);
    }

    public override void Show()
    {
        ShowCount++;
        if (Phase != RewardedVideoPhase.Ready)
        {
            IgnoredShowCount++;
            return;
        }
        Open();
    }

    /// <summary>Nothing moves by itself.</summary>
    protected override void Advance(double realDeltaSeconds)
    {
    }

    /// <summary>Finishes the pending load: <c>Loaded</c> when <paramref name="ok"/>, else <c>FailedToLoad</c>.</summary>
    public void CompleteLoad(bool ok)
    {
        Require(RewardedVideoPhase.Loading, nameof(CompleteLoad));
        if (ok)
            FinishLoad();
        else
            FailLoad(FailureReason);
    }

    /// <summary>The video on screen is watched to the end: <c>Rewarded</c>, then <c>Closed</c>.</summary>
    public void Earn()
    {
        Require(RewardedVideoPhase.Showing, nameof(Earn));
        GrantReward(new RewardRecord(RewardType, RewardAmount));
        CloseShown();
    }

    /// <summary>The reward notice for the video on screen, which stays up; may come again for the same video.</summary>
    public void NoticeReward()
    {
        if (!IsShowing)
            throw new InvalidOperationException($"{nameof(NoticeReward)} needs a video on screen, but it is {Phase}.");
        GrantReward(new RewardRecord(RewardType, RewardAmount));
    }

    /// <summary>The video on screen goes away, after its reward notice or without one.</summary>
    public void Close()
    {
        if (!IsShowing)
            throw new InvalidOperationException($"{nameof(Close)} needs a video on screen, but it is {Phase}.");
        CloseShown();
    }

    /// <summary>The video on screen is closed before its end: <c>Closed</c> without a reward.</summary>
    public void CloseEarly()
    {
        Require(RewardedVideoPhase.Showing, nameof(CloseEarly));
        CloseShown();
    }

    private void Require(RewardedVideoPhase expected, string step)
    {
        if (Phase != expected)
            throw new InvalidOperationException($"{step} needs the video to be {expected}, but it is {Phase}.");
    }
}
