using Gloop.Desktop.Host;
using Gloop.Platform.Input;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// Devices a test moves by hand, in window pixels (y down). Edges (went down / up) last one
/// frame: call <see cref="NextFrame"/> after each frame the host or world runs.
/// </summary>
public sealed class ScriptedRawInput : IRawInput
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private readonly List<(int Id, Vector2 Position)> _touches = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padUp = new();

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public bool IsCursorInWindow { get; set; } = true;
    public float Wheel { get; set; }

    /// <summary>The first gamepad's left stick, y down as a device reports it.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Moves the mouse, reporting the movement as the delta of this frame.</summary>
    public void MoveMouseTo(Vector2 window)
    {
        MouseDelta += window - MousePosition;
        MousePosition = window;
    }

    public void Press(MouseButton button = MouseButton.Left)
    {
        _buttons[(int)button] = true;
        _buttonsDown[(int)button] = true;
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        _buttons[(int)button] = false;
        _buttonsUp[(int)button] = true;
    }

    public void PressKey(Key key)
    {
        _keys.Add(key);
        _keysDown.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        _keys.Remove(key);
        _keysUp.Add(key);
    }

    public void PressPad(GamepadButton button)
    {
        _pad.Add(button);
        _padDown.Add(button);
    }

    public void ReleasePad(GamepadButton button)
    {
        _pad.Remove(button);
        _padUp.Add(button);
    }

    public void SetTouches(params (int Id, Vector2 Position)[] touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Forgets this frame's edges, movement and wheel; what is held stays held.</summary>
    public void NextFrame()
    {
        _keysDown.Clear();
        _keysUp.Clear();
        _padDown.Clear();
        _padUp.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public bool IsButtonDown(MouseButton button) => _buttons[(int)button];
    public bool ButtonWentDown(MouseButton button) => _buttonsDown[(int)button];
    public bool ButtonWentUp(MouseButton button) => _buttonsUp[(int)button];
    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool KeyWentDown(Key key) => _keysDown.Contains(key);
    public bool KeyWentUp(Key key) => _keysUp.Contains(key);
    public bool IsGamepadButtonDown(GamepadButton button) => _pad.Contains(button);
    public bool GamepadButtonWentDown(GamepadButton button) => _padDown.Contains(button);
    public bool GamepadButtonWentUp(GamepadButton button) => _padUp.Contains(button);
    public int TouchCount => _touches.Count;
    public int TouchId(int index) => _touches[index].Id;
    public Vector2 TouchPosition(int index) => _touches[index].Position;
}
