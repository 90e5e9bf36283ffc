namespace Gloop.Platform.Services;

/// <summary>
/// The life of a rewarded video that every service shares: the phases, the events in their
/// promised order, a load asked for during a show that waits for the close, and the start-up
/// callback delivered on the main thread. A service decides when a load ends, when a show
/// starts and ends and whether it earned its reward, and calls the steps here to move and to
/// raise the events.
/// </summary>
public abstract class RewardedVideoService : IRewardedVideoService
{
    private readonly List<Action> _initializeCallbacks = [];
    private bool _initializeAsked;
    private bool _loadAfterClose;
    private RewardedVideoRequest? _requestAfterClose;
    private string? _unitIdAfterClose;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<RewardRecord>? Rewarded;

    public event Action? Closed;

    public RewardedVideoPhase Phase { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoaded => Phase == RewardedVideoPhase.Ready;

    public bool IsLoading => Phase == RewardedVideoPhase.Loading;

    public bool IsShowing => Phase is RewardedVideoPhase.Showing or RewardedVideoPhase.Rewarded;

    public string? UnitId { get; private set; }

    public RewardedVideoRequest? LastRequest { get; private set; }

    public void Initialize(Action? onComplete)
    {
        _initializeAsked = true;
        if (onComplete is not null)
            _initializeCallbacks.Add(onComplete);
    }

    /// <summary>Starts a load when idle; during a show the load starts when the video closes; otherwise ignored.</summary>
    public virtual void Load(RewardedVideoRequest request, string? unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsShowing)
        {
            _loadAfterClose = true;
            _requestAfterClose = request;
            _unitIdAfterClose = unitId;
            return;
        }
        if (Phase == RewardedVideoPhase.Idle)
            StartLoad(request, unitId);
    }

    /// <summary>A load without test devices.</summary>
    public void Load(string? unitId = null) => Load(RewardedVideoRequest.Plain, unitId);

    public abstract void Show();

    /// <summary>How many handlers are attached to the five events together.</summary>
    protected int AttachedHandlerCount =>
        Count(Loaded) + Count(FailedToLoad) + Count(Opening) + Count(Rewarded) + Count(Closed);

    /// <summary>Completes a pending start-up, then lets the service move by real time.</summary>
    public void Update(double realDeltaSeconds)
    {
        if (_initializeAsked)
            CompleteInitialization();
        Advance(realDeltaSeconds);
    }

    /// <summary>Moves loading and showing on by real seconds; once per frame.</summary>
    protected abstract void Advance(double realDeltaSeconds);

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
    protected void GrantReward(RewardRecord reward)
    {
        Phase = RewardedVideoPhase.Rewarded;
        Rewarded?.Invoke(reward);
    }

    /// <summary>The video on screen goes away: a queued load starts, then <c>Closed</c>.</summary>
    protected void CloseShown()
    {
        Phase = RewardedVideoPhase.Idle;
        if (_loadAfterClose)
        {
            _loadAfterClose = false;
            StartLoad(_requestAfterClose!, _unitIdAfterClose);
        }
        Closed?.Invoke();
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    private void CompleteInitialization()
    {
        IsInitialized = true;
        _initializeAsked = false;
        if (_initializeCallbacks.Count == 0)
            return;
        // A callback may ask to initialise again; that one waits for the next update.
        var callbacks = _initializeCallbacks.ToArray();
        _initializeCallbacks.Clear();
        foreach (var callback in callbacks)
            callback();
    }

    private void StartLoad(RewardedVideoRequest request, string? unitId)
    {
        LastRequest = request;
        UnitId = unitId;
        Phase = RewardedVideoPhase.Loading;
        OnLoadStarted();
    }
}
