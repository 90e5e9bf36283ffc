using Gloop.Core;
using Gloop.Desktop.Host;
using Gloop.Desktop.Tests.Support.Demo;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// A host in a borrowed hidden window, with scripted devices and a cursor that is only
/// counted. It steps a fixed 1/60 s per frame without waiting, and stops every module it
/// started when disposed (the window stays with its fixture).
/// </summary>
public sealed class HostHarness : IDisposable
{
    private sealed class CountingCursor : ICursor
    {
        public int Captures { get; private set; }
        public void Capture() => Captures++;
        public void Release(System.Numerics.Vector2 window) => ReleasedAt = window;
        public System.Numerics.Vector2 ReleasedAt { get; private set; }
        public bool HandShown { get; private set; }
        public void ShowPointingHand(bool hand) => HandShown = hand;
    }

    private readonly CountingCursor _cursor = new();
    private string? _pictures;

    /// <param name="realDevices">Reads the mouse and keyboard through raylib and captures the real cursor, for tests that drive the window from outside.</param>
    public HostHarness(GameWindow window, Func<Logger, PlatformServices>? services = null, SceneRegistry? scenes = null, string? scene = null, string? recordTo = null, bool realDevices = false)
    {
        var setup = new HostSetup
        {
            // A frame limit makes the steps fixed and unthrottled; the tests step by hand.
            // The demo (it exercises every facility) unless a test brings its own scenes or
            // names one of the product's, which then come from the executable's catalogue.
            Options = new HostOptions { FrameLimit = int.MaxValue, SceneName = scene, RecordDirectory = recordTo },
            Log = Logger.Capturing(Log),
            Window = window,
            RawInput = realDevices ? null : Raw,
            // Real devices come with the real cursor, so a run captures it as it does for a player.
            Cursor = realDevices ? null : _cursor,
            Services = services ?? (_ => PlatformServices.ForTests()),
            Scenes = scenes ?? (scene is null ? DemoScene.Registry() : null),
        };
        if (!GameHost.TryStart(setup, out var host, out int code))
            throw new InvalidOperationException($"the host did not start ({code}): " + string.Join("; ", Log));
        Host = host!;
    }

    public GameHost Host { get; }
    public ScriptedRawInput Raw { get; } = new();
    public List<string> Log { get; } = new();
    public int Captures => _cursor.Captures;
    /// <summary>Where the latest release showed the cursor, in window pixels.</summary>
    public System.Numerics.Vector2 ReleasedAt => _cursor.ReleasedAt;
    /// <summary>Whether the cursor shows the pointing hand now.</summary>
    public bool HandShown => _cursor.HandShown;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
            Raw.NextFrame();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, for <paramref name="most"/> frames at the most; whether it holds.</summary>
    public bool FramesUntil(Func<bool> condition, int most)
    {
        for (var frame = 0; frame < most && !condition(); frame++)
            Frames(1);
        return condition();
    }

    /// <summary>Steps until the named scene is the active one, for ten seconds of frames at the most.</summary>
    public void FramesUntilScene(string name) => FramesUntil(() => Host.World.ActiveSceneName == name, 60 * 10);

    /// <summary>Steps until the game's menu takes a press on play, for ten seconds of frames at the most.</summary>
    public void FramesUntilTheMenuUnlocks() =>
        Assert.True(FramesUntil(() => Managers.UI.mainMenu.playButton.IsInteractable, 60 * 10), "the menu never unlocked");

    /// <summary>Saves what reaches the window as a PNG called <paramref name="name"/> in the harness's own folder, which goes with it; the file's path.</summary>
    public string SaveWindowPicture(string name)
    {
        _pictures ??= Directory.CreateTempSubdirectory("gloop-host-").FullName;
        string path = Path.Combine(_pictures, name + ".png");
        Assert.True(Host.SaveWindowPng(path));
        return path;
    }

    /// <summary>What reaches the window, saved as <paramref name="name"/> and measured against the bars' colour.</summary>
    public ImageStats WindowStats(string name) => ImageStats.FromFile(SaveWindowPicture(name), PictureTarget.BarColour);

    /// <summary>What reaches the window, as rows of pixels from the top.</summary>
    public Raylib_cs.Color[,] WindowPixels() => PictureReader.ReadFile(SaveWindowPicture("window"));

    /// <summary>Saves what reaches the window as <paramref name="name"/> and checks it is a real picture filling the window, with no error so far.</summary>
    /// <param name="missing">What too few colours would mean was not drawn.</param>
    public ImageStats AssertFillsTheWindow(string name, string missing)
    {
        var stats = WindowStats(name);
        Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours: {missing} is missing");
        Assert.InRange(stats.NonBackgroundFraction, 0.95f, 1f);
        Assert.Equal(0, Host.World.ErrorCount);
        return stats;
    }

    /// <summary>A press in one frame and the release in the next, at a window point.</summary>
    public void Click(System.Numerics.Vector2 window)
    {
        Raw.MousePosition = window;
        Raw.Press();
        Frames(1);
        Raw.Release();
        Frames(1);
    }

    /// <summary>The centre of a control of the game's UI, in window pixels.</summary>
    public System.Numerics.Vector2 CentreInWindow(Gloop.Platform.UI.UiControl control)
    {
        var input = Host.World.Ui.CanvasToScreen(control.Rect.GetWorldRect().Center);
        return Host.Window.Letterbox.InputToWindow(input);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_pictures is not null)
            Directory.Delete(_pictures, recursive: true);
    }
}
