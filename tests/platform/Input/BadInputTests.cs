/*
 * Feeds unusable mouse, screen and touch readings through scripted input and checks that the
 * values read back stay finite and bounded. Each case pairs a piece of the expected log line with
 * an action that spoils the script, and the theory replays that action for three frames. The last
 * test asks for an axis name the input system does not know.
 */
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

public class BadInputTests
{
    public static TheoryData<string, Action<ScriptedInput>> Cases => new()
    {
        { "not a number", s => s.SetMousePosition(new Vector2(float.NaN, 5)) },
        { "jumped", s => s.MoveMouse(0, 1e9f) },
        { "picture size", s => { s.ScreenWidth = 0; s.ScreenHeight = -4; s.MoveMouse(0, 30); } },
        { "touch 1", s => { s.BeginTouch(1, new Vector2(float.PositiveInfinity, 0)); s.MoveTouch(1, new Vector2(3, 3)); } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_readings_fall_back_and_are_logged_once(string logged, Action<ScriptedInput> spoil)
    {
        var test = new InputWorld();
        // One frame with a finite position comes first, so a good reading exists before the script
        // is spoilt.
        test.Script.SetMousePosition(new Vector2(100, 100));
        test.World.Frame(1f / 60f);

        for (var i = 0; i < 3; i++)
        {
            spoil(test.Script);
            test.World.Frame(1f / 60f);
            // The "picture size" case really moves the mouse by 30, which reads as 3 at ten units
            // of movement to one axis unit, so the bound is inclusive.
            var y = test.Input.GetAxis("Mouse Y");
            Assert.True(float.IsFinite(y) && Math.Abs(y) <= 3f, $"axis read {y}");
            Assert.True(float.IsFinite(test.Input.MousePosition.X));
            Assert.True(test.Input.ScreenWidth > 0 && test.Input.ScreenHeight > 0);
            for (var t = 0; t < test.Input.TouchCount; t++)
                Assert.True(float.IsFinite(test.Input.GetTouch(t).Position.X));
        }

        Assert.Single(test.LogLines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_with_one_warning()
    {
        var test = new InputWorld();
        test.Script.MoveMouse(50, 50);
        test.World.Frame(1f / 60f);

        Assert.Equal(0f, test.Input.GetAxis("Mouse Z"));
        // The second read checks that the warning is not repeated.
        Assert.Equal(0f, test.Input.GetAxis("Mouse Z"));
        Assert.Single(test.LogLines, line => line.Contains("'Mouse Z'", StringComparison.Ordinal));
    }
}
