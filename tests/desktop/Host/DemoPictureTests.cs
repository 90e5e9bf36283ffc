using Gloop.Desktop.Tests.Support.Demo;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The host runs the demo scene in a hidden window and looks at what reaches the window.</summary>
[Collection(RaylibCollection.Name)]
public sealed class DemoPictureTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture), IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-demo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_demo_runs_and_fills_the_window_with_a_real_picture()
    {
        using var test = new HostHarness(Window);
        test.Frames(30);
        var stats = test.WindowStats(Path.Combine(_folder, "demo.png"));
        Assert.Equal((Window.Width, Window.Height), (stats.Width, stats.Height));
        Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours: the scene or its text is missing");
        Assert.InRange(stats.NonBackgroundFraction, 0.95f, 1f);
        Assert.Equal(DemoScene.Name, test.Host.World.ActiveSceneName);
        Assert.Equal(0, test.Host.World.ErrorCount);
    }
}
