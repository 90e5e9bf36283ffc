/*
 * Starts the executable's own scenes in a hidden window and follows them from the splash to the
 * menu. Both tests name a scene and bring no registry, which makes HostHarness use the product's
 * catalogue rather than the demo. One checks the drawn menu; the other records a session of
 * scripted input, closes the host, then plays the file back without a window and compares hashes.
 */
namespace Gloop.Desktop.Tests.Host;

/// <summary>The executable's own start: the splash leads to the game's menu, drawn in a real window.</summary>
[Collection(RaylibCollection.Name)]
public sealed class GameStartTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture), IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_splash_leads_to_the_menu_of_the_game_which_fills_the_window()
    {
        using var test = new HostHarness(Window, scene: "Splash");
        Assert.Equal("Splash", test.Host.World.ActiveSceneName);
        test.FramesUntilScene("Game");
        // FramesUntilScene returns quietly after 600 frames even if the scene never came, so this
        // check is what fails then.
        Assert.Equal("Game", test.Host.World.ActiveSceneName);
        test.Frames(30);

        test.AssertFillsTheWindow("menu", missing: "the street or the menu");
    }

    [WindowFact]
    public void A_session_recorded_in_the_window_replays_headless_to_the_same_hash()
    {
        var folder = Path.Combine(_folder, "replays");
        // The block disposes the host before the replay is read, so the recording is finished by
        // then.
        using (var test = new HostHarness(Window, scene: "Splash", recordTo: folder))
        {
            test.FramesUntilScene("Game");
            test.Frames(120);
            // The mouse wanders, the exit question opens and closes, a click lands mid-picture.
            for (var i = 0; i < 30; i++)
            {
                test.Raw.MoveMouseTo(new System.Numerics.Vector2(200 + 3 * i, 400 - 5 * i));
                test.Frames(1);
            }
            for (var press = 0; press < 2; press++)
            {
                test.Raw.PressKey(Gloop.Platform.Input.Key.Escape);
                test.Frames(1);
                test.Raw.ReleaseKey(Gloop.Platform.Input.Key.Escape);
                test.Frames(20);
            }
            test.Click(new System.Numerics.Vector2(Window.Width / 2f, Window.Height * 0.8f));
            test.Frames(200);
        }

        var file = Assert.Single(Directory.GetFiles(folder, "*.replay"));
        var replay = Gloop.Platform.Replays.ReplayFile.Read(file);
        var result = Gloop.Core.Replays.ReplaySession.PlayHeadless(replay, Gloop.Content.GameScenes.Register);
        // Guards against a recording cut short: after the splash the steps above come to 120 + 30
        // + 42 + 2 + 200 = 394 frames.
        Assert.True(replay.FrameCount > 300, $"{replay.FrameCount} frames");
        Assert.True(result.MatchesRecording, $"recorded {Gloop.Core.Replays.RunFingerprint.Format(replay.Hash)}, {result.Line}");
    }
}
