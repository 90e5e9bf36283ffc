using Gloop.Content.Sprites;
using Gloop.Core.Replays;
using Gloop.Desktop.Backend;
using Gloop.Desktop.Rendering;
using Gloop.Desktop.Settings;
using Gloop.Platform;
using Gloop.Platform.Audio;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Raylib_cs;
using MouseButton = Gloop.Platform.Input.MouseButton;

namespace Gloop.Desktop.Host;

/// <summary>
/// The executable's main loop: the engine in a window, fed with input, heard through the
/// sound device, drawn through the renderer.
/// <para>
/// Start-up, in order: the window (with the services made meanwhile on another thread: the
/// preference file, language, network; and the font found and rasterised on a third), the
/// audio device (opened on a worker meanwhile), the world, font texture, picture, renderer,
/// sponsor screen, input feed, cursor, audio bridge; then the first scene. Shutdown flushes the
/// preferences first and stops the modules in reverse.
/// </para>
/// One frame (<see cref="Step"/>): real time since the last frame and the game's frame-rate
/// cap; window events (focus, F11, size); the sponsor screen's answer to the player; the
/// world's frame, which samples the input feed, advances the services and runs the game;
/// cursor capture from what the frame showed; audio streams fed; the picture drawn and
/// presented with the jolt and any sponsor card over it.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly Color LaunchSkyTop = new(112, 178, 255, 255);
    private static readonly Color LaunchSkyBottom = new(255, 226, 236, 255);

    private readonly HostSetup _setup;
    private readonly Logger _log;
    private readonly ShutdownStack _modules;
    private readonly FramePacer _pacer;
    private readonly Action _compose;
    private readonly CapturedPointerMark _pointerMark = new();
    private IRawInput _raw = null!;
    private IFrameDrawer _drawer = null!;
    private WindowSettingsKeeper? _windowSettings;
    private DisplaySettingsFile _display = null!;
    private Letterbox _box;
    private int _controlsLastFrame;
    private int _loadsLastFrame;
    private bool _disposed;
    private RunRecorder? _recorder;
    private bool _replayOver;

    private GameHost(HostSetup setup)
    {
        _setup = setup;
        _log = setup.Log;
        _modules = new ShutdownStack(setup.Log);
        _pacer = new FramePacer(setup.Options.FixedStep);
        _compose = () => Compose(_box);
    }

    public World World { get; private set; } = null!;
    public PlatformServices Services { get; private set; } = null!;
    public GameWindow Window { get; private set; } = null!;
    public AudioBridge Audio { get; private set; } = null!;
    public FontLibrary Fonts { get; private set; } = null!;
    /// <summary>The supersampled picture drawn when smooth edges are on; without them the picture is drawn straight into the window.</summary>
    public PictureTarget Picture { get; private set; } = null!;
    public InputFeed Input { get; private set; } = null!;
    public CursorCapture Cursor { get; private set; } = null!;
    public SponsorScreen Sponsor { get; private set; } = null!;

    /// <summary>Whether the picture is drawn with smooth edges (the settings panel's switch).</summary>
    public bool SmoothEdges => _display.SmoothEdges;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Why the loop should end now, or null while it should go on.</summary>
    public string? StopReason =>
        Services.Quit.QuitRequested ? "the game quit"
        : Window.CloseRequested ? "the window was closed"
        : _setup.Signals is { StopRequested: true } signals ? "stop requested (" + signals.Reason + ")"
        : _setup.Options.FrameLimit is { } limit && FramesRun >= limit ? $"{limit} frames run"
        : _replayOver ? "the replay ended"
        : null;

    /// <summary>
    /// Starts every module and the first scene. On failure returns false with the exit code,
    /// having stopped what it had started and logged one line saying why.
    /// </summary>
    public static bool TryStart(HostSetup setup, out GameHost? host, out int exitCode)
    {
        host = null;
        if (setup.Window is null && !DisplayProbe.IsAvailable)
        {
            setup.Log.Note("Gloop cannot open its window: " + DisplayProbe.UnavailableReason);
            exitCode = ExitCodes.NoDisplay;
            return false;
        }
        var starting = new GameHost(setup);
        try
        {
            exitCode = starting.StartModules();
        }
        catch
        {
            starting.Dispose();
            throw;
        }
        if (exitCode != ExitCodes.Ok)
        {
            starting.Dispose();
            return false;
        }
        host = starting;
        return true;
    }

    /// <summary>Runs frames until the game quits, the window closes or a stop is asked for; the exit code.</summary>
    public int Run()
    {
        while (StopReason is null)
            Step();
        if (_setup.Signals is { StopRequested: true })
            _log.Note("Gloop: " + StopReason + "; saving and closing");
        if (_setup.Options.ScreenshotPath is { } path && !SaveWindowPng(path))
            return ExitCodes.ScreenshotFailed;
        if (_setup.Replay is { } replay)
        {
            var result = replay.Result();
            Console.WriteLine(result.Line);
            if (!_replayOver)
            {
                _log.Note($"Gloop: the replay stopped at frame {replay.Frames} of {replay.Replay.FrameCount}, before its end");
                return ExitCodes.Ok;
            }
            return DeveloperRuns.ReportDivergence(result, _log);
        }
        return ExitCodes.Ok;
    }

    /// <summary>One whole frame, from reading the devices to the picture on screen.</summary>
    public void Step()
    {
        float delta = _pacer.NextDelta();
        _pacer.ApplyCap(World.Time.TargetFrameRate);
        // A replay takes its steps from the file, so it plays the same on any machine.
        if (_setup.Replay is { } replay)
        {
            _replayOver = !replay.NextFrame(out float step);
            delta = step;
        }

        _raw.BeginFrame();
        Window.Update(_raw.KeyWentDown(Key.F11));
        _windowSettings?.Update(delta);
        _box = Window.Letterbox;
        Input.Letterbox = _box;
        Input.HasFocus = Window.IsFocused;
        if (Window.FocusGained || Window.Resized)
            Input.Movement.DropNext();

        Sponsor.HandleInput(_raw, _box, delta);
        Input.Blocked = Sponsor.CoversGame;

        if (!_replayOver)
        {
            World.Frame(delta);
            _setup.Replay?.AfterFrame();
            _recorder?.AfterFrame();
        }

        UpdateCursor();
        _pointerMark.Update(delta, Cursor.IsCaptured, Input.PointerMoved || _raw.ButtonWentDown(MouseButton.Left));
        Audio.Update();
        Draw();
        FramesRun++;
        if (FramesRun == 1)
            FirstFrameShown();
    }

    /// <summary>Saves the window as the player sees it now (bars, picture, sponsor card).</summary>
    public bool SaveWindowPng(string path)
    {
        if (FramesRun == 0)
            Step();
        bool saved = WindowCapture.SavePng(_box, _compose, path, _log);
        if (saved)
            _log.Note("Gloop: saved the window to " + Path.GetFullPath(path));
        return saved;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Progress first: whatever happens while the native side closes, nothing is lost.
        try
        {
            Services?.Flush();
        }
        catch (Exception error)
        {
            _log.Warn($"host: flushing the preferences failed ({error.Message})");
        }
        _modules.StopAll();
    }

    private int StartModules()
    {
        var startup = _setup.Startup;
        var scenes = _setup.Scenes ?? SceneCatalog.Create();
        string? sceneName = _setup.Options.SceneName;
        if (sceneName is not null ? scenes.Find(sceneName) is null : scenes.First is null)
        {
            _log.Note(sceneName is null
                ? "Gloop has no scene to start"
                : $"Gloop has no scene '{sceneName}'; known: {string.Join(", ", scenes.All.Select(scene => scene.Name))}");
            return ExitCodes.UnknownScene;
        }

        // The services read the preference file and start the language and network queries;
        // none of it needs the window, so it runs while the window opens.
        // The font file is found and its glyphs rasterised on another worker for the same
        // reason; only the texture upload waits for the window. The code of the start is
        // compiled and the splash's content made meanwhile too.
        var clockShift = _setup.Options.ClockShift;
        var makeServices = _setup.Services
            ?? (_setup.Replay is { } played ? _ => played.Services : log => Product.DesktopServices(log, clockShift));
        var services = Task.Run(() => makeServices(_log));
        var fontRaster = Task.Run(() => FontLibrary.Prepare(_log));
        var icon = Task.Run(AppIcon.PaintAll);
        StartupWarmup.Begin(_log);
        bool windowOpen = OpenWindow();
        startup.Mark("window");
        if (windowOpen)
        {
            WindowIcon.Apply(icon, _log);
            ShowLaunchFrame();
            startup.MarkLaunchFrame();
        }
        // Freed at shutdown unless uploaded.
        var raster = fontRaster.GetAwaiter().GetResult();
        _modules.Started("font raster", raster.Dispose);
        Services = services.GetAwaiter().GetResult();
        _modules.Started("services", Services.Dispose);
        startup.Mark("services");
        if (!windowOpen)
            return ExitCodes.NoWindow;

        // The sound device needs no window and takes a while to open: on a worker, while the
        // font, the renderer and the first scene are made here.
        var openingDevice = Task.Run(() =>
        {
            AlsaMessages.Silence();
            return AudioDevice.Open(_log);
        });
        _modules.Started("audio device", () => openingDevice.GetAwaiter().GetResult().Dispose());

        _display = OpenDisplaySettings();
        Services.Display = _display;
        // A new sequence every start, as a player expects; each run's own seed goes into its replay.
        World = new World(scenes, Services, _log, seed: Environment.TickCount);
        _modules.Started("world", World.Dispose);

        Fonts = FontLibrary.Upload(raster, _log);
        _modules.Started("fonts", Fonts.Dispose);
        startup.Mark("font");

        Picture = new PictureTarget(_log, SmoothSupersample);
        _modules.Started("picture", Picture.Dispose);
        _drawer = _setup.Drawer?.Invoke(Fonts, _log) ?? DefaultDrawer(Fonts, _log);
        _modules.Started("renderer", _drawer.Dispose);
        startup.Mark("renderer");

        Sponsor = new SponsorScreen(Services.RewardedVideo, Services.Language.IsTurkish, Fonts.Font, new Utf8TextCache(32), _log);

        if (_setup.RawInput is { } scripted)
        {
            _raw = scripted;
        }
        else
        {
            var devices = new RaylibRawInput(X11ButtonWatch.TryStart(_log));
            _modules.Started("button watch", devices.Dispose);
            _raw = devices;
        }
        Input = new InputFeed(_raw) { Letterbox = Window.Letterbox, HasFocus = Window.IsFocused };
        World.Input.Source = Input;
        _modules.Started("input", () => World.Input.Source = null);
        if (_setup.Replay is { } replay)
        {
            replay.Attach(World);
            sceneName = replay.Replay.SceneName;
        }
        else if (!StartRecording())
            return ExitCodes.RecordFailed;
        Cursor = new CursorCapture(_setup.Cursor ?? new RaylibCursor());
        _modules.Started("cursor", Cursor.ReleaseNow);

        // Before the scene starts: its first sounds go to the device.
        var device = openingDevice.GetAwaiter().GetResult();
        if (!device.IsSilent)
            _log.Note("audio: " + device.Description); // a silent device has said so in its warning
        Audio = new AudioBridge(new DeviceVoiceOutput(device));
        World.Audio.Sink = Audio;
        _modules.Started("audio bridge", () =>
        {
            World.Audio.Sink = NullAudioSink.Instance;
            Audio.StopAll();
        });
        startup.Mark("audio");

        _drawer.Prepare(World);
        World.Start(sceneName);
        _controlsLastFrame = World.Ui.Controls.Count;
        _loadsLastFrame = World.SceneLoadCount;
        startup.Mark("scene");

        if (_setup.Options.ShowSponsor)
            OpenSponsorBreak();
        return ExitCodes.Ok;
    }

    // With --record, every load of "Game" starts a replay file that the next load (or the exit) closes.
    private bool StartRecording()
    {
        if (_setup.Options.RecordDirectory is not { } directory)
            return true;
        var folder = ReplayFolder.Open(directory, _log);
        if (folder is null)
            return false;
        _recorder = new RunRecorder(World, Input);
        _recorder.Finished += replay =>
        {
            if (folder.Write(replay) is { } path)
                _log.Note($"Gloop: recorded '{replay.Label}' ({replay.FrameCount} frames) to {path}");
        };
        _modules.Started("recorder", () =>
        {
            _recorder.Stop();
            _recorder.Dispose();
        });
        return true;
    }

    private bool OpenWindow()
    {
        if (_setup.Window is { } borrowed)
        {
            Window = borrowed;
            return true;
        }
        var options = new GameWindowOptions
        {
            Hidden = _setup.Options.Hidden,
            VSync = !_setup.Options.FixedStep,
            // Smooth edges come from the supersampled picture; a multisampled window would only make the swap dearer.
            Msaa = false,
            TargetFps = _setup.Options.FixedStep ? 0 : FramePacer.FallbackRate,
        };
        // A counted run (pictures, checks) opens the default window and leaves the player's alone.
        var settingsFile = _setup.Options.FixedStep ? null : WindowSettingsFile.ForThisUser(_log);
        var saved = settingsFile?.Load();
        if (saved is not null)
            options = saved.ApplyTo(options);
        if (!GameWindow.TryOpen(options, _log, out var window))
            return false;
        Window = window!;
        _modules.Started("window", Window.Dispose);
        if (settingsFile is not null)
        {
            _windowSettings = new WindowSettingsKeeper(settingsFile, Window, saved!);
            _modules.Started("window settings", _windowSettings.SaveNow);
        }
        _log.Note("graphics: " + Window.Graphics);
        return true;
    }

    // The font, shaders and first scene take a few hundred milliseconds more; meanwhile the
    // window shows the sky instead of whatever the system left in it.
    private void ShowLaunchFrame()
    {
        var box = Window.Letterbox;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(PictureTarget.BarColour);
        if (!box.IsEmpty)
            Raylib.DrawRectangleGradientV(box.X, box.Y, box.Width, box.Height, LaunchSkyTop, LaunchSkyBottom);
        Raylib.EndDrawing();
    }

    private void UpdateCursor()
    {
        var input = World.Input;
        int controls = World.Ui.Controls.Count;
        var cues = new CaptureCues(
            Focused: Window.IsFocused,
            EscapePressed: _raw.KeyOrPadWentDown(Key.Escape),
            Covered: Sponsor.CoversGame || Sponsor.IsVisible,
            PressOnPlayField: !Input.Blocked
                && input.DeviceType == DeviceType.Desktop
                && input.MouseButtonWentDown(MouseButton.Left)
                && !World.Ui.PressStartedOverUi
                && _box.Contains(_raw.MousePosition),
            NewControlsShown: controls > _controlsLastFrame,
            SceneChanged: World.SceneLoadCount != _loadsLastFrame,
            Request: input.CursorRequest,
            Pointer: _box.InputToWindow(Input.Pointer));
        _controlsLastFrame = controls;
        _loadsLastFrame = World.SceneLoadCount;
        if (Cursor.Update(cues))
            Input.Movement.DropNext();
        Input.CursorCaptured = Cursor.IsCaptured;
        Cursor.PointAt(Window.IsFocused && (Sponsor.IsVisible
            ? Sponsor.IsCloseHovered
            : input.DeviceType == DeviceType.Desktop && World.Ui.HoveredControl is UiButton or UiSlider));
    }

    // Smooth edges draw the picture at twice the size into a texture, filtered down as it is
    // presented; without them it is drawn straight into the window, which costs no copy.
    private void Draw()
    {
        if (_display.SmoothEdges)
        {
            if (Picture.Begin(_box))
            {
                try
                {
                    _drawer.Draw(World, _box);
                }
                finally
                {
                    Picture.End();
                }
            }
        }
        else
        {
            Picture.Release();
        }
        Raylib.BeginDrawing();
        Compose(_box);
        Raylib.EndDrawing();
    }

    private void Compose(Letterbox box)
    {
        var shift = PicturePresenter.WindowShift(box, Services.PictureOffset);
        if (_display.SmoothEdges)
        {
            Picture.Present(box, shift);
        }
        else
        {
            Raylib.ClearBackground(PictureTarget.BarColour);
            if (WindowPicture.Begin(box, shift))
            {
                try
                {
                    _drawer.Draw(World, box);
                }
                finally
                {
                    WindowPicture.End();
                }
            }
        }
        _pointerMark.Draw(box.InputToWindow(Input.Pointer), box.Height);
        Sponsor.Draw(box);
    }

    private DisplaySettingsFile OpenDisplaySettings()
    {
        if (_setup.SmoothEdges is { } chosen)
            return DisplaySettingsFile.Open(null, chosen, _log);
        var renderer = GraphicsProbe.RendererName();
        bool software = GraphicsProbe.IsSoftware(renderer);
        var path = _setup.Services is null ? DisplaySettingsFile.DefaultPath() : null;
        var settings = DisplaySettingsFile.Open(path, smoothEdgesByDefault: !software, _log);
        _log.Info($"Gloop: drawing on {renderer ?? "an unknown renderer"}; smooth edges {(settings.SmoothEdges ? "on" : "off")}");
        return settings;
    }

    private void FirstFrameShown()
    {
        _setup.Startup.MarkFirstFrame();
        if (_setup.Options.PrintStartup)
            Console.WriteLine(_setup.Startup.Report());
        NativeCallWarmup.Begin();
    }

    private void OpenSponsorBreak()
    {
        var video = Services.RewardedVideo;
        void ShowWhenLoaded()
        {
            video.Loaded -= ShowWhenLoaded;
            video.Show();
        }
        video.Loaded += ShowWhenLoaded;
        video.Load();
    }

    private const int SmoothSupersample = 2;

    private static IFrameDrawer DefaultDrawer(FontLibrary fonts, Logger log) => new FrameRenderer(fonts, log);
}
