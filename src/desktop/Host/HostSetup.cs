using Gloop.Core.Replays;
using Gloop.Desktop.Backend;
using Gloop.Platform;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Host;

/// <summary>
/// What a host is made of. Every part has the desktop's default; tests swap in what they
/// must control (a borrowed hidden window, scripted devices, their own scenes or services).
/// </summary>
public sealed class HostSetup
{
    public HostOptions Options { get; init; } = new();

    public Logger Log { get; init; } = Logger.Console;

    public StartupTimer Startup { get; init; } = new();

    /// <summary>Makes the services; null takes the desktop's (preferences in the user's data folder).</summary>
    public Func<Logger, PlatformServices>? Services { get; init; }

    /// <summary>The scenes; null takes <see cref="SceneCatalog.Create"/>.</summary>
    public SceneRegistry? Scenes { get; init; }

    /// <summary>A window someone else opened and will close; null opens the game's own.</summary>
    public GameWindow? Window { get; init; }

    /// <summary>The devices; null reads them through raylib.</summary>
    public IRawInput? RawInput { get; init; }

    public ICursor? Cursor { get; init; }

    /// <summary>Makes what draws the scene; null takes the game's renderer.</summary>
    public Func<FontLibrary, Logger, IFrameDrawer>? Drawer { get; init; }

    /// <summary>
    /// Smooth edges from the start, kept in memory only (benchmarks, tests); null takes the
    /// stored setting, or the machine's default. With services other than the desktop's the
    /// display settings are never stored either.
    /// </summary>
    public bool? SmoothEdges { get; init; }

    /// <summary>A recorded run to play instead of the devices and the clock; null plays live.</summary>
    public ReplaySession? Replay { get; init; }

    /// <summary>Ctrl+C and stop signals; null listens to none.</summary>
    public StopSignals? Signals { get; init; }
}
