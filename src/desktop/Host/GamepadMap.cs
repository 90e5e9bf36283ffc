using Gloop.Platform.Input;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Gloop.Desktop.Host;

/// <summary>The engine's gamepad buttons and raylib's, which name them by where they sit too.</summary>
public static class GamepadMap
{
    /// <summary>Every button the engine knows, in enum order.</summary>
    public static IReadOnlyList<GamepadButton> Buttons { get; } = Enum.GetValues<GamepadButton>();

    public static RaylibPad ToRaylib(GamepadButton button) => button switch
    {
        GamepadButton.South => RaylibPad.RightFaceDown,
        GamepadButton.East => RaylibPad.RightFaceRight,
        GamepadButton.West => RaylibPad.RightFaceLeft,
        GamepadButton.North => RaylibPad.RightFaceUp,
        GamepadButton.DpadUp => RaylibPad.LeftFaceUp,
        GamepadButton.DpadDown => RaylibPad.LeftFaceDown,
        GamepadButton.DpadLeft => RaylibPad.LeftFaceLeft,
        GamepadButton.DpadRight => RaylibPad.LeftFaceRight,
        GamepadButton.Start => RaylibPad.MiddleRight,
        GamepadButton.Select => RaylibPad.MiddleLeft,
        GamepadButton.LeftShoulder => RaylibPad.LeftTrigger1,
        GamepadButton.RightShoulder => RaylibPad.RightTrigger1,
        _ => RaylibPad.Unknown,
    };
}
