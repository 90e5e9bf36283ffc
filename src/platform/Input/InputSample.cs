namespace Gloop.Platform.Input;

/// <summary>
/// The raw input of one frame, written by an <see cref="IInputSource"/>. Every coordinate is in
/// picture pixels (the letterboxed game picture, not the window), origin bottom-left, y up.
/// Nothing here allocates, so a backend can feed it every frame.
/// </summary>
public sealed class InputSample
{
    /// <summary>Touch reports kept per frame; more than this in one frame are dropped.</summary>
    public const int MaxTouchReports = 64;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly TouchReport[] _touches = new TouchReport[MaxTouchReports];

    internal ButtonState[] Keys { get; } = new ButtonState[KeyCount];
    internal ButtonState[] MouseButtons { get; } = new ButtonState[MouseButtonCount];
    internal ButtonState[] GamepadButtons { get; } = new ButtonState[GamepadButtonCount];
    internal int TouchReportCount { get; private set; }
    internal int DroppedTouchReports { get; private set; }
    internal bool EndsUnreportedTouches { get; private set; }

    /// <summary>Some key, mouse or gamepad button went down or up this frame; without one the edge arrays are all clear.</summary>
    internal bool HasEdges { get; private set; }

    /// <summary>Keys held down now.</summary>
    internal int KeysDown { get; private set; }

    /// <summary>Gamepad buttons held down now.</summary>
    internal int GamepadButtonsDown { get; private set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;
    public bool HasFocus { get; set; } = true;

    /// <summary>Where the mouse is; the movement axes come from how far it went since the last frame.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>False until the first <see cref="SetMousePosition"/>, so the first position is no jump from the origin.</summary>
    public bool HasMousePosition { get; private set; }

    /// <summary>Movement reported by <see cref="AddMouseMovement"/> this frame.</summary>
    public Vector2 MouseMovement { get; private set; }

    /// <summary>Whether the source reported this frame's movement itself instead of leaving it to the change of position.</summary>
    public bool HasMouseMovement { get; private set; }

    /// <summary>Wheel notches turned this frame; positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the gamepad's left stick is held: each axis -1 to 1, y up. Stays until reported again.</summary>
    public Vector2 GamepadStick { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void SetMousePosition(Vector2 pixels)
    {
        MousePosition = pixels;
        HasMousePosition = true;
    }

    /// <summary>
    /// Reports the mouse movement of this frame directly (a device delta, which also works with
    /// a captured cursor). Without it the movement is the change of <see cref="MousePosition"/>.
    /// </summary>
    public void AddMouseMovement(Vector2 pixels)
    {
        MouseMovement += pixels;
        HasMouseMovement = true;
    }

    public void AddWheel(float notches) => WheelDelta += notches;

    /// <summary>
    /// Reports a key. <paramref name="wentDown"/>/<paramref name="wentUp"/> carry presses shorter
    /// than a frame (down and up again); a plain change of <paramref name="isDown"/> counts as one.
    /// </summary>
    public void SetKey(Key key, bool isDown, bool wentDown = false, bool wentUp = false)
    {
        if ((uint)key >= (uint)KeyCount || key == Key.None)
            return;
        ref var state = ref Keys[(int)key];
        var wasDown = state.IsDown;
        state.Report(isDown, wentDown, wentUp);
        if (state.IsDown != wasDown)
            KeysDown += state.IsDown ? 1 : -1;
        HasEdges |= state.WentDown | state.WentUp;
    }

    public void SetMouseButton(MouseButton button, bool isDown, bool wentDown = false, bool wentUp = false)
    {
        if ((uint)button >= (uint)MouseButtonCount)
            return;
        ref var state = ref MouseButtons[(int)button];
        state.Report(isDown, wentDown, wentUp);
        HasEdges |= state.WentDown | state.WentUp;
    }

    public void SetGamepadButton(GamepadButton button, bool isDown, bool wentDown = false, bool wentUp = false)
    {
        if ((uint)button >= (uint)GamepadButtonCount)
            return;
        ref var state = ref GamepadButtons[(int)button];
        var wasDown = state.IsDown;
        state.Report(isDown, wentDown, wentUp);
        if (state.IsDown != wasDown)
            GamepadButtonsDown += state.IsDown ? 1 : -1;
        HasEdges |= state.WentDown | state.WentUp;
    }

    /// <summary>Reports the left stick; a value that is not a number counts as the stick at rest.</summary>
    public void SetGamepadStick(Vector2 position) =>
        GamepadStick = float.IsFinite(position.X) && float.IsFinite(position.Y)
            ? Vector2.Clamp(position, -Vector2.One, Vector2.One)
            : Vector2.Zero;

    /// <summary>
    /// Reports what a finger did, in order: <see cref="TouchPhase.Began"/>, then Moved or
    /// Stationary with its position, then Ended or Canceled. A Moved for a finger that was never
    /// begun counts as its beginning. Several reports for one finger in a frame are fine.
    /// </summary>
    public void ReportTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        if (TouchReportCount == MaxTouchReports)
        {
            DroppedTouchReports++;
            return;
        }
        _touches[TouchReportCount++] = new TouchReport(fingerId, phase, position);
    }

    /// <summary>
    /// For sources that only know which fingers are down now: report each of them as Moved,
    /// then call this, and every finger not reported this frame ends.
    /// </summary>
    public void EndUnreportedTouches() => EndsUnreportedTouches = true;

    internal TouchReport GetTouchReport(int index) => _touches[index];

    /// <summary>Forgets the previous frame's edges and reports; states stay.</summary>
    internal void BeginFrame()
    {
        if (HasEdges)
        {
            for (var i = 0; i < Keys.Length; i++)
                Keys[i].ClearEdges();
            for (var i = 0; i < MouseButtons.Length; i++)
                MouseButtons[i].ClearEdges();
            for (var i = 0; i < GamepadButtons.Length; i++)
                GamepadButtons[i].ClearEdges();
            HasEdges = false;
        }
        TouchReportCount = 0;
        DroppedTouchReports = 0;
        EndsUnreportedTouches = false;
        WheelDelta = 0f;
        MouseMovement = Vector2.Zero;
        HasMouseMovement = false;
    }
}
