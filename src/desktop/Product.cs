using Gloop.Platform.Services;

namespace Gloop.Desktop;

/// <summary>
/// The executable's name as the services see it: its data folder "Gloop" in the user's data
/// folder and its environment overrides GLOOP_DATA_DIR, GLOOP_NETWORK and GLOOP_FONT.
/// </summary>
public static class Product
{
    public static readonly AppIdentity Identity = new("Gloop", "GLOOP_");

    /// <summary>This run's log, beside the preference file; older runs are kept as gloop.1.log and on.</summary>
    public const string LogFileName = "gloop.log";

    /// <summary>The desktop services under the executable's name.</summary>
    public static PlatformServices DesktopServices(Logger log) => PlatformServices.ForDesktop(Identity, log);

    /// <summary>The same, with the game's clock shifted (a developer option).</summary>
    public static PlatformServices DesktopServices(Logger log, TimeSpan clockShift) => PlatformServices.ForDesktop(Identity, log, clockShift);
}
