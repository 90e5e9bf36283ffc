using Gloop.Content;
using Gloop.Desktop.Demo;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// The one place that decides which scenes the executable knows: the game's own ("Splash"
/// first, then "Game" and "NoWifi") and the backend's demo, whose high build index keeps it
/// behind them (start it with --scene Demo).
/// </summary>
public static class SceneCatalog
{
    public static SceneRegistry Create()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        DemoScene.Register(scenes);
        return scenes;
    }
}
