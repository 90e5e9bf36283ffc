using Gloop.Desktop.Backend;
using Gloop.Platform.Input;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// The devices through raylib, which polled them at the end of the previous frame. raylib's key
/// and button states show only what held at that poll, so a press released again before it
/// would be lost: keys are read from raylib's key-press queue as well, which keeps every press,
/// and mouse presses are matched against the display server's own count (<see cref="X11ButtonWatch"/>).
/// A press found only there comes as a press and release within the frame. The gamepad is the
/// first one plugged in, looked for again at every frame, so one plugged in mid-game just works.
/// </summary>
public sealed class RaylibRawInput : IRawInput, IDisposable
{
    // Larger than every raylib key code.
    private const int KeyCodeCount = 400;

    private static readonly Gloop.Platform.Input.MouseButton[] Buttons =
        [Gloop.Platform.Input.MouseButton.Left, Gloop.Platform.Input.MouseButton.Middle, Gloop.Platform.Input.MouseButton.Right];

    private readonly bool[] _queuedKeys = new bool[KeyCodeCount];
    private readonly bool[] _quickClicks = new bool[X11ButtonWatch.ButtonCount];
    private readonly MissedPressLedger _ledger = new(X11ButtonWatch.ButtonCount);
    private readonly X11ButtonWatch? _buttonWatch;
    private int _gamepad = -1;

    public RaylibRawInput(X11ButtonWatch? buttonWatch = null) => _buttonWatch = buttonWatch;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public bool IsCursorInWindow => Raylib.IsCursorOnScreen();

    public float Wheel => Raylib.GetMouseWheelMove();

    /// <summary>Reads what the last poll queued: call once a frame, before anything asks about keys or buttons.</summary>
    public void BeginFrame()
    {
        _gamepad = FirstGamepad();
        Array.Clear(_queuedKeys);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if ((uint)key < KeyCodeCount)
                _queuedKeys[key] = true;
        if (_buttonWatch is null)
            return;
        bool canTakeClicks = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        for (int i = 0; i < Buttons.Length; i++)
        {
            var button = KeyMap.ToRaylib(Buttons[i]);
            _quickClicks[i] = _ledger.Update(i, _buttonWatch.PressCount(i), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonDown(button), canTakeClicks);
        }
    }

    public bool IsButtonDown(Gloop.Platform.Input.MouseButton button) => Raylib.IsMouseButtonDown(KeyMap.ToRaylib(button));

    public bool ButtonWentDown(Gloop.Platform.Input.MouseButton button) =>
        Raylib.IsMouseButtonPressed(KeyMap.ToRaylib(button)) || QuickClick(button);

    public bool ButtonWentUp(Gloop.Platform.Input.MouseButton button) =>
        Raylib.IsMouseButtonReleased(KeyMap.ToRaylib(button)) || QuickClick(button);

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool KeyWentDown(Key key) => Raylib.IsKeyPressed(KeyMap.ToRaylib(key)) || Queued(key);

    /// <summary>A queued press of a key that is up again was released before the poll too.</summary>
    public bool KeyWentUp(Key key) => Raylib.IsKeyReleased(KeyMap.ToRaylib(key)) || (Queued(key) && !IsKeyDown(key));

    public int TouchCount => Raylib.GetTouchPointCount();

    public int TouchId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public bool IsGamepadButtonDown(Gloop.Platform.Input.GamepadButton button) =>
        _gamepad >= 0 && Raylib.IsGamepadButtonDown(_gamepad, GamepadMap.ToRaylib(button));

    public bool GamepadButtonWentDown(Gloop.Platform.Input.GamepadButton button) =>
        _gamepad >= 0 && Raylib.IsGamepadButtonPressed(_gamepad, GamepadMap.ToRaylib(button));

    public bool GamepadButtonWentUp(Gloop.Platform.Input.GamepadButton button) =>
        _gamepad >= 0 && Raylib.IsGamepadButtonReleased(_gamepad, GamepadMap.ToRaylib(button));

    public Vector2 GamepadStick => _gamepad < 0
        ? Vector2.Zero
        : new Vector2(Raylib.GetGamepadAxisMovement(_gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(_gamepad, GamepadAxis.LeftY));

    public void Dispose() => _buttonWatch?.Dispose();

    // raylib follows up to four gamepads.
    private static int FirstGamepad()
    {
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i))
                return i;
        return -1;
    }

    private bool Queued(Key key) => (int)KeyMap.ToRaylib(key) is var code && (uint)code < KeyCodeCount && _queuedKeys[code];

    private bool QuickClick(Gloop.Platform.Input.MouseButton button) => button switch
    {
        Gloop.Platform.Input.MouseButton.Left => _quickClicks[0],
        Gloop.Platform.Input.MouseButton.Middle => _quickClicks[1],
        _ => _quickClicks[2],
    };
}
