using Gloop.Desktop.Rendering;
using Gloop.Desktop.Tests.Support.Stress;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>The renderers' shutdown, in a window of the test's own that it closes early.</summary>
[Collection(RaylibCollection.Name)]
public sealed class RendererShutdownTests
{
    [WindowFact]
    public void Renderers_let_go_after_the_window_has_closed_without_touching_the_lost_context()
    {
        var log = new List<string>();
        var window = GameWindow.Open(new GameWindowOptions { Hidden = true, VSync = false, TargetFps = 0 }, Logger.Capturing(log));
        var fonts = FontLibrary.Load(Logger.Capturing(log));
        var picture = new PictureTarget(Logger.Capturing(log));
        var drawer = new FrameRenderer(fonts, Logger.Capturing(log));
        using var world = StressScene.CreateWorld(Logger.Capturing(log));
        for (int frame = 0; frame < 3; frame++)
        {
            world.Frame(1f / 60f);
            window.Update();
            Assert.True(picture.Begin(window.Letterbox));
            drawer.Draw(world, window.Letterbox);
            picture.End();
            Raylib.BeginDrawing();
            picture.Present(window.Letterbox);
            Raylib.EndDrawing();
        }
        Assert.True(drawer.Scene.Meshes.Count > 0);

        // The wrong order: a crash here would take the whole test run with it.
        window.Dispose();
        drawer.Dispose();

        Assert.Equal(0, drawer.Scene.Meshes.Count);
        Assert.Empty(log);
        // The font and the picture target belong to the backend, which frees them before the window.
    }
}
