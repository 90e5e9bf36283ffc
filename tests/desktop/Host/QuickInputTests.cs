using System.Diagnostics;
using System.Numerics;
using Gloop.Core;
using Gloop.Desktop.Tests.Support;
using Gloop.Platform.UI;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// A press and its release sent to the display between two frames, as a quick tap of a real
/// player does, still counts once: the game's window is driven from outside with xdotool.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class QuickInputTests(ShownWindowFixture fixture) : IClassFixture<ShownWindowFixture>
{
    [WindowFact]
    public void A_click_and_a_key_pressed_and_released_between_two_frames_each_count_once()
    {
        if (!OperatingSystem.IsLinux() || !XdotoolWorks())
            return; // the tool that plays the player exists only on an X desktop
        using var test = new HostHarness(fixture.RequireWindow(), scene: "Game", realDevices: true);
        var menu = Managers.UI.mainMenu;
        var gear = menu.Owner.FindChild("SettingsButton")!.GetBehaviour<UiButton>()!;
        for (int frame = 0; frame < 600 && !gear.IsInteractable; frame++)
            test.Frames(1);
        Assert.True(gear.IsInteractable, "the menu never unlocked");

        var at = CentreInWindow(test, gear);
        var found = Run("search --name ^Gloop$", out string ids);
        Assert.True(found == 0, "xdotool found no window: " + ids);
        // Windows closed by earlier tests are gone; the newest one is this.
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Xdotool($"mousemove --window {window} --sync {(int)at.X} {(int)at.Y}");
        test.Frames(3);
        Assert.False(menu.slideIn);

        Xdotool("mousedown 1 mouseup 1");
        FramesUntil(test, () => menu.slideIn);
        Assert.True(menu.slideIn, $"the quick click on the gear was lost (focused {Raylib.IsWindowFocused()}, pointer at {Raylib.GetMousePosition()} for {at})");
        FramesUntil(test, () => !menu.slideIn);
        Assert.True(menu.slideIn, "the quick click counted twice");

        Xdotool("keydown Escape keyup Escape");
        FramesUntil(test, () => Managers.UI.exitGame.Owner.ActiveInHierarchy);
        Assert.True(Managers.UI.exitGame.Owner.ActiveInHierarchy, "the quick Escape was lost");
    }

    // The host steps unthrottled; the display's news reaches it within a few milliseconds.
    private static void FramesUntil(HostHarness test, Func<bool> condition)
    {
        for (int frame = 0; frame < 30 && !condition(); frame++)
        {
            Thread.Sleep(5);
            test.Frames(1);
        }
    }

    private static Vector2 CentreInWindow(HostHarness test, UiControl control)
    {
        var input = test.Host.World.Ui.CanvasToScreen(control.Rect.GetWorldRect().Center);
        return test.Host.Window.Letterbox.InputToWindow(input);
    }

    private static bool XdotoolWorks()
    {
        try
        {
            return Run("getmouselocation") == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Xdotool(string arguments) => Assert.Equal(0, Run(arguments));

    private static int Run(string arguments) => Run(arguments, out _);

    private static int Run(string arguments, out string output)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        output = tool.StandardOutput.ReadToEnd() + tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode;
    }
}
