namespace Gloop.Platform.Services;

/// <summary>
/// Test double: a rewarded-video object that moves only when the test says so
/// (<see cref="CompleteLoad"/>, <see cref="Earn"/>, <see cref="CloseEarly"/>) and records
/// the calls it got. It raises the same events in the same order as the real service.
/// Calling a test step at the wrong moment throws, so a test cannot script an order that
/// a real service would never produce.
/// </summary>
public sealed class ScriptedRewardedVideo : IRewardedVideoService
{
    public const string RewardType = "scripted";
    public const double RewardAmount = 1;
    public const string FailureReason = "scripted failure";

    private readonly List<string?> _loadRequests = [];
    private bool _loadAfterClose;
    private string? _unitIdAfterClose;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string, double>? Rewarded;

    public event Action? Closed;

    public RewardedVideoPhase Phase { get; private set; }

    public bool IsLoaded => Phase == RewardedVideoPhase.Ready;

    public bool IsLoading => Phase == RewardedVideoPhase.Loading;

    public bool IsShowing => Phase is RewardedVideoPhase.Showing or RewardedVideoPhase.Rewarded;

    public string? UnitId { get; private set; }

    /// <summary>The unit id of every <see cref="Load"/> call, in order, including ignored ones.</summary>
    public IReadOnlyList<string?> LoadRequests => _loadRequests;

    /// <summary>Every <see cref="Show"/> call.</summary>
    public int ShowCount { get; private set; }

    /// <summary>The <see cref="Show"/> calls that found no loaded video.</summary>
    public int IgnoredShowCount { get; private set; }

    /// <summary>
    /// Recorded always. Starts a load when idle; during a show the load starts when the
    /// video closes, as with the real service; otherwise ignored.
    /// </summary>
    public void Load(string? unitId = null)
    {
        _loadRequests.Add(unitId);
        if (IsShowing)
        {
            _loadAfterClose = true;
            _unitIdAfterClose = unitId;
            return;
        }
        if (Phase != RewardedVideoPhase.Idle)
            return;
        UnitId = unitId;
        Phase = RewardedVideoPhase.Loading;
    }

    public void Show()
    {
        ShowCount++;
        if (Phase != RewardedVideoPhase.Ready)
        {
            IgnoredShowCount++;
            return;
        }
        Phase = RewardedVideoPhase.Showing;
        Opening?.Invoke();
    }

    /// <summary>Nothing moves by itself.</summary>
    public void Update(double realDeltaSeconds)
    {
    }

    /// <summary>Finishes the pending load: <c>Loaded</c> when <paramref name="ok"/>, else <c>FailedToLoad</c>.</summary>
    public void CompleteLoad(bool ok)
    {
        Require(RewardedVideoPhase.Loading, nameof(CompleteLoad));
        if (ok)
        {
            Phase = RewardedVideoPhase.Ready;
            Loaded?.Invoke();
            return;
        }
        Phase = RewardedVideoPhase.Idle;
        FailedToLoad?.Invoke(FailureReason);
    }

    /// <summary>The video on screen is watched to the end: <c>Rewarded</c>, then <c>Closed</c>.</summary>
    public void Earn()
    {
        Require(RewardedVideoPhase.Showing, nameof(Earn));
        Phase = RewardedVideoPhase.Rewarded;
        Rewarded?.Invoke(RewardType, RewardAmount);
        Close();
    }

    /// <summary>The video on screen is closed before its end: <c>Closed</c> without a reward.</summary>
    public void CloseEarly()
    {
        Require(RewardedVideoPhase.Showing, nameof(CloseEarly));
        Close();
    }

    private void Close()
    {
        Phase = RewardedVideoPhase.Idle;
        if (_loadAfterClose)
        {
            _loadAfterClose = false;
            UnitId = _unitIdAfterClose;
            Phase = RewardedVideoPhase.Loading;
        }
        Closed?.Invoke();
    }

    private void Require(RewardedVideoPhase expected, string step)
    {
        if (Phase != expected)
            throw new InvalidOperationException($"{step} needs the video to be {expected}, but it is {Phase}.");
    }
}
