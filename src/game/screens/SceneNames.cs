namespace Gloop.Screens;

/// <summary>The scenes the screens load.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Game = "Game";
    public const string NoWifi = "NoWifi";
}
