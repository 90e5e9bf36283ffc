using Gloop.Desktop.Settings;

namespace Gloop.Desktop.Backend;

/// <summary>How <see cref="GameWindow"/> opens. The defaults are the game's portrait window.</summary>
public sealed record GameWindowOptions
{
    public int Width { get; init; } = WindowSettings.DefaultWidth;
    public int Height { get; init; } = WindowSettings.DefaultHeight;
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

    /// <summary>Where the window's inside goes on the desktop; null lets the system place it (in the middle). Ignored when off every screen.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    /// <summary>Opens in borderless fullscreen; leaving it goes back to <see cref="Width"/> x <see cref="Height"/>.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The window never gets smaller than this, so the picture stays usable.</summary>
    public int MinWidth { get; init; } = WindowSettings.MinWidth;
    public int MinHeight { get; init; } = WindowSettings.MinHeight;
}
