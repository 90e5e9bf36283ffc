using Gloop.Platform.Input;

namespace Gloop.Bench.Game;

/// <summary>The game's world without a window, as the game benches build it: scenes, test services, a scripted hand.</summary>
internal static class HeadlessGame
{
    /// <summary>A scripted hand over a portrait window the size of the reference canvas.</summary>
    public static ScriptedInput NewInput() => new(1080, 1920, DeviceType.Desktop);

    /// <summary>A world over the scenes <paramref name="register"/> adds, not started yet, silent, fed by <paramref name="input"/>.</summary>
    public static World Create(Action<SceneRegistry> register, PlatformServices services, ScriptedInput input)
    {
        var scenes = new SceneRegistry();
        register(scenes);
        var world = new World(scenes, services, Logger.Silent);
        world.Input.Source = input;
        return world;
    }
}
