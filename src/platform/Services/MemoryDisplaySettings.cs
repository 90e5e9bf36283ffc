namespace Gloop.Platform.Services;

/// <summary>Display settings held in memory only: headless runs and tests, where nothing is drawn.</summary>
public sealed class MemoryDisplaySettings : IDisplaySettings
{
    public bool SmoothEdges { get; set; }
}
