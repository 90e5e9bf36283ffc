namespace Gloop.Platform.Animation;

/// <summary>Something whose play position can be moved from outside; the version counts those moves.</summary>
internal interface IPlaybackCursor
{
    int Version { get; }
}
