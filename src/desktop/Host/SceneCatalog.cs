using Gloop.Content;
using Gloop.Platform;

namespace Gloop.Desktop.Host;

/// <summary>
/// The one place that decides which scenes the executable knows: the game's own ("Splash"
/// first, then "Game" and "NoWifi").
/// </summary>
public static class SceneCatalog
{
    public static SceneRegistry Create()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return scenes;
    }
}
