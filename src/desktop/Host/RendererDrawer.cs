using Gloop.Desktop.Backend;
using Gloop.Desktop.Rendering;
using Gloop.Platform;
using Gloop.Platform.Diagnostics;

namespace Gloop.Desktop.Host;

/// <summary>
/// The game's drawing: the lit shader, then the scene renderer and the UI renderer sharing
/// one texture cache; each frame the scene, then the UI over it.
/// </summary>
public sealed class RendererDrawer : IFrameDrawer
{
    private readonly LitShader _shader;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;

    public RendererDrawer(FontLibrary fonts, Logger log)
    {
        _shader = LitShader.Load(log);
        _scene = new SceneRenderer(log, fonts, _shader);
        _ui = new UiRenderer(log, fonts, _scene.Textures);
    }

    /// <summary>The UI lays text out with the font it is drawn with from the first layout on.</summary>
    public void Prepare(World world) => _ui.InstallMeasurer(world);

    public void Draw(World world, Letterbox letterbox)
    {
        _scene.Draw(world, letterbox);
        _ui.Draw(world, letterbox);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
        _shader.Dispose();
    }
}
