/*
 * Runs DisplayProbe.Probe against a made-up environment, so the rows decide the outcome and not
 * the machine running the test.
 */
namespace Gloop.Desktop.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(true, null, null, true)]          // Windows and macOS always have a display
    [InlineData(false, ":99", null, true)]
    [InlineData(false, null, "wayland-0", true)]
    [InlineData(false, null, null, false)]
    [InlineData(false, "", "  ", false)]          // set but empty is not a display
    public void A_window_needs_a_display_variable_except_on_windows_and_mac(bool alwaysHasDisplay, string? display, string? wayland, bool expected)
    {
        // Any name but these two reads as null, which is how an unset variable looks.
        string? Environment(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

        bool available = DisplayProbe.Probe(alwaysHasDisplay, Environment, out var reason);

        Assert.Equal(expected, available);
        // The reason is empty exactly when a display was found.
        Assert.Equal(expected, reason.Length == 0);
        if (!expected)
            Assert.Contains("DISPLAY", reason);
    }
}
