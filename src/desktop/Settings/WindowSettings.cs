using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Settings;

/// <summary>
/// How the player left the window, restored at the next launch: the windowed size and position
/// (also while fullscreen, so leaving it goes back there) and whether it was fullscreen.
/// Kept in its own file (<see cref="WindowSettingsFile"/>), apart from the game's preferences.
/// </summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>No window is smaller than the game's minimum or larger than any screen could be.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const int MaxSide = 16384;

    public static readonly WindowSettings Default = new();

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner of the window's inside on the desktop; null lets the system place it.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>A size a window can have: within the game's minimum and the largest side a screen could have.</summary>
    public bool HasPossibleSize =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide;

    /// <summary>The window options that open the window as these settings describe.</summary>
    public GameWindowOptions ApplyTo(GameWindowOptions options) =>
        options with { Width = Width, Height = Height, X = X, Y = Y, Fullscreen = Fullscreen };
}
