using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Input;

/// <summary>
/// The input model behaviours read (World.Input). Positions are picture pixels, origin at the
/// bottom-left, y up. What a read sees depends on where it happens: frame code sees this
/// frame; code inside a physics step sees everything since the previous physics step, so mouse
/// movement is neither lost nor counted twice and every touch's Began and Ended is seen once,
/// whatever the number of steps (0, 1 or more) in each frame.
/// <para>
/// Keyboard and gamepad feed the same model: a gamepad button presses the key it stands for
/// (<see cref="GamepadKeys"/>: Start is Escape, south is Space, the d-pad the arrows), and the
/// axis "Vertical" is the arrows, W and S and the left stick together.
/// </para>
/// </summary>
public sealed class InputSystem
{
    /// <summary>The axes "Mouse X" and "Mouse Y" move one unit per this many pixels.</summary>
    public const float PixelsPerAxisUnit = 10f;

    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    /// <summary>Held up or down, -1 to 1: Up or W, Down or S, the d-pad, the left stick (analogue).</summary>
    public const string VerticalAxis = "Vertical";

    /// <summary>How far the stick may rest off centre and still read 0; beyond it the reading starts again from 0.</summary>
    public const float StickDeadZone = 0.2f;

    private const int FallbackScreenWidth = 1080;
    private const int FallbackScreenHeight = 1920;

    private readonly GameTime _time;
    private readonly Logger _log;
    private readonly InputSample _sample = new();
    private readonly InputReading _frame = new();
    private readonly InputReading _step = new();
    private readonly InputReading _stepPending = new();
    private readonly TouchTracker _frameTouches = new();
    private readonly TouchTracker _stepTouches = new();
    private readonly HashSet<string> _warnedAxes = new(StringComparer.Ordinal);
    private Vector2 _mousePosition;
    private bool _hasMousePosition;
    private int _screenWidth = FallbackScreenWidth;
    private int _screenHeight = FallbackScreenHeight;
    private bool _warnedMousePosition;
    private bool _warnedMouseJump;
    private bool _warnedScreen;
    private bool _warnedTouches;
    private bool _warnedTouchPosition;

    /// <summary>
    /// Whether the game wants the desktop cursor held in the window (a run is on) or free
    /// (menus, popups). A scene load resets it to <see cref="CursorRequest.HostDecides"/>.
    /// </summary>
    public CursorRequest CursorRequest { get; set; }

    internal InputSystem(GameTime time, Logger log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Where input comes from; without a source nothing is ever pressed or moved.</summary>
    public IInputSource? Source { get; set; }

    public DeviceType DeviceType => _sample.DeviceType;

    /// <summary>Width of the game picture in pixels.</summary>
    public int ScreenWidth => _screenWidth;

    /// <summary>Height of the game picture in pixels.</summary>
    public int ScreenHeight => _screenHeight;

    public bool HasFocus => _sample.HasFocus;

    public Vector2 MousePosition => _mousePosition;

    /// <summary>Pointer movement in pixels covered by this read.</summary>
    public Vector2 MouseMovement => Reading.MouseMovement;

    /// <summary>Wheel notches covered by this read; positive away from the player.</summary>
    public float WheelDelta => Reading.WheelDelta;

    public int TouchCount => Touches.Count;

    /// <summary>A touch by index, in the order the fingers came down (index 0 is the oldest).</summary>
    public Touch GetTouch(int index) => Touches.Get(index);

    /// <summary>
    /// "Mouse X" or "Mouse Y": pointer movement of this read, one unit per 10 pixels, y up.
    /// "Vertical": how far up (positive) or down the keys, d-pad and stick are held now.
    /// </summary>
    public float GetAxis(string name)
    {
        if (string.Equals(name, MouseXAxis, StringComparison.Ordinal))
            return Reading.MouseMovement.X / PixelsPerAxisUnit;
        if (string.Equals(name, MouseYAxis, StringComparison.Ordinal))
            return Reading.MouseMovement.Y / PixelsPerAxisUnit;
        if (string.Equals(name, VerticalAxis, StringComparison.Ordinal))
            return Vertical();
        if (_warnedAxes.Add(name ?? string.Empty))
            _log.Warn($"input axis '{name}' does not exist; it reads 0 (known: '{MouseXAxis}', '{MouseYAxis}', '{VerticalAxis}')");
        return 0f;
    }

    /// <summary>The left stick past its dead zone, each axis -1 to 1, y up; (0, 0) at rest.</summary>
    public Vector2 GamepadStick => new(BeyondDeadZone(_sample.GamepadStick.X), BeyondDeadZone(_sample.GamepadStick.Y));

    public bool IsGamepadButtonDown(GamepadButton button) =>
        (uint)button < (uint)InputSample.GamepadButtonCount && _sample.GamepadButtons[(int)button].IsDown;

    public bool GamepadButtonWentDown(GamepadButton button) =>
        (uint)button < (uint)InputSample.GamepadButtonCount && Reading.GamepadButtonWentDown((int)button);

    public bool GamepadButtonWentUp(GamepadButton button) =>
        (uint)button < (uint)InputSample.GamepadButtonCount && Reading.GamepadButtonWentUp((int)button);

    /// <summary>Some key or gamepad button went down in this read.</summary>
    public bool AnyKeyWentDown => Reading.AnyKeyOrPadWentDown();

    public bool IsMouseButtonDown(MouseButton button) =>
        (uint)button < (uint)InputSample.MouseButtonCount && _sample.MouseButtons[(int)button].IsDown;

    public bool MouseButtonWentDown(MouseButton button) =>
        (uint)button < (uint)InputSample.MouseButtonCount && Reading.ButtonWentDown((int)button);

    public bool MouseButtonWentUp(MouseButton button) =>
        (uint)button < (uint)InputSample.MouseButtonCount && Reading.ButtonWentUp((int)button);

    /// <summary>The key is held, on the keyboard or by the gamepad button that stands for it.</summary>
    public bool IsKeyDown(Key key)
    {
        if (!IsKnown(key))
            return false;
        int pad = GamepadKeys.ButtonFor(key);
        return _sample.Keys[(int)key].IsDown || (pad >= 0 && _sample.GamepadButtons[pad].IsDown);
    }

    /// <summary>The key, or the gamepad button that stands for it, went down in this read.</summary>
    public bool KeyWentDown(Key key)
    {
        if (!IsKnown(key))
            return false;
        int pad = GamepadKeys.ButtonFor(key);
        return Reading.KeyWentDown((int)key) || (pad >= 0 && Reading.GamepadButtonWentDown(pad));
    }

    public bool KeyWentUp(Key key)
    {
        if (!IsKnown(key))
            return false;
        int pad = GamepadKeys.ButtonFor(key);
        return Reading.KeyWentUp((int)key) || (pad >= 0 && Reading.GamepadButtonWentUp(pad));
    }

    private InputReading Reading => _time.InPhysicsStep ? _step : _frame;

    private TouchTracker Touches => _time.InPhysicsStep ? _stepTouches : _frameTouches;

    /// <summary>The pointer the UI follows this frame.</summary>
    internal PointerReading Pointer
    {
        get
        {
            if (_sample.DeviceType == DeviceType.Desktop)
            {
                var left = (int)MouseButton.Left;
                return new PointerReading(_mousePosition, _sample.MouseButtons[left].IsDown,
                    _frame.ButtonWentDown(left), _frame.ButtonWentUp(left), Canceled: false);
            }
            if (_frameTouches.Count == 0)
                return new PointerReading(_mousePosition, false, false, false, false);
            var touch = _frameTouches.Get(0);
            return touch.Phase switch
            {
                TouchPhase.Began => new PointerReading(touch.Position, true, true, false, false),
                TouchPhase.Ended => new PointerReading(touch.Position, false, false, true, false),
                TouchPhase.Canceled => new PointerReading(touch.Position, false, false, true, true),
                _ => new PointerReading(touch.Position, true, false, false, false),
            };
        }
    }

    internal void BeginFrame()
    {
        _sample.BeginFrame();
        Source?.Sample(_sample);
        var movement = TakeMouseMovement();
        TakeScreenSize();
        _frame.Reset();
        _frame.Add(_sample, movement);
        _stepPending.Add(_sample, movement);
        FeedTouches(_frameTouches);
        FeedTouches(_stepTouches);
        _frameTouches.Publish();
        if (!_warnedTouches && (_sample.DroppedTouchReports > 0 || _frameTouches.Overflowed || _stepTouches.Overflowed))
        {
            _warnedTouches = true;
            _log.Warn($"more touches than the input keeps ({TouchTracker.Capacity} fingers, {InputSample.MaxTouchReports} reports a frame); the extra ones are ignored");
        }
    }

    // Everything a step may read is taken at its start; what comes in later belongs to the next step.
    internal void BeginPhysicsStep()
    {
        _step.TakeFrom(_stepPending);
        _stepTouches.Publish();
    }

    private Vector2 TakeMouseMovement()
    {
        var movement = Vector2.Zero;
        if (_sample.HasMousePosition)
        {
            var position = _sample.MousePosition;
            if (!IsFinite(position))
            {
                WarnOnce(ref _warnedMousePosition, $"mouse position {position} is not a number; the pointer stays where it was");
                return Vector2.Zero;
            }
            if (_hasMousePosition)
                movement = position - _mousePosition;
            _hasMousePosition = true;
            _mousePosition = position;
        }
        if (_sample.HasMouseMovement)
            movement = _sample.MouseMovement;
        if (!IsFinite(movement))
        {
            WarnOnce(ref _warnedMousePosition, $"mouse movement {movement} is not a number; counted as no movement");
            return Vector2.Zero;
        }
        // A jump larger than a few screens in one frame is a warp (focus regained, cursor reset), not a gesture.
        var limit = 4f * Math.Max(1000, Math.Max(_screenWidth, _screenHeight));
        if (Math.Abs(movement.X) > limit || Math.Abs(movement.Y) > limit)
        {
            WarnOnce(ref _warnedMouseJump, $"mouse jumped {movement} pixels in one frame; counted as no movement");
            return Vector2.Zero;
        }
        return movement;
    }

    private void WarnOnce(ref bool warned, string line)
    {
        if (warned)
            return;
        warned = true;
        _log.Warn(line);
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private void TakeScreenSize()
    {
        int width = _sample.ScreenWidth, height = _sample.ScreenHeight;
        if (width > 0 && height > 0)
        {
            _screenWidth = width;
            _screenHeight = height;
            return;
        }
        if (Source is null || _warnedScreen)
            return;
        _warnedScreen = true;
        _log.Warn($"picture size {width} x {height} is unusable; keeping {_screenWidth} x {_screenHeight}");
    }

    private void FeedTouches(TouchTracker tracker)
    {
        tracker.BeginReports();
        for (var i = 0; i < _sample.TouchReportCount; i++)
        {
            var report = _sample.GetTouchReport(i);
            if (!_warnedTouchPosition && !(float.IsFinite(report.Position.X) && float.IsFinite(report.Position.Y)))
            {
                _warnedTouchPosition = true;
                _log.Warn($"touch {report.FingerId} reported at {report.Position}; the finger stays where it was");
            }
            tracker.Apply(report);
        }
        if (_sample.EndsUnreportedTouches)
            tracker.EndUnseen();
    }

    private float Vertical()
    {
        float keys = (IsKeyDown(Key.Up) || IsKeyDown(Key.W) ? 1f : 0f) - (IsKeyDown(Key.Down) || IsKeyDown(Key.S) ? 1f : 0f);
        return Math.Clamp(keys + GamepadStick.Y, -1f, 1f);
    }

    private static float BeyondDeadZone(float value)
    {
        float size = Math.Abs(value);
        return size <= StickDeadZone ? 0f : Math.Sign(value) * Math.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone));
    }

    private static bool IsKnown(Key key) => key != Key.None && (uint)key < (uint)InputSample.KeyCount;
}
