/*
 * Gathers input samples into movement sums and edge flags, which InputSystem reads back by index.
 * InputSystem refills one instance each frame, while a pending one collects the same frames until
 * a physics step starts and takes it over through TakeFrom. A frame without a step leaves the
 * pending one collecting; a second step in the same frame takes an emptied one and sees no edges
 * or movement. Held states are not kept here, only changes.
 */
namespace Gloop.Platform.Input;

/// <summary>The edges (keys, mouse and gamepad buttons) and movement one kind of read sees: a frame's, or everything since the last physics step.</summary>
internal sealed class InputReading
{
    private readonly bool[] _keyWentDown = new bool[InputSample.KeyCount];
    private readonly bool[] _keyWentUp = new bool[InputSample.KeyCount];
    private readonly bool[] _buttonWentDown = new bool[InputSample.MouseButtonCount];
    private readonly bool[] _buttonWentUp = new bool[InputSample.MouseButtonCount];
    private readonly bool[] _padWentDown = new bool[InputSample.GamepadButtonCount];
    private readonly bool[] _padWentUp = new bool[InputSample.GamepadButtonCount];

    // False while every edge array is clear, so a frame without key or button activity skips them.
    private bool _hasEdges;

    public Vector2 MouseMovement { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>
    /// Indexes are enum values cast to int. These lookups throw on one out of range, so InputSystem
    /// checks it before asking.
    /// </summary>
    public bool KeyWentDown(int key) => _keyWentDown[key];
    public bool KeyWentUp(int key) => _keyWentUp[key];
    public bool ButtonWentDown(int button) => _buttonWentDown[button];
    public bool ButtonWentUp(int button) => _buttonWentUp[button];
    public bool GamepadButtonWentDown(int button) => _padWentDown[button];
    public bool GamepadButtonWentUp(int button) => _padWentUp[button];

    /// <summary>Some key or gamepad button went down in this read.</summary>
    public bool AnyKeyOrPadWentDown()
    {
        // Mouse buttons raise the flag too, so the arrays must still be searched; a click alone
        // gives false.
        if (!_hasEdges)
            return false;
        return _keyWentDown.AsSpan().Contains(true) || _padWentDown.AsSpan().Contains(true);
    }

    /// <summary>Adds a frame: movement sums, edges accumulate.</summary>
    public void Add(InputSample sample, Vector2 mouseMovement)
    {
        // Movement is passed in because InputSystem works it out from position or device delta and
        // zeroes implausible jumps. It is summed before the early return, so frames without edges
        // still count.
        MouseMovement += mouseMovement;
        WheelDelta += sample.WheelDelta;
        if (!sample.HasEdges)
            return;
        _hasEdges = true;
        for (var i = 0; i < _keyWentDown.Length; i++)
        {
            // A key pressed in one frame and released in the next, with no step between, leaves
            // both flags set for the coming step.
            _keyWentDown[i] |= sample.Keys[i].WentDown;
            _keyWentUp[i] |= sample.Keys[i].WentUp;
        }
        for (var i = 0; i < _buttonWentDown.Length; i++)
        {
            _buttonWentDown[i] |= sample.MouseButtons[i].WentDown;
            _buttonWentUp[i] |= sample.MouseButtons[i].WentUp;
        }
        for (var i = 0; i < _padWentDown.Length; i++)
        {
            _padWentDown[i] |= sample.GamepadButtons[i].WentDown;
            _padWentUp[i] |= sample.GamepadButtons[i].WentUp;
        }
    }

    /// <summary>Takes over <paramref name="pending"/>'s contents and empties it.</summary>
    public void TakeFrom(InputReading pending)
    {
        MouseMovement = pending.MouseMovement;
        WheelDelta = pending.WheelDelta;
        if (pending._hasEdges)
        {
            // Full copies overwrite the previous step's edges, so no clearing is needed first.
            Array.Copy(pending._keyWentDown, _keyWentDown, _keyWentDown.Length);
            Array.Copy(pending._keyWentUp, _keyWentUp, _keyWentUp.Length);
            Array.Copy(pending._buttonWentDown, _buttonWentDown, _buttonWentDown.Length);
            Array.Copy(pending._buttonWentUp, _buttonWentUp, _buttonWentUp.Length);
            Array.Copy(pending._padWentDown, _padWentDown, _padWentDown.Length);
            Array.Copy(pending._padWentUp, _padWentUp, _padWentUp.Length);
            _hasEdges = true;
        }
        else
        {
            // Without this, a press from the previous step would be seen again.
            ClearEdges();
        }
        pending.Reset();
    }

    public void Reset()
    {
        MouseMovement = Vector2.Zero;
        WheelDelta = 0f;
        ClearEdges();
    }

    private void ClearEdges()
    {
        if (!_hasEdges)
            return;
        // A new edge array must be cleared here, and also handled in Add and TakeFrom.
        Array.Clear(_keyWentDown);
        Array.Clear(_keyWentUp);
        Array.Clear(_buttonWentDown);
        Array.Clear(_buttonWentUp);
        Array.Clear(_padWentDown);
        Array.Clear(_padWentUp);
        _hasEdges = false;
    }
}
