using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

/// <summary>A world with scripted input and one probe object.</summary>
internal sealed class InputWorld
{
    public InputWorld(DeviceType deviceType = DeviceType.Desktop, IInputSource? source = null)
    {
        Script = new ScriptedInput(deviceType: deviceType);
        var scenes = new SceneRegistry().Register("Test", 0, w =>
        {
            var probe = new SceneObject("Probe");
            Probe = probe.AddBehaviour<InputProbe>();
            w.AddRoot(probe);
        });
        World = new World(scenes, PlatformServices.ForTests(), Logger.Capturing(LogLines)) { RethrowErrors = true };
        World.Input.Source = source ?? Script;
        World.Start();
    }

    public World World { get; }
    public ScriptedInput Script { get; }
    public InputProbe Probe { get; private set; } = null!;
    public List<string> LogLines { get; } = new();
    public InputSystem Input => World.Input;
}
