using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>
/// The devices as the window sees them this frame: positions in window pixels (origin
/// top-left, y down), the edges of keys and buttons since the previous frame. raylib in
/// the game, a script in tests (a real window cannot be clicked from code).
/// </summary>
public interface IRawInput
{
    /// <summary>Called once at the start of each frame, before anything reads the devices.</summary>
    void BeginFrame()
    {
    }

    Vector2 MousePosition { get; }

    /// <summary>How far the mouse moved since the previous frame, also while the cursor is captured.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>
    /// The cursor is over the window. Its first position and every return from outside come
    /// as one jump from wherever it was last seen, which is no movement of the player's.
    /// </summary>
    bool IsCursorInWindow { get; }

    /// <summary>Wheel notches turned this frame.</summary>
    float Wheel { get; }

    bool IsButtonDown(MouseButton button);

    bool ButtonWentDown(MouseButton button);

    bool ButtonWentUp(MouseButton button);

    bool IsKeyDown(Key key);

    bool KeyWentDown(Key key);

    bool KeyWentUp(Key key);

    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    /// <summary>A button of the first gamepad plugged in; none is down without one.</summary>
    bool IsGamepadButtonDown(GamepadButton button) => false;

    bool GamepadButtonWentDown(GamepadButton button) => false;

    bool GamepadButtonWentUp(GamepadButton button) => false;

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y down as the device reports it.</summary>
    Vector2 GamepadStick => Vector2.Zero;
}
