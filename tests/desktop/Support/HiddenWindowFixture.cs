namespace Gloop.Desktop.Tests.Support;

/// <summary>One hidden, unthrottled window for a test class; none when there is no display.</summary>
public class HiddenWindowFixture : IDisposable
{
    public HiddenWindowFixture()
        : this(hidden: true)
    {
    }

    /// <summary>A shown window, for tests that drive it from outside as a player's devices do.</summary>
    protected HiddenWindowFixture(bool hidden)
    {
        if (DisplayProbe.IsAvailable)
            GameWindow.TryOpen(new GameWindowOptions { Hidden = hidden, VSync = false, TargetFps = 0 }, Logger.Capturing(Log), out Window);
    }

    public GameWindow? Window;

    /// <summary>What the window and raylib logged.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The window, for tests that run only with a display; says why when there is none.</summary>
    public GameWindow RequireWindow() =>
        Window ?? throw new InvalidOperationException("the fixture could not open a window: " + string.Join("; ", Log));

    public void Dispose()
    {
        Window?.Dispose();
        GC.SuppressFinalize(this);
    }
}
