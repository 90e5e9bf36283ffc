/*
 * Checks that gamepad input arrives through the same queries as the keyboard. Buttons must produce
 * the down and up edges of their paired keys, in frames and in physics steps, and the vertical
 * axis must merge keys, d-pad and stick into one value. Each test scripts a device, runs frames on
 * an InputWorld and reads the input system, with the probe collecting what the steps saw.
 */
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

public class GamepadAndVerticalAxisTests
{
    [Theory]
    [InlineData(GamepadButton.Start, Key.Escape)]
    [InlineData(GamepadButton.South, Key.Space)]
    [InlineData(GamepadButton.DpadUp, Key.Up)]
    [InlineData(GamepadButton.DpadDown, Key.Down)]
    [InlineData(GamepadButton.DpadLeft, Key.Left)]
    [InlineData(GamepadButton.DpadRight, Key.Right)]
    public void A_gamepad_button_presses_its_key_in_frames_and_in_physics_steps(GamepadButton button, Key key)
    {
        var test = new InputWorld();
        var steps = new List<bool>();
        test.Probe.InStep = input => steps.Add(input.KeyWentDown(key));

        test.Script.PressGamepadButton(button);
        test.World.Frame(1f / 60f);
        // Read straight after the press frame, because the went-down answers hold for that frame
        // only and the five frames below would clear them.
        var (down, wentDown, anyKey) = (test.Input.IsKeyDown(key), test.Input.KeyWentDown(key), test.Input.AnyKeyWentDown);
        test.World.RunFrames(5, 1f / 60f);
        test.Script.ReleaseGamepadButton(button);
        test.World.Frame(1f / 60f);

        Assert.Equal((true, true, true), (down, wentDown, anyKey));
        // The button stays held for six frames, yet only one physics step may see the key go down.
        Assert.Single(steps, went => went);
        Assert.True(test.Input.KeyWentUp(key));
        Assert.False(test.Input.IsKeyDown(key));
        Assert.True(test.Input.GamepadButtonWentUp(button));
    }

    [Fact]
    public void A_gamepad_button_tapped_within_a_frame_is_not_lost()
    {
        var test = new InputWorld();
        // Press and release both fall before the next frame, so the edges must show although the
        // button is no longer held when the frame reads it.
        test.Script.TapGamepadButton(GamepadButton.Start);
        test.World.Frame(1f / 60f);

        Assert.True(test.Input.KeyWentDown(Key.Escape));
        Assert.True(test.Input.GamepadButtonWentDown(GamepadButton.Start));
        Assert.False(test.Input.IsGamepadButtonDown(GamepadButton.Start));
    }

    /// <summary>
    /// Opposite directions cancel to 0, and two sources pushing the same way stop at 1: a stick
    /// worth 0.5 plus Up still gives 1. The stick rows fit a dead zone of 0.2 with the rest
    /// rescaled, as (0.6 - 0.2) / 0.8 = 0.5, while 0.19 reads 0. A stick reading with a NaN part
    /// counts as 0.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>, float> Holds => new()
    {
        { "nothing", _ => { }, 0f },
        { "Up", s => s.PressKey(Key.Up), 1f },
        { "W", s => s.PressKey(Key.W), 1f },
        { "Down", s => s.PressKey(Key.Down), -1f },
        { "S", s => s.PressKey(Key.S), -1f },
        { "Up and Down together", s => { s.PressKey(Key.Up); s.PressKey(Key.S); }, 0f },
        { "Up and W together", s => { s.PressKey(Key.Up); s.PressKey(Key.W); }, 1f },
        { "d-pad down", s => s.PressGamepadButton(GamepadButton.DpadDown), -1f },
        { "stick resting off centre", s => s.SetGamepadStick(new Vector2(0.1f, 0.19f)), 0f },
        { "stick half way up", s => s.SetGamepadStick(new Vector2(0f, 0.6f)), 0.5f },
        { "stick all the way down", s => s.SetGamepadStick(new Vector2(0f, -1f)), -1f },
        { "stick up and Up", s => { s.SetGamepadStick(new Vector2(0f, 0.6f)); s.PressKey(Key.Up); }, 1f },
        { "stick reporting nonsense", s => s.SetGamepadStick(new Vector2(float.NaN, 7f)), 0f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Vertical_is_the_keys_the_d_pad_and_the_stick_held_now(string held, Action<ScriptedInput> hold, float expected)
    {
        var test = new InputWorld();
        var inSteps = new List<float>();
        test.Probe.InStep = input => inSteps.Add(input.GetAxis(InputSystem.VerticalAxis));

        hold(test.Script);
        test.World.RunFrames(3, 1f / 60f);

        Assert.True(MathF.Abs(expected - test.Input.GetAxis(InputSystem.VerticalAxis)) < 1e-5f, held);
        Assert.All(inSteps, value => Assert.Equal(expected, value, 5));
        // No row may log anything, and that includes the nonsense stick reading.
        Assert.Empty(test.LogLines);
    }
}
