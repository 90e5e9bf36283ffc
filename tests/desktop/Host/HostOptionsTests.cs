/*
 * Checks how HostOptions.TryParse turns a command line into options or into a reason for refusing
 * it, and that the usage text lists the options. A row holds the whole line as one string, which
 * Split cuts into the argument array. On success the tests compare the parsed fields; on refusal
 * they look for a fragment of the error. No window or host is started.
 */
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    /// <summary>
    /// The last row gives both --screenshot and --frames 2, so its limit is 2 and not
    /// DefaultScreenshotFrames.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null, false)]
    [InlineData("--frames 5", 5, null, null, false)]
    [InlineData("--screenshot out.png", HostOptions.DefaultScreenshotFrames, "out.png", null, false)]
    [InlineData("--screenshot out.png --frames 2 --scene Game --hidden", 2, "out.png", "Game", true)]
    public void Options_are_read_and_a_screenshot_alone_runs_a_default_count(string line, int? frames, string? shot, string? scene, bool hidden)
    {
        // The error doubles as the assertion's message, so a line refused by mistake shows its
        // reason.
        Assert.True(HostOptions.TryParse(Split(line), out var options, out string error), error);

        Assert.Equal((frames, shot, scene, hidden), (options.FrameLimit, options.ScreenshotPath, options.SceneName, options.Hidden));
        // Steps are fixed exactly when there is a frame limit, even one that only --screenshot
        // brought in.
        Assert.Equal(frames is not null, options.FixedStep);
    }

    [Theory]
    [InlineData("--check-levels", true, null, null, false)]
    [InlineData("--check-levels --record runs", true, "runs", null, false)]
    [InlineData("--record runs", false, "runs", null, false)]
    [InlineData("--replay a.replay", false, null, "a.replay", false)]
    [InlineData("--replay a.replay --headless", false, null, "a.replay", true)]
    public void The_level_check_and_replays_are_read(string line, bool check, string? record, string? replay, bool headless)
    {
        Assert.True(HostOptions.TryParse(Split(line), out var options, out string error), error);

        // All five are compared in each row, so an option that also changed a field it does not
        // own would fail here.
        Assert.Equal((check, record, replay, headless), (options.CheckLevels, options.RecordDirectory, options.ReplayPath, options.Headless));
    }

    /// <summary>
    /// An option name is not taken as a value: in "--screenshot --frames 3" the path is missing, it
    /// is not "--frames". A single minus is different, as "--frames -3" gets as far as the range
    /// check.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--headless", "goes with --replay")]
    [InlineData("--replay a.replay --record runs", "does not go with")]
    [InlineData("--replay a.replay --check-levels", "does not go with")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -3", "at least 1")]
    [InlineData("--frames many", "'many'")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--clock-shift", "--clock-shift needs a value")]
    [InlineData("--clock-shift soon", "'soon'")]
    [InlineData("--clock-shift NaN", "'NaN'")]
    [InlineData("--clock-shift 1e9", "'1e9'")]
    public void Anything_it_cannot_use_is_refused_with_the_reason(string line, string reason)
    {
        Assert.False(HostOptions.TryParse(Split(line), out _, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Fractions and negative values are accepted: -1.5 is an hour and a half back. Without the
    /// option the shift is zero.
    /// </summary>
    [Theory]
    [InlineData("--clock-shift 25", 25.0)]
    [InlineData("--clock-shift -1.5", -1.5)]
    [InlineData("", 0.0)]
    public void The_clock_shift_is_read_in_hours_either_way(string line, double hours)
    {
        Assert.True(HostOptions.TryParse(Split(line), out var options, out string error), error);
        Assert.Equal(TimeSpan.FromHours(hours), options.ClockShift);
    }

    // Every option the executable takes, with a value where it needs one, and whether it is
    // for developers; --help must list each, the developer ones under their own heading.
    [Theory]
    [InlineData("--help", false)]
    [InlineData("--version", false)]
    [InlineData("--scene Game", true)]
    [InlineData("--frames 3", true)]
    [InlineData("--screenshot a.png", true)]
    [InlineData("--sponsor", true)]
    [InlineData("--hidden", true)]
    [InlineData("--print-startup", true)]
    [InlineData("--clock-shift 25", true)]
    public void Help_lists_every_option_and_marks_the_developer_ones(string line, bool forDevelopers)
    {
        Assert.True(HostOptions.TryParse(Split(line), out _, out string error), error);

        string name = line.Split(' ')[0];
        // The two spaces before and the one after aim at the option's own entry in the list; a
        // longer option that starts with the same name does not match.
        int listed = HostOptions.Usage.IndexOf("  " + name + " ", StringComparison.Ordinal);
        int heading = HostOptions.Usage.IndexOf("developer options", StringComparison.Ordinal);
        Assert.True(listed >= 0, name + " is not in the help");
        // Without the heading IndexOf gives -1, and each listed option would count as a
        // developer's in the next check.
        Assert.True(heading > 0);
        Assert.Equal(forDevelopers, listed > heading);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, rather than one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
