/*
 * Runs GameHost in a hidden raylib window and checks what a run does and leaves behind: saved
 * preferences, exit codes, cursor capture, pointer position and allocations. Most tests go through
 * HostHarness, which steps frames with scripted devices; two call GameHost.TryStart directly
 * because they expect the start to fail. Tests that use the product's own services first point the
 * data folder variable at a temporary folder, and Dispose puts the old value back. The window
 * belongs to the fixture, so a host has to leave it open.
 */
using Gloop.Desktop.Host;
using Gloop.Desktop.Tests.Support.Demo;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That is needed here, as raylib has one
/// window per process and some of these tests change a process-wide environment variable.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class GameHostTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture), IDisposable
{
    private static readonly string DataFolderVariable = PreferenceLocation.FolderOverrideVariable(Product.Identity);
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-host-").FullName;
    /// <summary>
    /// Null if the variable was not set; setting it to null in Dispose then removes it again.
    /// </summary>
    private readonly string? _dataFolderBefore = Environment.GetEnvironmentVariable(DataFolderVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolderVariable, _dataFolderBefore);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Writes a preference at the given frame, then asks the game to quit.</summary>
    private sealed class Quitter : Behaviour
    {
        public int QuitAtFrame { get; init; }
        private int _frames;

        protected override void OnFrame()
        {
            // Incremented before the comparison, so frames count from 1: with QuitAtFrame = 3 two
            // calls return here, and the third writes LastWords = 3 and quits.
            if (++_frames != QuitAtFrame)
                return;
            World.Services.Preferences.SetInt("LastWords", _frames);
            World.Services.Quit.Quit();
        }
    }

    [WindowFact]
    public void A_quit_from_the_game_ends_the_loop_after_its_frame_and_every_write_reaches_the_file()
    {
        Environment.SetEnvironmentVariable(DataFolderVariable, _folder);
        var scenes = new SceneRegistry().Register("Quit", 0, world => world.AddRoot(new SceneObject("Quitter")).AddBehaviour(new Quitter { QuitAtFrame = 3 }));
        string file = Path.Combine(_folder, PreferenceLocation.FileName);
        // Disposed by hand below rather than with "using", because the file is read only after the
        // shutdown.
        var test = new HostHarness(Window, Product.DesktopServices, scenes);

        // The harness sets a frame limit of int.MaxValue, so it is the quit in frame 3 that ends
        // this loop. A FramesRun of 3 shows that no fourth frame began.
        int code = test.Host.Run();
        // The loop is over, so no later frame can save this write; it has to be on disk once
        // Dispose returns.
        test.Host.Services.Preferences.SetInt("WrittenAfterTheLastFrame", 1);
        test.Dispose();

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(3, test.Host.FramesRun);
        Assert.Equal("the game quit", test.Host.StopReason);
        string saved = File.ReadAllText(file);
        Assert.Contains("LastWords", saved);
        Assert.Contains("WrittenAfterTheLastFrame", saved);
    }

    [WindowFact]
    public void A_scene_that_fails_to_build_still_leaves_its_writes_on_disk()
    {
        Environment.SetEnvironmentVariable(DataFolderVariable, _folder);
        var scenes = new SceneRegistry().Register("Broken", 0, world =>
        {
            world.Services.Preferences.SetInt("BeforeTheFall", 1);
            throw new InvalidOperationException("broken on purpose");
        });
        var setup = new HostSetup { Window = Window, Services = Product.DesktopServices, Scenes = scenes, Log = Gloop.Platform.Diagnostics.Logger.Silent, Cursor = new RaylibCursor(), RawInput = new ScriptedRawInput() };

        // The scene's exception passes through TryStart instead of becoming an exit code, yet the
        // preference set before it must be saved on the way out.
        Assert.Throws<InvalidOperationException>(() => GameHost.TryStart(setup, out _, out _));

        Assert.Contains("BeforeTheFall", File.ReadAllText(Path.Combine(_folder, PreferenceLocation.FileName)));
        Assert.True(Raylib_cs.Raylib.IsWindowReady(), "a borrowed window is left to its owner");
    }

    [WindowFact]
    public void An_unknown_scene_is_refused_with_the_names_it_knows()
    {
        var log = new List<string>();
        // No Scenes are given, so the names come from the executable's own catalogue, and the
        // refusal has to mention the game's scene.
        var setup = new HostSetup { Window = Window, Services = _ => PlatformServices.ForTests(), Options = new HostOptions { SceneName = "Nowhere" }, Log = Gloop.Platform.Diagnostics.Logger.Capturing(log) };

        Assert.False(GameHost.TryStart(setup, out var host, out int code));
        Assert.Null(host);
        Assert.Equal(ExitCodes.UnknownScene, code);
        Assert.Contains(SceneNames.Game, Assert.Single(log));
    }

    [WindowFact]
    public void A_press_on_the_play_field_captures_the_cursor_which_then_steers_and_carries_the_game_pointer()
    {
        using var test = new HostHarness(Window);
        test.Frames(3);
        // A point clear of the demo's controls, since a press on a control does not capture.
        var field = new Vector2(Window.Width * 0.4f, Window.Height * 0.5f);

        test.Click(field);
        Assert.True(test.Host.Cursor.IsCaptured);
        Assert.Equal(1, test.Captures);
        test.Frames(2); // the warp of the capture itself counts as no movement
        var pointer = test.Host.World.Input.MousePosition;

        // A delta of -40 is 40 pixels up in the window. At one unit per ten pixels the axis reads
        // 4, and the pointer, whose y grows upwards, rises by 40.
        test.Raw.MouseDelta = new Vector2(0f, -40f);
        test.Frames(1);
        Assert.Equal(4f, test.Host.World.Input.GetAxis(InputSystem.MouseYAxis), 3);
        Assert.Equal(pointer + new Vector2(0f, 40f), test.Host.World.Input.MousePosition);

        test.Raw.PressKey(Key.Escape);
        test.Frames(1);
        Assert.False(test.Host.Cursor.IsCaptured);
    }

    [WindowFact]
    public void A_press_on_a_control_does_not_capture_the_cursor()
    {
        // Vibration is served by a picture jolt with a fixed seed, so the click's effect can be
        // read from PictureOffset.
        using var test = new HostHarness(Window, _ => PlatformServices.ForTests(vibration: new PictureJolt(seed: 1)));
        test.Frames(3);
        var boing = FindButton(test.Host.World, "Boing Button");
        var centre = CentreInWindow(test.Host, boing);

        test.Click(centre);

        Assert.False(test.Host.Cursor.IsCaptured);
        Assert.Equal(1, test.Host.World.FindFirst<DemoDirector>()!.BoingCount);
        Assert.True(test.Host.Services.PictureOffset != Vector2.Zero, "a click on Boing! jolts the picture");
    }

    [WindowFact]
    public void Frames_allocate_nothing_once_warm_also_under_a_sponsor_card()
    {
        // Assigned by the factory while the harness constructor runs, so it is set by the time the
        // test loads and shows the card.
        SponsorVideoService? video = null;
        using var test = new HostHarness(Window, log =>
        {
            video = new SponsorVideoService(new FixedReachability(isInternetReachable: true), log);
            return PlatformServices.ForTests(rewardedVideo: video);
        });
        // Warm-up: one-time allocations have to happen before the counter is read, or they would
        // pass for garbage made by each frame.
        test.Frames(120);
        // Counts the current thread only, the one that steps the host.
        long before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;

        video!.Load();
        // The load gets 70 frames before Show, and the card five more before counting, which keeps
        // their one-time allocations out of the 60 measured frames.
        test.Frames(70);
        video.Show();
        test.Frames(5);
        before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60);
        long covered = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (running, covered));
    }

    /// <summary>
    /// Takes the first button whose owner has this name. A missing one throws with the name, so the
    /// test does not fail later on a null.
    /// </summary>
    private static Gloop.Platform.UI.UiButton FindButton(World world, string name)
    {
        foreach (var control in world.Ui.Controls)
        {
            if (control is Gloop.Platform.UI.UiButton button && button.Owner.Name == name)
                return button;
        }
        throw new InvalidOperationException($"no button '{name}'");
    }

    /// <summary>
    /// Crosses three spaces: the UI canvas, then the engine's input pixels with y up, then window
    /// pixels with y down and the bars included, which is what the scripted mouse expects.
    /// </summary>
    private static Vector2 CentreInWindow(GameHost host, Gloop.Platform.UI.UiControl control)
    {
        var canvasCentre = control.Rect.GetWorldRect().Center;
        var input = host.World.Ui.CanvasToScreen(canvasCentre);
        return host.Window.Letterbox.InputToWindow(input);
    }
}
