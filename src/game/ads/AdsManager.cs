using Gloop.Platform;
using Gloop.Platform.Services;

namespace Gloop.Ads;

/// <summary>
/// The game's door to rewarded videos. For now it never loads one, so every screen sees
/// "no video ready" and keeps its video button disabled; showing and granting come later.
/// The watched flags are per load of "Game" and start false.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The rewarded ad unit; a placeholder until the real service is wired in.</summary>
    public const string RewardedAdUnitId = "ca-app-pub-0000000000000000/0000000000";

    public bool isStoreAdWatched;
    public bool isLevelupAdWatched;
    public bool isDailyRewardAdWatched;
    public IRewardedVideoService rewardedAd = null!;
    public string adUnitRewardedAdIdAndroid = string.Empty;
    public bool gameOverAdShowed;

    /// <summary>A continue video was asked for (or granted) in this scene: one continue per scene.</summary>
    public bool isRewardAdWatched { get; set; }

    protected override void OnCreated()
    {
        adUnitRewardedAdIdAndroid = RewardedAdUnitId;
        Request_RewardedAd();
    }

    /// <summary>Takes hold of the process's rewarded-video object; no video is loaded yet.</summary>
    public void Request_RewardedAd()
    {
        rewardedAd = World.Services.RewardedVideo;
    }

    /// <summary>Shows a video only when one is loaded; with none (always, for now) nothing happens.</summary>
    public void ShowRewardedAd()
    {
    }

    public void SetBuildType()
    {
        adUnitRewardedAdIdAndroid = RewardedAdUnitId;
    }

    /// <summary>Grants the reward "AdKey" selects; nothing can be earned until videos are shown.</summary>
    public void RewardedAdChoice()
    {
    }
}
