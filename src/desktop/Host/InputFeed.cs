using Gloop.Desktop.Backend;
using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>
/// Hands the engine this frame's devices (the world calls <see cref="Sample"/> at the start
/// of its frame): positions turned from window pixels into picture pixels with y up, the
/// mouse's movement (also while the cursor is captured) after <see cref="MouseDeltaFilter"/>,
/// the game's own pointer while the cursor is captured (<see cref="CursorCaptured"/>),
/// buttons, wheel, keys, the gamepad's buttons and stick, touches with their phases, focus and
/// the device type (a key or gamepad button brings a touch device back to the desktop's controls).
/// <para>
/// While <see cref="Blocked"/> (a sponsor screen covers the game) the game hears no press,
/// key or movement, and any finger down is cancelled; a key or button still held when the
/// cover goes stays up for the game until it is released. Nothing here allocates per frame.
/// </para>
/// </summary>
public sealed class InputFeed : IInputSource
{
    // A touch closer than this to the mouse is raylib mirroring the mouse, not a finger.
    private const float MirrorTolerance = 0.5f;

    private static readonly Gloop.Platform.Input.MouseButton[] Buttons = Enum.GetValues<Gloop.Platform.Input.MouseButton>();

    private readonly IRawInput _raw;
    private readonly TouchPhaseTracker _touches = new();
    private readonly MouseDeltaFilter _movement = new();
    // Keys and buttons held down when the cover went away: they stay up for the game until released.
    private readonly bool[] _heldThroughCover = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _buttonHeldThroughCover = new bool[Buttons.Length];
    private readonly bool[] _padHeldThroughCover = new bool[GamepadMap.Buttons.Count];
    private bool _wasBlocked;
    private bool _cursorWasInWindow;

    public InputFeed(IRawInput raw) => _raw = raw;

    /// <summary>Where the picture sits in the window this frame; the host sets it before the world's frame.</summary>
    public Letterbox Letterbox { get; set; }

    public bool HasFocus { get; set; } = true;

    /// <summary>The game hears nothing: something of the host covers it.</summary>
    public bool Blocked { get; set; }

    /// <summary>
    /// The cursor is captured, hidden and unbounded, so the window's pointer says nothing. The
    /// game's pointer then moves by the mouse's movement, held to the picture, and presses land
    /// where it is; the movement itself still reaches the axes whole, edge or no edge.
    /// </summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Where the game's pointer is, in picture pixels with y up.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The mouse moved this frame as the game heard it.</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Desktop, or handheld once real touches come in (until the mouse moves again).</summary>
    public DeviceType DeviceType { get; private set; } = DeviceType.Desktop;

    /// <summary>The guard against warps; the host tells it when one is coming.</summary>
    public MouseDeltaFilter Movement => _movement;

    public void Sample(InputSample sample)
    {
        var box = Letterbox;
        if (!box.IsEmpty)
            sample.SetScreenSize(box.Width, box.Height);
        sample.HasFocus = HasFocus;
        bool cursorIn = _raw.IsCursorInWindow;
        if (cursorIn && !_cursorWasInWindow && !CursorCaptured)
            _movement.DropNext(1);
        _cursorWasInWindow = cursorIn;
        var delta = _movement.Filter(_raw.MouseDelta, box.Width, box.Height);
        // A desktop hands motion to a window under the pointer even when the player works elsewhere.
        if (!HasFocus)
            delta = Vector2.Zero;

        if (Blocked)
        {
            SampleBlocked(sample);
            return;
        }
        if (_wasBlocked)
        {
            // The Escape that closed a sponsor screen must not also pause the game under it.
            _wasBlocked = false;
            MarkHeldThroughCover();
            delta = Vector2.Zero;
        }

        Pointer = CursorCaptured ? HeldToPicture(Pointer + new Vector2(delta.X, -delta.Y), box) : box.WindowToInput(_raw.MousePosition);
        PointerMoved = delta != Vector2.Zero;
        sample.SetMousePosition(Pointer);
        sample.AddMouseMovement(new Vector2(delta.X, -delta.Y));
        sample.AddWheel(_raw.Wheel);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var button = Buttons[i];
            bool down = _raw.IsButtonDown(button);
            if (_buttonHeldThroughCover[i])
            {
                _buttonHeldThroughCover[i] = down;
                continue;
            }
            sample.SetMouseButton(button, down, _raw.ButtonWentDown(button), _raw.ButtonWentUp(button));
        }
        var keys = KeyMap.Keys;
        bool pressed = false;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            bool down = _raw.IsKeyDown(key);
            if (_heldThroughCover[(int)key])
            {
                _heldThroughCover[(int)key] = down;
                continue;
            }
            bool wentDown = _raw.KeyWentDown(key);
            pressed |= wentDown;
            sample.SetKey(key, down, wentDown, _raw.KeyWentUp(key));
        }
        pressed |= FeedGamepad(sample);
        FeedTouches(sample, box, delta, pressed);
        sample.DeviceType = DeviceType;
    }

    // The gamepad keeps reporting while another window has the keyboard; the game hears it only with the focus.
    private bool FeedGamepad(InputSample sample)
    {
        bool pressed = false;
        var pads = GamepadMap.Buttons;
        for (int i = 0; i < pads.Count; i++)
        {
            var button = pads[i];
            bool down = HasFocus && _raw.IsGamepadButtonDown(button);
            if (_padHeldThroughCover[i])
            {
                _padHeldThroughCover[i] = down;
                continue;
            }
            bool wentDown = HasFocus && _raw.GamepadButtonWentDown(button);
            pressed |= wentDown;
            sample.SetGamepadButton(button, down, wentDown, HasFocus && _raw.GamepadButtonWentUp(button));
        }
        var stick = HasFocus ? _raw.GamepadStick : Vector2.Zero;
        sample.SetGamepadStick(new Vector2(stick.X, -stick.Y));
        return pressed;
    }

    private static Vector2 HeldToPicture(Vector2 input, Letterbox box) =>
        Vector2.Clamp(input, Vector2.Zero, new Vector2(box.Width, box.Height));

    private void MarkHeldThroughCover()
    {
        for (int i = 0; i < Buttons.Length; i++)
            _buttonHeldThroughCover[i] = _raw.IsButtonDown(Buttons[i]);
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
            _heldThroughCover[(int)keys[i]] = _raw.IsKeyDown(keys[i]);
        var pads = GamepadMap.Buttons;
        for (int i = 0; i < pads.Count; i++)
            _padHeldThroughCover[i] = _raw.IsGamepadButtonDown(pads[i]);
    }

    private void SampleBlocked(InputSample sample)
    {
        _wasBlocked = true;
        PointerMoved = false;
        sample.AddMouseMovement(Vector2.Zero);
        for (int i = 0; i < Buttons.Length; i++)
            sample.SetMouseButton(Buttons[i], false);
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Count; i++)
            sample.SetKey(keys[i], false);
        var pads = GamepadMap.Buttons;
        for (int i = 0; i < pads.Count; i++)
            sample.SetGamepadButton(pads[i], false);
        sample.SetGamepadStick(Vector2.Zero);
        if (_touches.FingerCount > 0)
        {
            _touches.CancelAll();
            Report(sample, Letterbox);
        }
    }

    private void FeedTouches(InputSample sample, Letterbox box, Vector2 mouseDelta, bool keyOrPadPressed)
    {
        int count = Math.Min(_raw.TouchCount, TouchPhaseTracker.Capacity);
        bool mirrorsMouse = count == 1 && Vector2.Distance(_raw.TouchPosition(0), _raw.MousePosition) < MirrorTolerance;
        _touches.BeginFrame();
        if (!mirrorsMouse)
        {
            for (int i = 0; i < count; i++)
                _touches.AddFinger(_raw.TouchId(i), _raw.TouchPosition(i));
        }
        _touches.EndFrame();
        Report(sample, box);

        if (_touches.FingerCount > 0)
            DeviceType = DeviceType.Handheld;
        else if (mouseDelta != Vector2.Zero || keyOrPadPressed)
            DeviceType = DeviceType.Desktop;
    }

    private void Report(InputSample sample, Letterbox box)
    {
        for (int i = 0; i < _touches.ReportCount; i++)
        {
            var report = _touches.GetReport(i);
            sample.ReportTouch(report.FingerId, report.Phase, box.WindowToInput(report.Position));
        }
    }
}
