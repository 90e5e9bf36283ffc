using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("", null, null, null, false)]
    [InlineData("--frames 5", 5, null, null, false)]
    [InlineData("--screenshot out.png", HostOptions.DefaultScreenshotFrames, "out.png", null, false)]
    [InlineData("--screenshot out.png --frames 2 --scene Game --hidden", 2, "out.png", "Game", true)]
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
    public void Anything_it_cannot_use_is_refused_with_the_reason(string line, string reason)
    {
        Assert.False(HostOptions.TryParse(Split(line), out _, out string error));
        Assert.Contains(reason, error);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
