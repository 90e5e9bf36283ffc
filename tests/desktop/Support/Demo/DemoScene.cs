using Gloop.Platform.Audio;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>
/// A small cheerful scene that uses every facility the desktop backend offers through the
/// engine: a lit morphing mesh, 3D and UI text in English and Turkish, a button, a slider,
/// particles, synthesised sound and music, the camera rig, sun, sky and fog, the picture
/// jolt and the sponsored break. It stands in for the game's scenes in window tests.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Far above the game's own scenes, so it never becomes the first scene beside them.</summary>
    public const int BuildIndex = 100;

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, BuildIndex, Build);

    /// <summary>The demo alone, for a host started in a test.</summary>
    public static SceneRegistry Registry()
    {
        var scenes = new SceneRegistry();
        Register(scenes);
        return scenes;
    }

    public static void Build(World world)
    {
        DemoStage.Build(world);
        var slime = DemoSlime.Build(world);
        DemoCamera.Build(world, slime);
        var parts = DemoInterface.Build(world, world.Services.Language.IsTurkish);

        var director = new SceneObject("Director");
        var effects = director.AddBehaviour<AudioSource>();
        var music = director.AddBehaviour<AudioSource>();
        director.AddBehaviour(new DemoDirector { Interface = parts, Slime = slime, Effects = effects, Music = music });
        world.AddRoot(director);
    }
}
