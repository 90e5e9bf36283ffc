namespace Gloop.Platform.Tests.Services;

/// <summary>Writes each event of a rewarded-video object down, in the order they came.</summary>
public sealed class VideoEventLog
{
    private readonly List<string> _events = [];

    public VideoEventLog(IRewardedVideoService video)
    {
        video.Loaded += () => _events.Add("Loaded");
        video.FailedToLoad += reason => _events.Add("FailedToLoad");
        video.Opening += () => _events.Add("Opening");
        video.Rewarded += _ => _events.Add("Rewarded");
        video.Closed += () => _events.Add("Closed");
    }

    public IReadOnlyList<string> Events => _events;
}
