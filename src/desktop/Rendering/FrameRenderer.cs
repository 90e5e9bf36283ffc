using Gloop.Desktop.Backend;
using Gloop.Desktop.Host;
using Gloop.Platform;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The game's drawer for the host: the lit shader, the scene renderer and the UI renderer
/// sharing one texture cache, drawing a frame's scene and then its UI into the picture the
/// host has bound. The host presents the picture (with the vibration jolt) afterwards.
/// Disposing it after the window has closed is harmless: the GL context took the GPU copies with it.
/// </summary>
public sealed class FrameRenderer : IFrameDrawer
{
    private readonly LitShader _shader;
    private bool _disposed;

    public FrameRenderer(FontLibrary fonts, Logger logger)
    {
        _shader = LitShader.Load(logger);
        Scene = new SceneRenderer(logger, fonts, _shader);
        Ui = new UiRenderer(logger, fonts, Scene.Textures);
    }

    public SceneRenderer Scene { get; }

    public UiRenderer Ui { get; }

    /// <summary>Before the first scene is built: the UI lays its text out with the drawn font from the start.</summary>
    public void Prepare(World world) => Ui.InstallMeasurer(world);

    public void Draw(World world, Letterbox letterbox)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Scene.Draw(world, letterbox);
        Ui.Draw(world, letterbox);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Ui.Dispose();
        Scene.Dispose();
        // After the window has closed the shader went with its GL context.
        if (Raylib.IsWindowReady())
            _shader.Dispose();
    }
}
