using Gloop.Core;
using Gloop.Platform.UI;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// The game's window driven from outside with xdotool, as a real player's devices drive it: a
/// press and its release sent between two frames still count once, and during a run the
/// captured mouse still reaches the on-screen buttons.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class QuickInputTests(ShownWindowFixture fixture) : IClassFixture<ShownWindowFixture>
{
    [WindowFact]
    public void A_click_and_a_key_pressed_and_released_between_two_frames_each_count_once()
    {
        if (!OperatingSystem.IsLinux() || !Xdotool.Works())
            return; // the tool that plays the player exists only on an X desktop
        using var test = new HostHarness(fixture.RequireWindow(), scene: "Game", realDevices: true);
        var menu = Managers.UI.mainMenu;
        var gear = menu.Owner.FindChild("SettingsButton")!.GetBehaviour<UiButton>()!;
        Assert.True(test.FramesUntil(() => gear.IsInteractable, 600), "the menu never unlocked");

        var at = test.CentreInWindow(gear);
        MoveMouseTo(at);
        test.Frames(3);
        Assert.False(menu.slideIn);

        Xdotool.Send("mousedown 1 mouseup 1");
        WaitFramesUntil(test, () => menu.slideIn);
        Assert.True(menu.slideIn, $"the quick click on the gear was lost (focused {Raylib.IsWindowFocused()}, pointer at {Raylib.GetMousePosition()} for {at})");
        WaitFramesUntil(test, () => !menu.slideIn);
        Assert.True(menu.slideIn, "the quick click counted twice");

        Xdotool.Send("keydown Escape keyup Escape");
        WaitFramesUntil(test, () => Managers.UI.exitGame.Owner.ActiveInHierarchy);
        Assert.True(Managers.UI.exitGame.Owner.ActiveInHierarchy, "the quick Escape was lost");
    }

    [WindowFact]
    public void During_a_run_the_captured_mouse_carries_the_game_pointer_to_pause_and_a_click_there_pauses()
    {
        if (!OperatingSystem.IsLinux() || !Xdotool.Works())
            return;
        using var test = new HostHarness(fixture.RequireWindow(), scene: "Game", realDevices: true);
        test.FramesUntilTheMenuUnlocks();
        MoveMouseTo(test.CentreInWindow(Managers.UI.mainMenu.playButton));
        test.Frames(3);
        Xdotool.Send("click 1");
        for (int frame = 0; frame < 180 && !test.Host.Cursor.IsCaptured; frame++)
        {
            Thread.Sleep(2);
            test.Frames(1);
        }
        Assert.True(test.Host.Cursor.IsCaptured, "the run did not capture the cursor");
        test.Frames(3);

        var pause = Managers.UI.inGameUI.Owner.FindChild("PauseButton")!.GetBehaviour<UiButton>()!;
        var target = test.CentreInWindow(pause);
        var shape = Managers.Game.shapeController;
        float shapeBefore = shape.shapeValue;
        Vector2 Pointer() => test.Host.Window.Letterbox.InputToWindow(test.Host.Input.Pointer);
        for (int move = 0; move < 60 && Vector2.Distance(Pointer(), target) > 6f; move++)
        {
            var toGo = target - Pointer();
            Xdotool.Send($"mousemove_relative -- {(int)Math.Clamp(toGo.X, -40f, 40f)} {(int)Math.Clamp(toGo.Y, -60f, 60f)}");
            WaitFramesUntil(test, () => false, frames: 2);
        }
        Assert.InRange(Vector2.Distance(Pointer(), target), 0f, 6f);
        Assert.True(shape.shapeValue > shapeBefore, $"moving up took the shape from {shapeBefore} to {shape.shapeValue}");

        Xdotool.Send("mousedown 1 mouseup 1");
        WaitFramesUntil(test, () => Managers.UI.pausePopUp.Owner.ActiveInHierarchy);
        Assert.True(Managers.UI.pausePopUp.Owner.ActiveInHierarchy, $"the click at the game's pointer {Pointer()} on pause {target} did not pause");
        Assert.False(test.Host.Cursor.IsCaptured);
    }

    // The host steps unthrottled; the display's news reaches it within a few milliseconds.
    private static void WaitFramesUntil(HostHarness test, Func<bool> condition, int frames = 30)
    {
        for (int frame = 0; frame < frames && !condition(); frame++)
        {
            Thread.Sleep(5);
            test.Frames(1);
        }
    }

    /// <summary>Puts the real pointer at a point of the game's window, in window pixels.</summary>
    private static void MoveMouseTo(Vector2 at)
    {
        Assert.True(Xdotool.Run("search --name ^Gloop$", out string ids) == 0, "xdotool found no window: " + ids);
        // Windows closed by earlier tests are gone; the newest one is this.
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Xdotool.Send($"mousemove --window {window} --sync {(int)at.X} {(int)at.Y}");
    }
}
