using Gloop.Desktop.Backend;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// A picture of the whole window as the player sees it: bars, the jolted picture and any
/// sponsor card. The window's own framebuffer cannot be read back reliably (a hidden window
/// under a virtual display has none worth reading), so the same composition is drawn once
/// more into a texture of the window's size and saved from there.
/// </summary>
public static class WindowCapture
{
    /// <summary>Draws <paramref name="compose"/> into a window-sized texture and saves it as a PNG.</summary>
    public static bool SavePng(Letterbox box, Action compose, string path, Logger log)
    {
        if (box.WindowWidth <= 0 || box.WindowHeight <= 0)
        {
            log.Warn("screenshot: the window has no size, nothing to save");
            return false;
        }
        var target = Raylib.LoadRenderTexture(box.WindowWidth, box.WindowHeight);
        if (!Raylib.IsRenderTextureValid(target))
        {
            log.Warn($"screenshot: the driver refused a {box.WindowWidth} x {box.WindowHeight} texture to draw the window into");
            return false;
        }
        try
        {
            Raylib.BeginTextureMode(target);
            compose();
            Raylib.EndTextureMode();
            return Screenshot.SavePng(target.Texture, path, log);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
