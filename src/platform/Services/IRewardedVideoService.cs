namespace Gloop.Platform.Services;

/// <summary>
/// The process's one rewarded-video object: start the service, load a video, show it, hear
/// about the reward.
/// <para>
/// Events are plain C# events. Handlers add up (attaching the same handler twice runs it
/// twice) and stay attached until someone removes them; the service never does. Every
/// event is raised on the main thread, either from <see cref="Update"/> or from inside a
/// call such as <see cref="Show"/>, never from another thread. The order for a shown video
/// is <see cref="Opening"/>, then <see cref="Rewarded"/> if it was watched to the end,
/// then <see cref="Closed"/>; the reward always comes before the close. After
/// <see cref="Closed"/> the video is used up and must be loaded again; a handler of
/// <see cref="Closed"/> may call <see cref="Load(RewardedVideoRequest, string?)"/> at once.
/// </para>
/// Time is real time: the game stops scaled time while a continue video is shown.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>A load finished; <see cref="IsLoaded"/> is now true.</summary>
    event Action? Loaded;

    /// <summary>A load failed, with a reason for the log; the service stays unloaded.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>A video started to cover the game.</summary>
    event Action? Opening;

    /// <summary>The video was watched to the end, with the reward it paid.</summary>
    event Action<RewardRecord>? Rewarded;

    /// <summary>The video went away, with or without a reward.</summary>
    event Action? Closed;

    RewardedVideoPhase Phase { get; }

    /// <summary><see cref="Initialize"/> has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>A video is ready to show.</summary>
    bool IsLoaded { get; }

    bool IsLoading { get; }

    /// <summary>A video covers the game (before or after its reward).</summary>
    bool IsShowing { get; }

    /// <summary>The ad unit of the latest load request, or null when none named one.</summary>
    string? UnitId { get; }

    /// <summary>The latest load request, or null before the first.</summary>
    RewardedVideoRequest? LastRequest { get; }

    /// <summary>
    /// Starts the service; <paramref name="onComplete"/> runs on the main thread at the next
    /// <see cref="Update"/> (also when it was started before). Loads need not wait for it.
    /// </summary>
    void Initialize(Action? onComplete);

    /// <summary>
    /// Asks for a video for <paramref name="unitId"/>. Ignored while one is loading or loaded;
    /// asked during a show, the load starts when that video closes.
    /// </summary>
    void Load(RewardedVideoRequest request, string? unitId);

    /// <summary>A load without test devices.</summary>
    void Load(string? unitId = null) => Load(RewardedVideoRequest.Plain, unitId);

    /// <summary>Shows the loaded video; without one it does nothing but log a line.</summary>
    void Show();

    /// <summary>Advances loading and showing by real (unscaled) seconds; once per frame, on the main thread.</summary>
    void Update(double realDeltaSeconds);
}
