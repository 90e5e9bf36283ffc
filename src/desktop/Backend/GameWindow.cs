using Gloop.Desktop.Settings;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The game's one window: portrait, resizable, letterboxed, F11 for fullscreen.
/// Call <see cref="Update"/> once at the start of every frame; it reads the keys and
/// window state that raylib polled at the end of the previous frame.
/// raylib keeps a single global window, so only one of these may be open at a time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    // Room left for a title bar and a task bar when a window would not fit the monitor.
    private const int MonitorMarginWidth = 32;
    private const int MonitorMarginHeight = 64;

    private static GameWindow? s_open;

    private readonly Logger _logger;
    private int _windowedWidth;
    private int _windowedHeight;
    private int? _windowedX;
    private int? _windowedY;
    private WindowSettings _placement = WindowSettings.Default;
    private bool _disposed;

    private GameWindow(Logger logger, bool focused)
    {
        _logger = logger;
        IsFocused = focused;
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _windowedWidth = Letterbox.WindowWidth;
        _windowedHeight = Letterbox.WindowHeight;
    }

    /// <summary>Where the picture sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Window size in raylib's drawing units (screen pixels).</summary>
    public int Width => Letterbox.WindowWidth;
    public int Height => Letterbox.WindowHeight;

    /// <summary>The window has the keyboard focus and is not minimised (a minimised window can keep the focus on some desktops).</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The graphics driver the window got, for the log: renderer, vendor, OpenGL version.</summary>
    public string Graphics { get; private init; } = "";

    /// <summary>The window lost the keyboard focus since the previous <see cref="Update"/>.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The window got the keyboard focus back since the previous <see cref="Update"/>.</summary>
    public bool FocusGained { get; private set; }

    /// <summary>The window size changed since the previous <see cref="Update"/>.</summary>
    public bool Resized { get; private set; }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>The player closed the window (close button, Alt+F4). Escape does not count: the game reads it.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window, or logs one line saying why not and returns false: no display,
    /// a second window, or a driver that refuses every configuration tried.
    /// </summary>
    public static bool TryOpen(GameWindowOptions options, Logger logger, out GameWindow? window)
    {
        window = null;
        if (s_open is not null)
        {
            logger.Warn("window: one is already open; raylib supports a single window per process");
            return false;
        }
        if (!DisplayProbe.IsAvailable)
        {
            logger.Warn("window: cannot open, " + DisplayProbe.UnavailableReason);
            return false;
        }

        RaylibLog.RouteTo(logger);
        int width = Math.Clamp(options.Width, options.MinWidth, WindowSettings.MaxSide);
        int height = Math.Clamp(options.Height, options.MinHeight, WindowSettings.MaxSide);
        bool opened = false;
        var info = RaylibLog.ReadInfo(() => opened = InitWithFallbacks(options, width, height, logger));
        if (!opened)
        {
            logger.Warn("window: the graphics driver refused to open a window, even without multisampling and vsync");
            return false;
        }

        // raylib adds configuration flags to those of any earlier window of the process, so a
        // window asked to show after a hidden one would open hidden too.
        if (!options.Hidden && Raylib.IsWindowHidden())
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        bool fitted = FitToMonitor(width, height, options.MinWidth, options.MinHeight);
        if (options.X is { } x && options.Y is { } y && !fitted)
            PlaceOnScreen(x, y, logger);
        // Escape is game input (back / pause), not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));

        window = new GameWindow(logger, Raylib.IsWindowFocused()) { Graphics = DeviceFacts.Graphics(info) };
        s_open = window;
        if (options.Fullscreen)
            window.ToggleFullscreen();
        return true;
    }

    /// <summary>Like <see cref="TryOpen"/>, but throws when no window can be had.</summary>
    public static GameWindow Open(GameWindowOptions options, Logger logger) =>
        TryOpen(options, logger, out var window)
            ? window!
            : throw new InvalidOperationException("No window could be opened: " + (DisplayProbe.UnavailableReason ?? "see the log"));

    /// <summary>Reads this frame's window events: focus changes, F11 (from raylib's key state), a new size.</summary>
    public void Update() => Update(Raylib.IsKeyPressed(KeyboardKey.F11));

    /// <summary>
    /// Reads this frame's window events, with F11's press as the caller read it (the game reads
    /// raylib's key-press queue, which also keeps a press released before the poll).
    /// </summary>
    public void Update(bool fullscreenKeyPressed)
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        FocusLost = IsFocused && !focused;
        FocusGained = !IsFocused && focused;
        IsFocused = focused;

        if (fullscreenKeyPressed)
            ToggleFullscreen();

        RefreshSize();
    }

    /// <summary>
    /// Switches between the window and borderless fullscreen on the current monitor.
    /// Borderless keeps the desktop's video mode, so switching is instant and safe; the
    /// windowed size is put back on the way out. The size changes from the next frame on.
    /// </summary>
    public void ToggleFullscreen()
    {
        bool leaving = IsFullscreen;
        if (!leaving)
            ReadPlacement();
        Raylib.ToggleBorderlessWindowed();
        // The new size arrives with the next event poll, so it is not checked here: the
        // windowed size is simply asked for again, and Update reports the change.
        if (leaving)
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    /// <summary>
    /// The window as the next launch should bring it back: the windowed size and position (while
    /// fullscreen, minimised or maximised: the last ones it had as a plain window) and whether it
    /// is fullscreen. It asks the desktop, a round trip to the display, so call it now and then.
    /// The same object comes back while nothing changed.
    /// </summary>
    public WindowSettings ReadPlacement()
    {
        bool fullscreen = IsFullscreen;
        if (!fullscreen && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized())
        {
            var position = Raylib.GetWindowPosition();
            _windowedX = (int)position.X;
            _windowedY = (int)position.Y;
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        if (_placement.Width != _windowedWidth || _placement.Height != _windowedHeight
            || _placement.X != _windowedX || _placement.Y != _windowedY || _placement.Fullscreen != fullscreen)
        {
            _placement = new WindowSettings { Width = _windowedWidth, Height = _windowedHeight, X = _windowedX, Y = _windowedY, Fullscreen = fullscreen };
        }
        return _placement;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Raylib.CloseWindow();
        if (ReferenceEquals(s_open, this))
            s_open = null;
    }

    private void RefreshSize()
    {
        var next = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Resized = next.WindowWidth != Letterbox.WindowWidth || next.WindowHeight != Letterbox.WindowHeight;
        Letterbox = next;
    }

    private static bool InitWithFallbacks(GameWindowOptions options, int width, int height, Logger logger)
    {
        var basic = options.Hidden ? ConfigFlags.HiddenWindow : 0;
        if (options.Resizable)
            basic |= ConfigFlags.ResizableWindow;
        var wanted = basic;
        if (options.Msaa)
            wanted |= ConfigFlags.Msaa4xHint;
        if (options.VSync)
            wanted |= ConfigFlags.VSyncHint;

        // Some drivers refuse a multisampled framebuffer; a plain window beats none.
        ConfigFlags[] attempts = wanted == basic ? [basic] : [wanted, basic];
        foreach (var flags in attempts)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, options.Title);
            if (Raylib.IsWindowReady())
            {
                if (flags != wanted)
                    logger.Warn("window: opened without multisampling and vsync, the driver refused them");
                return true;
            }
        }
        return false;
    }

    // Shrinks a window too big for its monitor and centres it there; true when it had to.
    private static bool FitToMonitor(int width, int height, int minWidth, int minHeight)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int roomWidth = Raylib.GetMonitorWidth(monitor) - MonitorMarginWidth;
        int roomHeight = Raylib.GetMonitorHeight(monitor) - MonitorMarginHeight;
        if (roomWidth <= 0 || roomHeight <= 0 || (width <= roomWidth && height <= roomHeight))
            return false;

        // Shrink evenly so a portrait request stays portrait, but never below the minimum.
        float scale = MathF.Min(roomWidth / (float)width, roomHeight / (float)height);
        int fittedWidth = Math.Max(minWidth, (int)(width * scale));
        int fittedHeight = Math.Max(minHeight, (int)(height * scale));
        Raylib.SetWindowSize(fittedWidth, fittedHeight);
        var monitorPosition = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)monitorPosition.X + Math.Max(0, (roomWidth + MonitorMarginWidth - fittedWidth) / 2),
            (int)monitorPosition.Y + Math.Max(0, (roomHeight + MonitorMarginHeight - fittedHeight) / 2));
        return true;
    }

    // A saved place on a monitor that has since gone (or was never there) would open the window
    // where nobody can see it; it stays where the system put it instead.
    private static void PlaceOnScreen(int x, int y, Logger logger)
    {
        var window = new ScreenArea(x, y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int count = Raylib.GetMonitorCount();
        var screens = new ScreenArea[count];
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        if (window.IsOnAnyOf(screens))
            Raylib.SetWindowPosition(x, y);
        else
            logger.Warn($"window: the saved position {x}, {y} is off every screen; the window opens in the middle instead");
    }
}
