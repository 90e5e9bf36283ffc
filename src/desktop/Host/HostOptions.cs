using System.Globalization;

namespace Gloop.Desktop.Host;

/// <summary>
/// Developer options of the executable. A player starts it without any; these are for
/// looking at a scene quickly, taking pictures for a review, and timing the start.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultScreenshotFrames = 30;

    /// <summary>Ten years either way: far enough for any timer, near enough to stay a valid date.</summary>
    public const double MaxClockShiftHours = 24 * 366 * 10;

    public const string Usage =
        "usage: Gloop [options]\n" +
        "  --help              this text\n" +
        "  --version           print the version and exit\n" +
        "developer options (for looking at scenes, taking pictures and timing the start):\n" +
        "  --scene NAME        start this scene instead of the first one\n" +
        "  --frames N          run N frames at a fixed 1/60 s step, unthrottled, then exit\n" +
        "  --screenshot PATH   save the window as a PNG after the last frame (default 30 frames)\n" +
        "  --sponsor           open a sponsored break at start, to look at that screen\n" +
        "  --clock-shift HOURS run the game's clock HOURS ahead (negative: back), to try the chest and store timers\n" +
        "  --hidden            do not show the window (with --frames, under a virtual display)\n" +
        "  --print-startup     print how long the first frame took to reach the screen\n" +
        "level tools:\n" +
        "  --check-levels      play every level with a scripted player, headless, and report each run\n" +
        "  --record DIR        write each run as a replay file into DIR (with --check-levels or in the window)\n" +
        "  --replay FILE       play a replay file in the window (with --headless: without one)\n" +
        "  --headless          with --replay: no window; print the run's frames, score and hash";

    /// <summary>Where to save the window after the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames to run before exiting; null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>The scene to start; null starts the first registered one.</summary>
    public string? SceneName { get; init; }

    public bool Hidden { get; init; }

    public bool PrintStartup { get; init; }

    public bool ShowSponsor { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public bool CheckLevels { get; init; }

    /// <summary>Where replays of the runs go, or null.</summary>
    public string? RecordDirectory { get; init; }

    /// <summary>The replay file to play, or null.</summary>
    public string? ReplayPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>How far the game's clock runs ahead of the system's (negative: behind).</summary>
    public TimeSpan ClockShift { get; init; }

    /// <summary>
    /// A counted run steps a fixed 1/60 s per frame without waiting for the display, so a
    /// screenshot shows the same moment on every machine and comes quickly.
    /// </summary>
    public bool FixedStep => FrameLimit is not null;

    /// <summary>Reads the arguments; false with a one-line reason for anything it does not understand.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--hidden":
                    options = options with { Hidden = true };
                    break;
                case "--print-startup":
                    options = options with { PrintStartup = true };
                    break;
                case "--sponsor":
                    options = options with { ShowSponsor = true };
                    break;
                case "--check-levels":
                    options = options with { CheckLevels = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--record":
                    if (!TryValue(args, ref i, out string directory, out error))
                        return false;
                    options = options with { RecordDirectory = directory };
                    break;
                case "--replay":
                    if (!TryValue(args, ref i, out string replay, out error))
                        return false;
                    options = options with { ReplayPath = replay };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out string scene, out error))
                        return false;
                    options = options with { SceneName = scene };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out string path, out error))
                        return false;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--clock-shift":
                    if (!TryValue(args, ref i, out string hoursText, out error))
                        return false;
                    if (!double.TryParse(hoursText, NumberStyles.Float, CultureInfo.InvariantCulture, out double hours)
                        || !double.IsFinite(hours) || Math.Abs(hours) > MaxClockShiftHours)
                    {
                        error = $"--clock-shift needs a number of hours between -{MaxClockShiftHours} and {MaxClockShiftHours}, not '{hoursText}'";
                        return false;
                    }
                    options = options with { ClockShift = TimeSpan.FromHours(hours) };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out string text, out error))
                        return false;
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{text}'";
                        return false;
                    }
                    options = options with { FrameLimit = frames };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }
        if (options.Headless && options.ReplayPath is null)
        {
            error = "--headless goes with --replay FILE (the level check is always headless)";
            return false;
        }
        if (options.ReplayPath is not null && (options.CheckLevels || options.RecordDirectory is not null))
        {
            error = "--replay plays one recorded run; it does not go with --check-levels or --record";
            return false;
        }
        if (options.ScreenshotPath is not null && options.FrameLimit is null)
            options = options with { FrameLimit = DefaultScreenshotFrames };
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }
}
