namespace Gloop.Desktop.Host;

/// <summary>What the process tells its parent; anything but <see cref="Ok"/> means the game did not run to a normal end.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game stopped on an error nobody caught; progress was flushed first.</summary>
    public const int Crashed = 70;

    /// <summary>No display to open a window on (no DISPLAY or WAYLAND_DISPLAY).</summary>
    public const int NoDisplay = 3;

    /// <summary>A display exists but the driver gave no window.</summary>
    public const int NoWindow = 4;

    /// <summary>A developer option was not understood.</summary>
    public const int BadArguments = 64;

    /// <summary>The scene asked for with --scene is not registered.</summary>
    public const int UnknownScene = 65;

    /// <summary>--check-levels found a level that is not fair or cannot be finished.</summary>
    public const int LevelCheckFailed = 1;

    /// <summary>--replay was given a file that is missing, damaged or not a replay.</summary>
    public const int BadReplay = 66;

    /// <summary>A replay played to a different end than the one recorded.</summary>
    public const int ReplayDiverged = 67;

    /// <summary>--record could not write into its folder.</summary>
    public const int RecordFailed = 74;

    /// <summary>--screenshot could not write its file.</summary>
    public const int ScreenshotFailed = 73;
}
