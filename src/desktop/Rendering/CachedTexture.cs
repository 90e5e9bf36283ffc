using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The GPU copy of one engine texture and the version it was made from.</summary>
public sealed class CachedTexture : GpuCacheEntry
{
    internal Texture2D Gpu;
    internal int Version;
    internal bool Smooth;

    internal override void Reset()
    {
        base.Reset();
        Gpu = default;
        Version = 0;
        Smooth = false;
    }
}
