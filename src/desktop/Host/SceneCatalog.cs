using Gloop.Desktop.Demo;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// The one place that decides which scenes the executable knows. The demo scene has a
/// high build index, so it never comes before the game's own splash scene once those are
/// registered here; until then it is the first and only scene.
/// </summary>
public static class SceneCatalog
{
    public static SceneRegistry Create()
    {
        var scenes = new SceneRegistry();
        DemoScene.Register(scenes);
        return scenes;
    }
}
