namespace Gloop.Platform.Services;

/// <summary>Frees loaded assets that nothing references any more.</summary>
public interface IAssetReleaser
{
    void ReleaseUnusedAssets();
}
