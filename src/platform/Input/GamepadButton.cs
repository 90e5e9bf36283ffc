namespace Gloop.Platform.Input;

/// <summary>
/// The buttons of a gamepad, named by where they sit rather than by any maker's letters:
/// the four face buttons by compass point, the d-pad, and the middle buttons.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
}
