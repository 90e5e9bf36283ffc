using Gloop.Desktop.Backend;
using Gloop.Desktop.Tests.Support;

namespace Gloop.Desktop.Tests.Host;

/// <summary>The executable's own start: the splash leads to the game's menu, drawn in a real window.</summary>
[Collection(RaylibCollection.Name)]
public sealed class GameStartTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture), IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_splash_leads_to_the_menu_of_the_game_which_fills_the_window()
    {
        using var test = new HostHarness(Window, scene: "Splash");
        Assert.Equal("Splash", test.Host.World.ActiveSceneName);
        for (var frame = 0; frame < 60 * 10 && test.Host.World.ActiveSceneName != "Game"; frame++)
            test.Frames(1);
        Assert.Equal("Game", test.Host.World.ActiveSceneName);
        test.Frames(30);

        string path = Path.Combine(_folder, "menu.png");
        Assert.True(test.Host.SaveWindowPng(path));
        var stats = ImageStats.FromFile(path, PictureTarget.BarColour);
        Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours: the street or the menu is missing");
        Assert.InRange(stats.NonBackgroundFraction, 0.95f, 1f);
        Assert.Equal(0, test.Host.World.ErrorCount);
    }
}
