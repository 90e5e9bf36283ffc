using Raylib_cs;

namespace Gloop.Desktop.Tests.Support;

/// <summary>Lets a window the test opened catch up with the display.</summary>
public static class WindowEvents
{
    /// <summary>An empty frame, since raylib reads window events when a frame ends, then the window's own update.</summary>
    public static void NextFrame(GameWindow window)
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        window.Update();
    }
}
