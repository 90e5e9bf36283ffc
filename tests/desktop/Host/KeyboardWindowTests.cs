using Gloop.Core;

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
        // A shown window, so the display can give it the keyboard; a title of its own to find it by.
        using var window = GameWindow.Open(new GameWindowOptions { VSync = false, TargetFps = 0, Title = $"Gloop keys {Environment.ProcessId}" }, Logger.Silent);
        using var test = new HostHarness(window, scene: "Game", realDevices: true);
        Run(test, seconds: 0.2f);
        // Found once the display shows it (a window not yet shown cannot take the keyboard).
        Xdotool.Send($"search --sync --onlyvisible --name \"Gloop keys {Environment.ProcessId}\" windowfocus --sync");
        test.FramesUntilTheMenuUnlocks();

        Press(test, "Return");
        Assert.True(test.FramesUntil(() => Managers.Game.isGameStart, 120), "Enter did not start the run");
        var start = Managers.Game.shapeController.shapeValue;
        Hold(test, "Up", seconds: 0.2f);
        var afterUp = Managers.Game.shapeController.shapeValue;
        Hold(test, "Down", seconds: 0.4f);
        var afterDown = Managers.Game.shapeController.shapeValue;

        Assert.InRange(afterUp - start, 40f, 100f); // 0.2 s at 400 a second, give or take a step
        Assert.True(afterDown < afterUp - 40f, $"Down took the value from {afterUp} only to {afterDown}");
        Assert.Equal(0, test.Host.World.ErrorCount);
    }

    // The events reach raylib when a frame ends; each frame steps 1/60 s of game time.
    private static void Run(HostHarness test, float seconds) => test.Frames((int)MathF.Round(seconds * 60f));

    private static void Press(HostHarness test, string key)
    {
        Xdotool.Send("keydown " + key);
        Run(test, seconds: 0.1f);
        Xdotool.Send("keyup " + key);
        Run(test, seconds: 0.05f);
    }

    private static void Hold(HostHarness test, string key, float seconds)
    {
        Xdotool.Send("keydown " + key);
        // The key is seen down from the frame after the event arrives.
        Run(test, seconds: 1f / 60f);
        Run(test, seconds: seconds);
        Xdotool.Send("keyup " + key);
        Run(test, seconds: 2f / 60f);
    }
}
