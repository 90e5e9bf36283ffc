using Gloop.Core;
using Gloop.Platform.Services;

namespace Gloop.Ads;

/// <summary>
/// The game's door to rewarded videos: keeps one loaded, shows it when a screen asks, and when
/// the video pays out grants what "AdKey" selects (continue the run, 150 crystals, or double
/// the level's or the chest's crystals). The watched flags are per load of "Game" and start false.
/// <para>
/// The video object outlives the scene, so this manager attaches its handlers to it once and
/// takes them off when it is destroyed: a manager of an earlier load never acts on a scene that
/// is gone, and the handler list does not grow with every request. A video grants at most once,
/// however many reward notices it sends.
/// </para>
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public bool isStoreAdWatched;
    public bool isLevelupAdWatched;
    public bool isDailyRewardAdWatched;
    public IRewardedVideoService rewardedAd = null!;
    public string adUnitRewardedAdIdAndroid = string.Empty;
    public bool gameOverAdShowed;

    private static readonly RewardedVideoRequest TestDeviceRequest = RewardedVideoRequest.WithTestDevices(AdsSettings.TestDeviceIds);

    private IRewardedVideoService? _attachedTo;
    private bool _grantedForShownVideo;

    /// <summary>A continue video was asked for (or granted) in this scene: one continue per scene.</summary>
    public bool isRewardAdWatched { get; set; }

    protected override void OnCreated()
    {
        adUnitRewardedAdIdAndroid = AdsSettings.RewardedAdUnitId;
        World.Services.RewardedVideo.Initialize(static () => { });
        Request_RewardedAd();
    }

    protected override void OnDestroyed() => Detach();

    /// <summary>Loads the next video, with the test devices, for the configured ad unit.</summary>
    public void Request_RewardedAd()
    {
        rewardedAd = World.Services.RewardedVideo;
        Attach(rewardedAd);
        rewardedAd.Load(TestDeviceRequest, adUnitRewardedAdIdAndroid);
    }

    /// <summary>Shows the loaded video and asks for the next; with none loaded nothing happens.</summary>
    public void ShowRewardedAd()
    {
        if (!rewardedAd.IsLoaded)
            return;
        rewardedAd.Show();
        Request_RewardedAd();
    }

    public void SetBuildType()
    {
        adUnitRewardedAdIdAndroid = AdsSettings.RewardedAdUnitId;
    }

    /// <summary>Grants the reward "AdKey" selects; the crystal rewards only while their flag is raised.</summary>
    public void RewardedAdChoice()
    {
        var preferences = World.Services.Preferences;
        var score = Managers.Score;
        if (preferences.HasKey(PreferenceKeys.AdKey))
        {
            switch (preferences.GetInt(PreferenceKeys.AdKey))
            {
                case AdKeys.StoreCrystals:
                    if (isStoreAdWatched)
                    {
                        score.OnCollectedCrystalValue(AdKeys.StoreReward);
                        isStoreAdWatched = false;
                    }
                    return;
                case AdKeys.DoubleLevelCrystals:
                    if (isLevelupAdWatched)
                    {
                        DoubleLevelCrystals(score);
                        isLevelupAdWatched = false;
                    }
                    return;
                case AdKeys.DoubleChestCrystals:
                    if (isDailyRewardAdWatched)
                    {
                        DoubleChestCrystals(score);
                        isDailyRewardAdWatched = false;
                    }
                    return;
                case AdKeys.Continue:
                    break;
                default:
                    return;
            }
        }
        isRewardAdWatched = true;
        Managers.UI.WatchAndContinueState();
    }

    private static void DoubleLevelCrystals(ScoreManager score)
    {
        score.OnCurrentCrystalValue(score.currentCrystalValue);
        var popup = Managers.UI.levelUpPopup;
        popup.currentCrystalValue.Text = ScoreManager.Digits(score.currentCrystalValue);
        var countUp = popup.scoreIncrementDeneme;
        countUp.scoreFloatProp = score.currentCrystalValue;
        countUp.scoreFloatTemp = countUp.scoreFloatProp;
    }

    private static void DoubleChestCrystals(ScoreManager score)
    {
        score.rewardedCrystalValue *= 2;
        var popup = Managers.UI.dailyRewardScript;
        popup.scoreFloatProp = score.rewardedCrystalValue;
        popup.scoreFloatTemp = popup.scoreFloatProp;
    }

    private void Attach(IRewardedVideoService video)
    {
        if (ReferenceEquals(_attachedTo, video))
            return;
        Detach();
        video.Loaded += HandleRewardedAdLoaded;
        video.FailedToLoad += HandleRewardedAdFailedToLoad;
        video.Opening += HandleRewardedAdOpening;
        video.FailedToLoad += HandleRewardedAdFailedToShow;
        video.Rewarded += HandleUserEarnedReward;
        video.Closed += HandleRewardedAdClosed;
        _attachedTo = video;
    }

    private void Detach()
    {
        var video = _attachedTo;
        if (video is null)
            return;
        video.Loaded -= HandleRewardedAdLoaded;
        video.FailedToLoad -= HandleRewardedAdFailedToLoad;
        video.Opening -= HandleRewardedAdOpening;
        video.FailedToLoad -= HandleRewardedAdFailedToShow;
        video.Rewarded -= HandleUserEarnedReward;
        video.Closed -= HandleRewardedAdClosed;
        _attachedTo = null;
    }

    private void HandleRewardedAdLoaded()
    {
    }

    private void HandleRewardedAdFailedToLoad(string reason)
    {
    }

    private void HandleRewardedAdFailedToShow(string reason)
    {
    }

    private void HandleRewardedAdOpening()
    {
        _grantedForShownVideo = false;
        Log.Info("HandleRewardedAdOpening");
        Log.Info("Rewarded video opening");
    }

    private void HandleUserEarnedReward(RewardRecord reward)
    {
        // A service that repeats its notice for one video must not pay twice.
        if (_grantedForShownVideo)
        {
            Log.Info("Rewarded video: a second reward notice for the same video, ignored");
            return;
        }
        _grantedForShownVideo = true;
        RewardedAdChoice();
    }

    private void HandleRewardedAdClosed()
    {
        rewardedAd.Load(RewardedVideoRequest.Plain, adUnitRewardedAdIdAndroid);
    }
}
