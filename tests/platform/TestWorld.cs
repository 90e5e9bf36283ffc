using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests;

/// <summary>Builds a world with one or more scenes made by the given builders, started on the first: the live world every folder of these tests runs in.</summary>
internal static class TestWorld
{
    /// <summary>An empty scene, for tests that load away from the one they built.</summary>
    public static readonly (string Name, Action<World> Build) Other = ("Other", _ => { });

    public static World Create(Action<World> build, PlatformServices? services = null) =>
        Create(services, ("Test", build));

    public static World Create(PlatformServices? services, params (string Name, Action<World> Build)[] scenes) =>
        Create(scenes, services);

    /// <param name="log">Where the world's log goes; silent unless given.</param>
    /// <param name="rethrow">Whether a behaviour's error fails the test at once rather than being logged.</param>
    /// <param name="input">What the world reads as input from its first frame.</param>
    public static World Create((string Name, Action<World> Build)[] scenes, PlatformServices? services = null, Logger? log = null, bool rethrow = true, IInputSource? input = null)
    {
        var registry = new SceneRegistry();
        for (var i = 0; i < scenes.Length; i++)
            registry.Register(scenes[i].Name, i, scenes[i].Build);
        var world = new World(registry, services ?? PlatformServices.ForTests(), log ?? Logger.Silent) { RethrowErrors = rethrow };
        if (input is not null)
            world.Input.Source = input;
        world.Start();
        return world;
    }
}
