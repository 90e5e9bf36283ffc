using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// The desktop's stand-in for an advertising service: instead of a video it shows a
/// full-window sponsor screen with a countdown. Loading takes <see cref="LoadSeconds"/>
/// and fails while the device is offline (asked when the load starts and when it ends).
/// When the countdown of <see cref="CountdownSeconds"/> runs out, <c>Rewarded</c> is raised
/// and the screen offers its close button (<see cref="CanClose"/>); <see cref="Close"/>
/// raises <c>Closed</c>. Closing earlier raises <c>Closed</c> without a reward.
/// The desktop renderer draws the screen from <see cref="IRewardedVideoService.Phase"/>,
/// <see cref="SecondsLeft"/> and <see cref="CanClose"/>, and calls <see cref="Close"/>.
/// </summary>
public sealed class SponsorVideoService : RewardedVideoService
{
    public const double LoadSeconds = 1.0;
    public const double CountdownSeconds = 5.0;
    public const string RewardType = "sponsor";
    public const double RewardAmount = 1;
    public const string OfflineReason = "offline: no network connection";
    public const string LostConnectionReason = "offline: the connection went away while loading";

    private readonly IReachability _reachability;
    private readonly Logger _log;
    private double _loadElapsed;
    private bool _offlineAtLoadStart;

    public SponsorVideoService(IReachability reachability, Logger log)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        ArgumentNullException.ThrowIfNull(log);
        _reachability = reachability;
        _log = log;
    }

    /// <summary>Real seconds left on the sponsor screen's countdown; 0 when it is not counting.</summary>
    public double SecondsLeft { get; private set; }

    /// <summary>The countdown ran out and the reward was granted for the video on screen.</summary>
    public bool RewardEarned => Phase == RewardedVideoPhase.Rewarded;

    /// <summary>The screen offers its close button (the reward has been granted).</summary>
    public bool CanClose => Phase == RewardedVideoPhase.Rewarded;

    public override void Show()
    {
        if (Phase != RewardedVideoPhase.Ready)
        {
            _log.Note($"rewarded video: show ignored, no video is loaded ({Phase})");
            return;
        }
        SecondsLeft = CountdownSeconds;
        Open();
    }

    /// <summary>The sponsor screen's close: after the reward, or early without it.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            _log.Note($"rewarded video: close ignored, nothing is shown ({Phase})");
            return;
        }
        SecondsLeft = 0;
        CloseShown();
    }

    protected override void Advance(double realDeltaSeconds)
    {
        // A NaN or negative step moves nothing.
        if (!(realDeltaSeconds > 0))
            realDeltaSeconds = 0;
        switch (Phase)
        {
            case RewardedVideoPhase.Loading:
                AdvanceLoad(realDeltaSeconds);
                break;
            case RewardedVideoPhase.Showing:
                AdvanceCountdown(realDeltaSeconds);
                break;
        }
    }

    /// <summary>The load's clock starts; offline now means it fails on the next update.</summary>
    protected override void OnLoadStarted()
    {
        _loadElapsed = 0;
        _offlineAtLoadStart = !_reachability.IsInternetReachable;
    }

    private void AdvanceLoad(double realDeltaSeconds)
    {
        if (_offlineAtLoadStart)
        {
            // Reported on the next frame rather than inside Load, as a real service would,
            // so a handler that loads again never recurses.
            FailLoad(OfflineReason);
            return;
        }
        _loadElapsed += realDeltaSeconds;
        if (_loadElapsed < LoadSeconds)
            return;
        if (!_reachability.IsInternetReachable)
        {
            FailLoad(LostConnectionReason);
            return;
        }
        FinishLoad();
    }

    private void AdvanceCountdown(double realDeltaSeconds)
    {
        SecondsLeft = Math.Max(0, SecondsLeft - realDeltaSeconds);
        if (SecondsLeft > 0)
            return;
        GrantReward(new RewardRecord(RewardType, RewardAmount));
    }
}
