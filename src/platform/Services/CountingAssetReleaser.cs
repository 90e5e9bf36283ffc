namespace Gloop.Platform.Services;

/// <summary>
/// Counts release requests and passes them on through <see cref="ReleaseRequested"/>,
/// where a backend with its own caches can hook in.
/// </summary>
public sealed class CountingAssetReleaser : IAssetReleaser
{
    public event Action? ReleaseRequested;

    public int ReleaseCount { get; private set; }

    public void ReleaseUnusedAssets()
    {
        ReleaseCount++;
        ReleaseRequested?.Invoke();
    }
}
