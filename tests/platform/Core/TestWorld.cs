using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Core;

/// <summary>Builds a world with one or more scenes made by the given builders, started on the first.</summary>
internal static class TestWorld
{
    public static World Create(Action<World> build, PlatformServices? services = null) =>
        Create(services, ("Test", build));

    public static World Create(PlatformServices? services, params (string Name, Action<World> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        for (var i = 0; i < scenes.Length; i++)
            registry.Register(scenes[i].Name, i, scenes[i].Build);
        var world = new World(registry, services ?? PlatformServices.ForTests(), Logger.Silent) { RethrowErrors = true };
        world.Start();
        return world;
    }
}
