namespace Gloop.Desktop.Backend;

/// <summary>
/// Tells whether a window can be had before anything touches raylib: on Linux raylib
/// crashes the process inside InitWindow when there is no X or Wayland display, so every
/// caller checks here first and fails with a message instead.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when this process can open a window.</summary>
    public static bool IsAvailable => Probe(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable, out _);

    /// <summary>Why no window can be had, or null when one can.</summary>
    public static string? UnavailableReason => Probe(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable, out var reason) ? null : reason;

    /// <summary>
    /// The decision itself, with the platform and the environment passed in so it can be
    /// checked without a display. Windows and macOS always have one; elsewhere DISPLAY or
    /// WAYLAND_DISPLAY must be set to something.
    /// </summary>
    internal static bool Probe(bool alwaysHasDisplay, Func<string, string?> environment, out string reason)
    {
        if (alwaysHasDisplay)
        {
            reason = "";
            return true;
        }
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            reason = "";
            return true;
        }
        reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run)";
        return false;
    }
}
