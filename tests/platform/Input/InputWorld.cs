/*
 * Builds a world with one probe object and a captured log, so a test can script devices, run
 * frames and read back the results. A source passed to the constructor takes the place of Script,
 * whose calls then no longer reach the world.
 */
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

/// <summary>A world with scripted input and one probe object.</summary>
internal sealed class InputWorld
{
    public InputWorld(DeviceType deviceType = DeviceType.Desktop, IInputSource? source = null)
    {
        Script = new ScriptedInput(deviceType: deviceType);
        World = TestWorld.Create(
            [("Test", w =>
            {
                var probe = new SceneObject("Probe");
                Probe = probe.AddBehaviour<InputProbe>();
                w.AddRoot(probe);
            })],
            log: Logger.Capturing(LogLines),
            input: source ?? Script);
    }

    public World World { get; }
    public ScriptedInput Script { get; }
    public InputProbe Probe { get; private set; } = null!;
    /// <summary>
    /// The initializer runs before the constructor body, so the list already exists when the logger
    /// is given it.
    /// </summary>
    public List<string> LogLines { get; } = new();
    public InputSystem Input => World.Input;
}
