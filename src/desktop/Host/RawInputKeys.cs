using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>What the host reads before the game does, with the gamepad standing in for keys as it does in the game.</summary>
public static class RawInputKeys
{
    /// <summary>The key, or the gamepad button that stands for it (<see cref="GamepadKeys"/>), went down this frame.</summary>
    public static bool KeyOrPadWentDown(this IRawInput raw, Key key) =>
        raw.KeyWentDown(key) || (GamepadKeys.TryGetButton(key, out var button) && raw.GamepadButtonWentDown(button));
}
