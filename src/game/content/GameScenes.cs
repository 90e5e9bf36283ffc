using Gloop.Content.Scenes;
using Gloop.Platform;
using Gloop.Screens;

namespace Gloop.Content;

/// <summary>The game's scenes for the host: the splash first, then "Game", and "NoWifi" for a device without a connection.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;
    public const int NoWifiIndex = 2;

    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry
            .Register(SceneNames.Splash, SplashIndex, SplashScene.Build)
            .Register(SceneNames.Game, GameIndex, GameScene.Build)
            .Register(SceneNames.NoWifi, NoWifiIndex, NoWifiScene.Build);
    }
}
