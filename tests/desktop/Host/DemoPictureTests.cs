using Gloop.Desktop.Tests.Support.Demo;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The host runs the demo scene in a hidden window and looks at what reaches the window.</summary>
[Collection(RaylibCollection.Name)]
public sealed class DemoPictureTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void The_demo_runs_and_fills_the_window_with_a_real_picture()
    {
        using var test = new HostHarness(Window);
        test.Frames(30);
        var stats = test.AssertFillsTheWindow("demo", missing: "the scene or its text");
        Assert.Equal((Window.Width, Window.Height), (stats.Width, stats.Height));
        Assert.Equal(DemoScene.Name, test.Host.World.ActiveSceneName);
    }
}
