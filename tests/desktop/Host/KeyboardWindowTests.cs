using System.Diagnostics;
using Gloop.Core;
using Gloop.Desktop.Host;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// The real keyboard of a real window: the display's own key events (sent with xdotool, as a
/// player's keyboard sends them) go through raylib and the host into the game.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class KeyboardWindowTests
{
    [TypingWindowFact]
    public void Enter_alone_starts_a_run_and_the_arrow_keys_morph_the_slime()
    {
        var log = new List<string>();
        // A shown window, so the display can give it the keyboard; a title of its own to find it by.
        using var window = GameWindow.Open(new GameWindowOptions { VSync = false, TargetFps = 0, Title = $"Gloop keys {Environment.ProcessId}" }, Logger.Capturing(log));
        var setup = new HostSetup
        {
            Options = new HostOptions { FrameLimit = int.MaxValue, SceneName = "Game" },
            Log = Logger.Capturing(log),
            Window = window,
            Services = _ => PlatformServices.ForTests(),
        };
        Assert.True(GameHost.TryStart(setup, out var started, out int code), $"the host did not start ({code}): " + string.Join("; ", log));
        using var host = started!;
        Run(host, seconds: 0.2f);
        // Found once the display shows it (a window not yet shown cannot take the keyboard).
        Xdo($"search --sync --onlyvisible --name \"Gloop keys {Environment.ProcessId}\" windowfocus --sync");
        Run(host, until: () => Managers.UI.mainMenu.playButton.IsInteractable, seconds: 8f, failure: "the menu never unlocked");

        Press(host, "Return");
        Run(host, until: () => Managers.Game.isGameStart, seconds: 2f, failure: "Enter did not start the run");
        var start = Managers.Game.shapeController.shapeValue;
        Hold(host, "Up", seconds: 0.2f);
        var afterUp = Managers.Game.shapeController.shapeValue;
        Hold(host, "Down", seconds: 0.4f);
        var afterDown = Managers.Game.shapeController.shapeValue;

        Assert.InRange(afterUp - start, 40f, 100f); // 0.2 s at 400 a second, give or take a step
        Assert.True(afterDown < afterUp - 40f, $"Down took the value from {afterUp} only to {afterDown}");
        Assert.Equal(0, host.World.ErrorCount);
    }

    // The events reach raylib when a frame ends; each frame steps 1/60 s of game time.
    private static void Run(GameHost host, float seconds, Func<bool>? until = null, string failure = "")
    {
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            if (until?.Invoke() == true)
                return;
            host.Step();
        }
        if (until is not null)
            Assert.True(until(), failure);
    }

    private static void Press(GameHost host, string key)
    {
        Xdo("keydown " + key);
        Run(host, seconds: 0.1f);
        Xdo("keyup " + key);
        Run(host, seconds: 0.05f);
    }

    private static void Hold(GameHost host, string key, float seconds)
    {
        Xdo("keydown " + key);
        // The key is seen down from the frame after the event arrives.
        Run(host, seconds: 1f / 60f);
        Run(host, seconds: seconds);
        Xdo("keyup " + key);
        Run(host, seconds: 2f / 60f);
    }

    private static void Xdo(string arguments)
    {
        using var xdotool = Process.Start(new ProcessStartInfo(TypingWindowFactAttribute.Xdotool!, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
        Assert.True(xdotool.WaitForExit(10_000), "xdotool " + arguments + " hung");
        Assert.True(xdotool.ExitCode == 0, $"xdotool {arguments}: {xdotool.StandardError.ReadToEnd()}");
    }
}
