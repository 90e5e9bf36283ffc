using Gloop.Desktop.Backend;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>The size of what is being drawn into: the picture's render texture (supersampled or not), or the picture's place in the window.</summary>
internal static class TargetSize
{
    public static (int Width, int Height) Current(in Letterbox letterbox)
    {
        if (WindowPicture.IsDrawing)
            return (WindowPicture.Width, WindowPicture.Height);
        int width = Rlgl.GetFramebufferWidth();
        int height = Rlgl.GetFramebufferHeight();
        return width > 0 && height > 0 ? (width, height) : (letterbox.Width, letterbox.Height);
    }
}
