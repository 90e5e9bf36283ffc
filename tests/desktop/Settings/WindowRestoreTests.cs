/*
 * Opens hidden windows from saved settings and compares what ReadPlacement reports with what was
 * saved. ApplyTo lays the saved values over the Hidden options, and WindowEvents.NextFrame runs a
 * frame after each opening or change before the window is read. The last test puts a
 * WindowSettingsKeeper on such a window and reads its file back.
 */
using Gloop.Desktop.Settings;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Settings;

/// <summary>A window opened from saved settings, and the keeper that writes them back.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowRestoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-restore-").FullName;
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Without vertical sync or a frame limit the tests do not wait between frames.
    /// </summary>
    private static GameWindowOptions Hidden => new() { Hidden = true, VSync = false, TargetFps = 0 };

    [WindowFact]
    public void A_saved_place_on_the_screen_is_where_the_window_opens_again()
    {
        var saved = new WindowSettings { Width = 450, Height = 800, X = 200, Y = 100 };
        using var window = GameWindow.Open(saved.ApplyTo(Hidden), Logger.Capturing(_log));
        WindowEvents.NextFrame(window);

        Assert.Equal(saved, window.ReadPlacement());
        Assert.Empty(_log);
    }

    [WindowFact]
    public void A_place_off_every_screen_opens_the_window_where_the_system_puts_it_with_one_line()
    {
        var saved = new WindowSettings { Width = 450, Height = 800, X = 9000, Y = -9000 };
        using var window = GameWindow.Open(saved.ApplyTo(Hidden), Logger.Capturing(_log));
        WindowEvents.NextFrame(window);

        var placement = window.ReadPlacement();
        // The saved size is kept even though the saved place is given up.
        Assert.Equal((450, 800), (placement.Width, placement.Height));
        Assert.NotEqual((9000, -9000), (placement.X, placement.Y));
        Assert.Contains("off every screen", Assert.Single(_log));
    }

    [WindowFact]
    public void A_window_left_fullscreen_opens_fullscreen_and_still_knows_its_windowed_size()
    {
        var saved = new WindowSettings { Width = 400, Height = 700, Fullscreen = true };
        using var window = GameWindow.Open(saved.ApplyTo(Hidden), Logger.Capturing(_log));
        WindowEvents.NextFrame(window);

        Assert.True(window.IsFullscreen);
        // While fullscreen, the placement still gives the windowed 400 x 700 and not the screen's
        // size; the toggle below has to return to it.
        var placement = window.ReadPlacement();
        Assert.Equal((400, 700, true), (placement.Width, placement.Height, placement.Fullscreen));
        window.ToggleFullscreen();
        WindowEvents.NextFrame(window);
        Assert.Equal((400, 700), (window.Width, window.Height));
    }

    [WindowFact]
    public void The_keeper_writes_a_change_once_it_has_held_and_whatever_is_left_at_exit()
    {
        var file = new WindowSettingsFile(Path.Combine(_folder, WindowSettingsFile.FileName), Logger.Capturing(_log));
        using var window = GameWindow.Open(Hidden, Logger.Capturing(_log));
        WindowEvents.NextFrame(window);
        // The placement just read is the keeper's starting point, against which later changes are
        // seen.
        var keeper = new WindowSettingsKeeper(file, window, window.ReadPlacement());

        Raylib.SetWindowSize(600, 900);
        WindowEvents.NextFrame(window);
        // The first look finds 600 x 900 new and does not write it; the second, an interval later,
        // finds it unchanged and does. The file's existence has to be checked between the two.
        keeper.Update(WindowSettingsKeeper.LookInterval);
        bool writtenAtOnce = File.Exists(file.FilePath);
        keeper.Update(WindowSettingsKeeper.LookInterval);
        var afterHolding = file.Load();
        Raylib.SetWindowSize(500, 880);
        WindowEvents.NextFrame(window);
        // No Update has seen 500 x 880, so it reaches the file only because SaveNow does not wait
        // for a size to hold.
        keeper.SaveNow();

        Assert.False(writtenAtOnce, "a size in the middle of a drag was written");
        Assert.Equal((600, 900), (afterHolding.Width, afterHolding.Height));
        Assert.Equal((500, 880), (file.Load().Width, file.Load().Height));
        Assert.Empty(_log);
    }
}
