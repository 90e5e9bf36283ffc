/*
 * Opens real hidden raylib windows and checks their size, letterbox, fullscreen switch, resize
 * report and the refusal of a second window. Raylib keeps one window per process, so the class
 * joins the shared raylib collection, whose tests xUnit does not run in parallel. Each test reads
 * the window's state after an Update or a WindowEvents.NextFrame, and an empty captured log means
 * that nothing was warned about.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

/// <summary>Each test opens and closes its own window, so sizes and options can differ.</summary>
[Collection(RaylibCollection.Name)]
public class GameWindowTests
{
    /// <summary>
    /// The default of 540 by 960 is a 9:16 portrait, which the picture fills without bars.
    /// </summary>
    private static GameWindowOptions Hidden(int width = 540, int height = 960) =>
        new() { Width = width, Height = height, Hidden = true, VSync = false, TargetFps = 0 };

    [WindowFact]
    public void Opens_a_portrait_window_whose_picture_fills_it()
    {
        var log = new List<string>();
        using var window = GameWindow.Open(Hidden(), Logger.Capturing(log));

        window.Update();

        Assert.Equal((540, 960), (window.Width, window.Height));
        Assert.Equal(Letterbox.Fit(540, 960), window.Letterbox);
        Assert.False(window.Letterbox.HasBars);
        Assert.False(window.CloseRequested);
        Assert.False(window.IsFullscreen);
        Assert.Empty(log);
    }

    [WindowTheory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-50, 20)]
    [InlineData(5000, 300)]
    [InlineData(300, 5000)]
    public void Odd_sizes_open_at_a_usable_size_and_draw(int width, int height)
    {
        var log = new List<string>();
        using var window = GameWindow.Open(Hidden(width, height), Logger.Capturing(log));
        using var picture = new PictureTarget(Logger.Capturing(log));

        window.Update();
        // The picture is drawn and closed before BeginDrawing starts the window's own frame;
        // Present then puts it on the screen inside that frame.
        Assert.True(picture.Begin(window.Letterbox));
        Raylib.ClearBackground(Color.Orange);
        picture.End();
        Raylib.BeginDrawing();
        picture.Present(window.Letterbox);
        Raylib.EndDrawing();

        // A size out of range is brought into it on each axis: 5000 by 300 must come back no wider
        // than the monitor and at least 320 high.
        Assert.InRange(window.Width, 180, Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
        Assert.InRange(window.Height, 320, Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        Assert.Equal((window.Letterbox.Width, window.Letterbox.Height), (picture.Width, picture.Height));
        Assert.Empty(log);
    }

    [WindowFact]
    public void Leaving_fullscreen_restores_the_windowed_size()
    {
        // 400 by 700 differs from the default size, so falling back to the default would not pass
        // as restoring.
        using var window = GameWindow.Open(Hidden(400, 700), Logger.Silent);
        window.Update();

        window.ToggleFullscreen();
        WindowEvents.NextFrame(window);
        // Copied now because the second toggle changes these properties; the asserts run after
        // both switches.
        var fullscreen = (window.IsFullscreen, window.Width, window.Height);
        window.ToggleFullscreen();
        WindowEvents.NextFrame(window);

        int monitor = Raylib.GetCurrentMonitor();
        Assert.Equal((true, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), fullscreen);
        Assert.False(window.IsFullscreen);
        Assert.Equal((400, 700), (window.Width, window.Height));
        Assert.Equal(Letterbox.Fit(400, 700), window.Letterbox);
    }

    [WindowFact]
    public void A_second_window_is_refused_with_one_warning()
    {
        var log = new List<string>();
        // Stays open until the method ends, so the TryOpen below meets an existing window.
        using var first = GameWindow.Open(Hidden(), Logger.Silent);

        bool opened = GameWindow.TryOpen(Hidden(), Logger.Capturing(log), out var second);

        Assert.False(opened);
        Assert.Null(second);
        Assert.Single(log);
        Assert.Contains("already open", log[0]);
    }

    [WindowFact]
    public void Resizing_is_reported_once_and_refits_the_picture()
    {
        using var window = GameWindow.Open(Hidden(), Logger.Silent);
        window.Update();

        // 900 by 600 is landscape, so a letterbox left from the 540 by 960 window would not match.
        Raylib.SetWindowSize(900, 600);
        WindowEvents.NextFrame(window);
        // Resized holds only until the next Update, so it is saved before that call clears it.
        bool reported = window.Resized;
        window.Update();

        Assert.True(reported);
        Assert.False(window.Resized);
        Assert.Equal(Letterbox.Fit(900, 600), window.Letterbox);
    }
}
