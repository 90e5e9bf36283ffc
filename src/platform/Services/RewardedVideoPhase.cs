namespace Gloop.Platform.Services;

/// <summary>Where a rewarded video is in its life: load, show, reward, close, load again.</summary>
public enum RewardedVideoPhase
{
    /// <summary>Nothing loaded or loading (at start, after a failed load, after a close).</summary>
    Idle,

    /// <summary>A load was asked for and has not finished.</summary>
    Loading,

    /// <summary>A video is loaded and can be shown.</summary>
    Ready,

    /// <summary>The video covers the game and has not finished yet.</summary>
    Showing,

    /// <summary>The video has finished and granted its reward; it waits to be closed.</summary>
    Rewarded,
}
