using Gloop.Desktop.Backend;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// Draws the world's scene and UI into the picture. The host has bound the picture's render
/// texture (size: the letterboxed picture) before the call and presents it afterwards,
/// shifted by the vibration jolt, so a drawer draws unshifted.
/// </summary>
public interface IFrameDrawer : IDisposable
{
    /// <summary>Called once the world exists, before its first scene is built.</summary>
    void Prepare(World world)
    {
    }

    void Draw(World world, Letterbox letterbox);
}
