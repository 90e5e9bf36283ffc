using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Gloop.Platform.Rendering.Texture;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Hands the game's icon to the window system at every size it was painted at; the system
/// picks the one that fits its title bar, task bar or switcher. raylib copies the pixels, so
/// they are only pinned for the call. macOS ignores window icons (the dock shows the app's).
/// </summary>
public static unsafe class WindowIcon
{
    /// <summary>Sets the icon painted by <paramref name="painting"/>; a failure costs one warning, never the start.</summary>
    public static void Apply(Task<IReadOnlyList<Texture>> painting, Logger log)
    {
        if (OperatingSystem.IsMacOS())
            return;
        GCHandle[] handles = [];
        try
        {
            var sizes = painting.GetAwaiter().GetResult();
            handles = new GCHandle[sizes.Count];
            var images = new Image[sizes.Count];
            for (int i = 0; i < sizes.Count; i++)
            {
                handles[i] = GCHandle.Alloc(sizes[i].Pixels, GCHandleType.Pinned);
                images[i] = AsImage(sizes[i], (void*)handles[i].AddrOfPinnedObject());
            }
            fixed (Image* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        catch (Exception error)
        {
            log.Warn($"window: the icon could not be set ({error.Message}); the system's default is shown");
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                    handle.Free();
            }
        }
    }

    internal static Image AsImage(Texture texture, void* pixels) => new()
    {
        Data = pixels,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
