namespace Gloop.Desktop.Rendering;

/// <summary>What every GPU cache entry carries: when it was last used, and whether its fault was logged.</summary>
public abstract class GpuCacheEntry
{
    internal long LastUsedFrame;

    /// <summary>Set once the copy was reported as unusable, so the log says it once.</summary>
    internal bool Reported;

    /// <summary>Back to the state of a new entry, after its GPU copy was freed, so the cache can hand it out again.</summary>
    internal virtual void Reset()
    {
        LastUsedFrame = 0;
        Reported = false;
    }
}
