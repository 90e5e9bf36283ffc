namespace Gloop.Desktop.Backend;

/// <summary>How <see cref="GameWindow"/> opens. The defaults are the game's portrait window.</summary>
public sealed record GameWindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Gloop";

    /// <summary>Opens without showing the window; for tests and benchmarks under Xvfb.</summary>
    public bool Hidden { get; init; }

    /// <summary>Waits for the display's refresh; benchmarks turn it off to measure cost.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Asks for 4x multisampling of the window's own framebuffer.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Frame-rate cap; 0 runs unthrottled.</summary>
    public int TargetFps { get; init; } = 60;

    public bool Resizable { get; init; } = true;

    /// <summary>The window never gets smaller than this, so the picture stays usable.</summary>
    public int MinWidth { get; init; } = 180;
    public int MinHeight { get; init; } = 320;
}
