namespace Gloop.Platform.Services;

/// <summary>
/// The life of a rewarded video that every service shares: the phases, the events in their
/// promised order, and a load asked for during a show that waits for the close. A service
/// decides when a load ends, when a show starts and ends and whether it earned its reward,
/// and calls the steps here to move and to raise the events.
/// </summary>
public abstract class RewardedVideoService : IRewardedVideoService
{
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

    /// <summary>Starts a load when idle; during a show the load starts when the video closes; otherwise ignored.</summary>
    public virtual void Load(string? unitId = null)
    {
        if (IsShowing)
        {
            _loadAfterClose = true;
            _unitIdAfterClose = unitId;
            return;
        }
        if (Phase == RewardedVideoPhase.Idle)
            StartLoad(unitId);
    }

    public abstract void Show();

    public abstract void Update(double realDeltaSeconds);

    /// <summary>A load has just started (asked for, or queued behind a show that closed).</summary>
    protected virtual void OnLoadStarted()
    {
    }

    /// <summary>The pending load is done: ready to show, <c>Loaded</c>.</summary>
    protected void FinishLoad()
    {
        Phase = RewardedVideoPhase.Ready;
        Loaded?.Invoke();
    }

    /// <summary>The pending load failed: idle again, <c>FailedToLoad</c>.</summary>
    protected void FailLoad(string reason)
    {
        Phase = RewardedVideoPhase.Idle;
        FailedToLoad?.Invoke(reason);
    }

    /// <summary>The loaded video covers the game: <c>Opening</c>.</summary>
    protected void Open()
    {
        Phase = RewardedVideoPhase.Showing;
        Opening?.Invoke();
    }

    /// <summary>The video on screen has earned its reward: <c>Rewarded</c>; the close is still to come.</summary>
    protected void GrantReward(string type, double amount)
    {
        Phase = RewardedVideoPhase.Rewarded;
        Rewarded?.Invoke(type, amount);
    }

    /// <summary>The video on screen goes away: a queued load starts, then <c>Closed</c>.</summary>
    protected void CloseShown()
    {
        Phase = RewardedVideoPhase.Idle;
        if (_loadAfterClose)
        {
            _loadAfterClose = false;
            StartLoad(_unitIdAfterClose);
        }
        Closed?.Invoke();
    }

    private void StartLoad(string? unitId)
    {
        UnitId = unitId;
        Phase = RewardedVideoPhase.Loading;
        OnLoadStarted();
    }
}
