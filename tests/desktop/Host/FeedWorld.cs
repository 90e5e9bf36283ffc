using Gloop.Desktop.Host;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

/// <summary>A headless world fed by <see cref="InputFeed"/> from scripted devices, in a window of a given size.</summary>
public sealed class FeedWorld
{
    public FeedWorld(int windowWidth = 540, int windowHeight = 960)
    {
        Feed = new InputFeed(Raw) { Letterbox = Letterbox.Fit(windowWidth, windowHeight) };
        World = new World(new SceneRegistry().Register("Empty", 0, _ => { }), PlatformServices.ForTests(), Logger.Capturing(Log))
        {
            RethrowErrors = true,
        };
        World.Input.Source = Feed;
        World.Start();
    }

    public ScriptedRawInput Raw { get; } = new();
    public InputFeed Feed { get; }
    public World World { get; }
    public List<string> Log { get; } = new();

    /// <summary>One frame of the world, then the devices' edges are forgotten.</summary>
    public void Frame()
    {
        World.Frame(1f / 60f);
        Raw.NextFrame();
    }
}
