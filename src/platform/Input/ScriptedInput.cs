namespace Gloop.Platform.Input;

/// <summary>
/// Input for tests. Calls take effect at the next frame the world runs; gestures such as
/// <see cref="Drag"/> spread over several frames and return how many frames they need.
/// Positions are picture pixels, origin bottom-left, y up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(long Frame, Action Step)> _schedule = new();
    private readonly List<TouchReport> _touches = new();
    private readonly ScriptedButtons _keys = new(InputSample.KeyCount);
    private readonly ButtonState[] _buttons = new ButtonState[InputSample.MouseButtonCount];
    private readonly ScriptedButtons _pad = new(InputSample.GamepadButtonCount);
    private long _frames;
    private float _wheel;
    private Vector2 _reportedMousePosition;

    public ScriptedInput(int screenWidth = 1080, int screenHeight = 1920, DeviceType deviceType = DeviceType.Desktop)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        DeviceType = deviceType;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public DeviceType DeviceType { get; set; }
    public bool HasFocus { get; set; } = true;

    public Vector2 MousePosition { get; private set; }

    /// <summary>True when no scheduled gesture step is waiting.</summary>
    public bool IsIdle => _schedule.Count == 0;

    public void SetMousePosition(Vector2 pixels) => MousePosition = pixels;

    /// <summary>Moves the mouse by a number of pixels (y up).</summary>
    public void MoveMouse(float dx, float dy) => MousePosition += new Vector2(dx, dy);

    public void PressMouse(MouseButton button = MouseButton.Left) => _buttons[(int)button].Report(true, false, false);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => _buttons[(int)button].Report(false, false, false);

    public void PressMouseAt(Vector2 pixels, MouseButton button = MouseButton.Left)
    {
        SetMousePosition(pixels);
        PressMouse(button);
    }

    public void ReleaseMouseAt(Vector2 pixels, MouseButton button = MouseButton.Left)
    {
        SetMousePosition(pixels);
        ReleaseMouse(button);
    }

    public void Scroll(float notches) => _wheel += notches;

    public void PressKey(Key key) => _keys.Press((int)key);

    public void ReleaseKey(Key key) => _keys.Release((int)key);

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void TapKey(Key key) => _keys.Tap((int)key);

    public void PressGamepadButton(GamepadButton button) => _pad.Press((int)button);

    public void ReleaseGamepadButton(GamepadButton button) => _pad.Release((int)button);

    /// <summary>Presses and releases a gamepad button within the next frame.</summary>
    public void TapGamepadButton(GamepadButton button) => _pad.Tap((int)button);

    /// <summary>Holds the left stick at <paramref name="position"/> (each axis -1 to 1, y up) until moved again.</summary>
    public void SetGamepadStick(Vector2 position) => GamepadStick = position;

    public Vector2 GamepadStick { get; private set; }

    public void BeginTouch(int fingerId, Vector2 pixels) => _touches.Add(new TouchReport(fingerId, TouchPhase.Began, pixels));

    public void MoveTouch(int fingerId, Vector2 pixels) => _touches.Add(new TouchReport(fingerId, TouchPhase.Moved, pixels));

    public void EndTouch(int fingerId, Vector2 pixels) => _touches.Add(new TouchReport(fingerId, TouchPhase.Ended, pixels));

    public void CancelTouch(int fingerId, Vector2 pixels) => _touches.Add(new TouchReport(fingerId, TouchPhase.Canceled, pixels));

    /// <summary>Runs <paramref name="step"/> at the start of the frame <paramref name="framesFromNow"/> frames after the next one.</summary>
    public void Schedule(int framesFromNow, Action step) => _schedule.Add((_frames + Math.Max(0, framesFromNow), step));

    /// <summary>
    /// Presses the pointer (mouse on a desktop, finger 0 on a handheld) at <paramref name="from"/>
    /// in the next frame, moves it in <paramref name="frames"/> even steps to <paramref name="to"/>
    /// and releases it there in the last of them. Returns the frames it spans (frames + 1).
    /// </summary>
    public int Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        PointerDown(0, from);
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames);
            Schedule(i, () => PointerMove(at));
        }
        Schedule(frames, () => PointerUp(to));
        return frames + 1;
    }

    /// <summary>Presses at <paramref name="at"/> in the next frame and releases in the one after. Returns 2.</summary>
    public int Click(Vector2 at)
    {
        PointerDown(0, at);
        Schedule(1, () => PointerUp(at));
        return 2;
    }

    void IInputSource.Sample(InputSample sample)
    {
        RunDueSteps();
        sample.SetScreenSize(ScreenWidth, ScreenHeight);
        sample.DeviceType = DeviceType;
        sample.HasFocus = HasFocus;
        // The mouse starts at the origin, so even the first frame's movement counts.
        sample.SetMousePosition(MousePosition);
        sample.AddMouseMovement(MousePosition - _reportedMousePosition);
        _reportedMousePosition = MousePosition;
        sample.AddWheel(_wheel);
        _wheel = 0f;
        if (_keys.NeedReport(sample.KeysDown))
        {
            var keys = _keys.States;
            for (var i = 0; i < keys.Length; i++)
                sample.SetKey((Key)i, keys[i].IsDown, keys[i].WentDown, keys[i].WentUp);
            _keys.Reported();
        }
        for (var i = 0; i < _buttons.Length; i++)
        {
            sample.SetMouseButton((MouseButton)i, _buttons[i].IsDown, _buttons[i].WentDown, _buttons[i].WentUp);
            _buttons[i].ClearEdges();
        }
        if (_pad.NeedReport(sample.GamepadButtonsDown))
        {
            var pad = _pad.States;
            for (var i = 0; i < pad.Length; i++)
                sample.SetGamepadButton((GamepadButton)i, pad[i].IsDown, pad[i].WentDown, pad[i].WentUp);
            _pad.Reported();
        }
        sample.SetGamepadStick(GamepadStick);
        foreach (var touch in _touches)
            sample.ReportTouch(touch.FingerId, touch.Phase, touch.Position);
        _touches.Clear();
        _frames++;
    }

    private void PointerDown(int framesFromNow, Vector2 at) => Schedule(framesFromNow, () =>
    {
        if (DeviceType == DeviceType.Handheld)
            BeginTouch(0, at);
        else
            PressMouseAt(at);
    });

    private void PointerMove(Vector2 at)
    {
        if (DeviceType == DeviceType.Handheld)
            MoveTouch(0, at);
        else
            SetMousePosition(at);
    }

    private void PointerUp(Vector2 at)
    {
        if (DeviceType == DeviceType.Handheld)
            EndTouch(0, at);
        else
            ReleaseMouseAt(at);
    }

    private void RunDueSteps()
    {
        // Steps may schedule more steps, so walk by index and keep the late ones.
        for (var i = 0; i < _schedule.Count; i++)
            if (_schedule[i].Frame <= _frames)
                _schedule[i].Step();
        // Compact in place: a lambda here would allocate every frame.
        var write = 0;
        for (var read = 0; read < _schedule.Count; read++)
            if (_schedule[read].Frame > _frames)
                _schedule[write++] = _schedule[read];
        _schedule.RemoveRange(write, _schedule.Count - write);
    }
}
