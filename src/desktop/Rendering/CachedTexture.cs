using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The GPU copy of one engine texture and the version it was made from.</summary>
internal sealed class CachedTexture
{
    public Texture2D Gpu;
    public int Version;
    public bool Smooth;
    public long LastUsedFrame;

    /// <summary>Set once a refused upload was reported, so the log says it once.</summary>
    public bool Reported;
}
