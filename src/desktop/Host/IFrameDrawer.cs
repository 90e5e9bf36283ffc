using Gloop.Desktop.Backend;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// Draws the world's scene and UI into the picture. The host has bound the picture's render
/// texture (size: the letterboxed picture) before the call and presents it afterwards.
/// </summary>
public interface IFrameDrawer : IDisposable
{
    void Draw(World world, Letterbox letterbox);
}
