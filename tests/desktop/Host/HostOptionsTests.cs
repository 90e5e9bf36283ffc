using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("", null, null, null, false)]
    [InlineData("--frames 5", 5, null, null, false)]
    [InlineData("--screenshot out.png", HostOptions.DefaultScreenshotFrames, "out.png", null, false)]
    [InlineData("--screenshot out.png --frames 2 --scene Demo --hidden", 2, "out.png", "Demo", true)]
    public void Options_are_read_and_a_screenshot_alone_runs_a_default_count(string line, int? frames, string? shot, string? scene, bool hidden)
    {
        Assert.True(HostOptions.TryParse(Split(line), out var options, out string error), error);

        Assert.Equal((frames, shot, scene, hidden), (options.FrameLimit, options.ScreenshotPath, options.SceneName, options.Hidden));
        Assert.Equal(frames is not null, options.FixedStep);
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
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

    [Theory]
    [InlineData("--clock-shift 25", 25.0)]
    [InlineData("--clock-shift -1.5", -1.5)]
    [InlineData("", 0.0)]
    public void The_clock_shift_is_read_in_hours_either_way(string line, double hours)
    {
        Assert.True(HostOptions.TryParse(Split(line), out var options, out string error), error);
        Assert.Equal(TimeSpan.FromHours(hours), options.ClockShift);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
