using Gloop.Content.Scenes;
using Gloop.Screens;

namespace Gloop.Content;

/// <summary>The game's scenes for the host: the splash first, then "Game", and "NoWifi" for a device without a connection.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;
    public const int NoWifiIndex = 2;

    public static void Register(SceneRegistry registry) => Register(registry, GameScene.Build);

    /// <summary>The same scenes, with "Game" built over <paramref name="levels"/> instead of the shipped level templates.</summary>
    public static void Register(SceneRegistry registry, Template[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        Register(registry, world => GameScene.Build(world, levels));
    }

    /// <summary>The same scenes, with "Game" made by <paramref name="buildGame"/>.</summary>
    internal static void Register(SceneRegistry registry, Action<World> buildGame)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry
            .Register(SceneNames.Splash, SplashIndex, SplashScene.Build)
            .Register(SceneNames.Game, GameIndex, buildGame)
            .Register(SceneNames.NoWifi, NoWifiIndex, NoWifiScene.Build);
    }
}
