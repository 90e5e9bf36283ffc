using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

/// <summary>
/// The real game with no level built, so the runner stands still and the screens are the
/// subject. Each load rebuilds it, and the game's properties then point at the new scene's objects.
/// </summary>
internal static class ScreenScene
{
    public const float Frame = 1f / 60f;

    private static readonly Texture SpriteSheet = new("faces", 4, 4);

    public static TestGame Start(bool turkish = false, bool online = true, Action<IPreferenceStore>? seed = null, string startScene = SceneNames.Game) =>
        new GameSceneBuilder { Levels = [], Turkish = turkish, Online = online, Seed = seed, FrameSeconds = Frame }.Start(startScene);

    /// <summary>Started, and its first frame run so the first screen is up.</summary>
    public static TestGame AfterFirstFrame(bool turkish = false, bool online = true, Action<IPreferenceStore>? seed = null, string startScene = SceneNames.Game)
    {
        var scene = Start(turkish, online, seed, startScene);
        scene.RunFrames(1);
        return scene;
    }

    /// <summary>Past the menu: play pressed and the intro over, so the run is under way.</summary>
    public static TestGame InARun(bool turkish = false, Action<IPreferenceStore>? seed = null)
    {
        var scene = AfterFirstFrame(turkish, seed: seed);
        scene.Menu.PlayButton();
        scene.RunSeconds(0.6f);
        Assert.True(scene.Game.isGameStart, "play did not start the run");
        return scene;
    }

    public static Sprite Face(string name) => new(name, SpriteSheet);
}
