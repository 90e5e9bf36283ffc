/*
 * Checks how input moves the shape value over its 0 to 200 range, and what follows from that
 * value: the blend (value / 100), the body tag and the slider (value / 200). Each test builds its
 * own RunFixture, sets it going at a chosen value with Running, scripts input, plays frames and
 * reads the result. Touch is measured from an anchor point, while mouse, keys and stick add to the
 * value step by step. The last tests need no running game: they cover spline speed, the runner's
 * place on its spline and the skin's trail.
 */
using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Shape;

public class ShapeControllerTests
{
    /// <summary>
    /// A finger moves the value one unit per pixel, so 40 pixels up takes 60 to 100. That is half
    /// the range, hence 0.5 on the slider, and blend 1.
    /// </summary>
    [Fact]
    public void A_touch_moving_up_morphs_to_the_sphere_and_the_slider_follows()
    {
        using var run = new RunFixture().Running(60f);

        run.TouchDown(0, 300f, 800f);
        Assert.Equal(60f, run.Shape.shapeValue);

        run.TouchMove(0, 300f, 840f);

        Assert.Equal(100f, run.Shape.shapeValue);
        Assert.Equal(1f, run.Blend, 5);
        Assert.Equal("Sphere", run.BodyTag);
        Assert.Equal(PlayerTags.Sphere, run.Shape.playerTags);
        Assert.Equal(0.5f, run.InGame.sliderShape.Value, 5);
    }

    [Fact]
    public void Dragging_past_the_top_holds_the_value_until_the_finger_comes_back()
    {
        using var run = new RunFixture().Running(100f);
        run.TouchDown(0, 300f, 500f);

        // Each value is 100 + (y - 500), clamped, because the anchor stays at the touch-down
        // point. At 750 the sum is still 350, so the value holds at 200; it first drops at 599,
        // where the sum is 199. Measuring from the previous height instead would make 750 give
        // 150.
        var heights = new (float Y, float Expected)[] { (800f, 200f), (750f, 200f), (600f, 200f), (599f, 199f), (400f, 0f), (200f, 0f) };
        foreach (var (y, expected) in heights)
        {
            run.TouchMove(0, 300f, y);
            Assert.Equal(expected, run.Shape.shapeValue, 3);
        }
    }

    [Fact]
    public void A_new_touch_continues_from_the_current_value()
    {
        using var run = new RunFixture().Running(60f);
        run.TouchDown(0, 300f, 500f);
        run.TouchMove(0, 300f, 600f);
        run.TouchUp(0, 300f, 600f);
        Assert.Equal(160f, run.Shape.shapeValue);

        // The new finger lands 500 pixels lower, yet only its own travel counts: 160 - 30 = 130.
        // An anchor kept from the first finger would throw the value to the bottom.
        run.TouchDown(1, 300f, 100f);
        run.TouchMove(1, 300f, 70f);

        Assert.Equal(130f, run.Shape.shapeValue);
        Assert.Equal("Sphere", run.BodyTag);
    }

    [Fact]
    public void A_finger_already_down_when_the_run_starts_takes_over_from_the_current_value()
    {
        using var run = new RunFixture().Running(100f);
        run.Game.isGameStart = false;
        run.TouchDown(0, 300f, 900f);

        run.Game.isGameStart = true;
        // The touch began while the run was stopped, so there is no anchor yet. This first move
        // only sets one, at height 910 with value 100; the next gives 100 + (880 - 910) = 70.
        run.TouchMove(0, 300f, 910f);
        Assert.Equal(100f, run.Shape.shapeValue);

        run.TouchMove(0, 300f, 880f);
        Assert.Equal(70f, run.Shape.shapeValue);
    }

    [Fact]
    public void When_the_first_finger_lifts_the_next_one_carries_on_without_a_jump()
    {
        using var run = new RunFixture().Running(100f);
        run.TouchDown(0, 300f, 500f);
        // The second finger rests 1000 pixels higher, so any mix-up of the two heights would show
        // as a jump to an end of the range.
        run.Input.BeginTouch(1, new Vector2(700f, 1500f));
        run.TouchMove(0, 300f, 520f);
        Assert.Equal(120f, run.Shape.shapeValue);

        run.TouchUp(0, 300f, 520f);
        // The first move of the remaining finger only anchors it, at 1490 with value 120. The
        // second then gives 120 - 40 = 80; anchoring at 1500 would have given 70.
        run.TouchMove(1, 700f, 1490f);
        run.TouchMove(1, 700f, 1450f);

        Assert.Equal(80f, run.Shape.shapeValue, 3);
    }

    [Fact]
    public void The_mouse_may_overshoot_for_one_step_and_is_clamped_at_the_next()
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop });
        run.Running(195f);

        // Ten pixels of mouse travel are worth 15 units, so 195 becomes 210. The clamp comes
        // before the mouse is added within a step, which is why the excess lasts until the next
        // frame, and why blend can briefly pass 2.
        run.Input.MoveMouse(0f, 10f);
        run.Frame();
        Assert.Equal(210f, run.Shape.shapeValue, 3);
        Assert.Equal("Triangle", run.BodyTag);
        Assert.Equal(2.1f, run.Blend, 4);

        run.Frame();
        Assert.Equal(200f, run.Shape.shapeValue);
        Assert.Equal(2f, run.Blend, 4);
    }

    [Fact]
    public void Wild_mouse_movement_ends_at_an_end_of_the_range()
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop });
        run.Running(100f);

        run.Input.MoveMouse(0f, -6000f);
        // The first frame takes the value far below zero, to 100 - 9000; the second is needed for
        // the clamp to bring it back to 0.
        run.Frame(2);

        Assert.Equal(0f, run.Shape.shapeValue);
        Assert.Equal("Cube", run.BodyTag);
    }

    /// <summary>
    /// NaN needs care because it fails every ordered comparison, so an ordinary clamp would let it
    /// through and it would survive all later additions.
    /// </summary>
    [Fact]
    public void A_shape_value_that_is_not_a_number_falls_back_to_the_bottom()
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop }).Running(float.NaN);

        run.Frame();

        Assert.Equal(0f, run.Shape.shapeValue);
        Assert.Equal("Cube", run.BodyTag);
    }

    /// <summary>
    /// Each row holds a label for failure messages, a delegate that presses (true) or releases
    /// (false) one control, and the sign of the expected movement. A new control that morphs at
    /// full rate needs only a row here.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput, bool>, float> KeyHolds => new()
    {
        { "Up", (input, down) => Hold(input, Key.Up, down), 1f },
        { "W", (input, down) => Hold(input, Key.W, down), 1f },
        { "Down", (input, down) => Hold(input, Key.Down, down), -1f },
        { "S", (input, down) => Hold(input, Key.S, down), -1f },
        { "d-pad up", (input, down) => Hold(input, GamepadButton.DpadUp, down), 1f },
        { "d-pad down", (input, down) => Hold(input, GamepadButton.DpadDown, down), -1f },
        { "stick all the way up", (input, down) => input.SetGamepadStick(down ? Vector2.UnitY : Vector2.Zero), 1f },
    };

    [Theory]
    [MemberData(nameof(KeyHolds))]
    public void A_held_key_crosses_the_range_in_half_a_second_stops_at_the_end_and_holds_when_released(
        string held, Action<ScriptedInput, bool> hold, float direction)
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop });
        // Start at the end opposite to the direction, so the whole range is crossed and 200 -
        // start is the far end.
        var start = direction > 0f ? 0f : 200f;
        run.Running(start);
        var values = new List<float>();

        hold(run.Input, true);
        // Five steps more than the crossing needs, so that pushing on against the end is tested
        // too.
        for (var step = 0; step < 30; step++)
        {
            run.Frame();
            values.Add(run.Shape.shapeValue);
        }
        hold(run.Input, false);
        run.Frame();
        run.Frame();

        // 0.5 s is 25 steps of 0.02 s; each moves the value by 8, and none goes past the end.
        var perStep = ShapeController.KeyMorphRate * RunFixture.Step;
        // Index 11 is the twelfth step: 96 going up, 104 going down. Checking midway proves a
        // steady rate, which the end value alone would not.
        Assert.Equal(start + direction * 12 * perStep, values[11], 3);
        Assert.Equal(200f - start, values[24], 3);
        Assert.All(values, value => Assert.InRange(value, 0f, 200f));
        Assert.Equal(200f - start, run.Shape.shapeValue, 3);
        Assert.Equal(direction > 0f ? "Triangle" : "Cube", run.BodyTag);
        Assert.True(run.Blend is >= 0f and <= 2f, $"{held}: blend {run.Blend}");
    }

    [Fact]
    public void The_stick_morphs_in_proportion_to_how_far_it_is_pushed()
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop });
        run.Running(100f);

        // The expected half rate implies a dead zone of 0.2, with the rest rescaled: (0.6 - 0.2) /
        // (1 - 0.2) = 0.5, so one step adds 4. The later -0.1 lies inside the zone and must change
        // nothing.
        run.Input.SetGamepadStick(new Vector2(0f, 0.6f)); // half way past the dead zone
        run.Frame();
        var halfUp = run.Shape.shapeValue;
        run.Input.SetGamepadStick(new Vector2(0.05f, -0.1f)); // resting off centre
        run.Frame();

        Assert.Equal(100f + 0.5f * ShapeController.KeyMorphRate * RunFixture.Step, halfUp, 3);
        Assert.Equal(halfUp, run.Shape.shapeValue);
    }

    [Fact]
    public void Mouse_and_keys_together_add_up_and_the_mouse_alone_may_still_overshoot()
    {
        using var run = new RunFixture(new FixtureOptions { Device = DeviceType.Desktop });
        run.Running(100f);

        run.Input.PressKey(Key.Up);
        run.Input.MoveMouse(0f, -10f);
        run.Frame();
        var together = run.Shape.shapeValue;
        // Up is still held here, so the next frame again combines both inputs, this time close to
        // the top.
        run.Shape.shapeValue = 195f;
        run.Input.MoveMouse(0f, 10f);
        run.Frame();

        // Up adds 8, one axis unit of the mouse down takes 15.
        Assert.Equal(93f, together, 3);
        // The keys stop at 200; the mouse on top overshoots until the next step's clamp, as it always has.
        Assert.Equal(215f, run.Shape.shapeValue, 3);
        run.Frame();
        Assert.Equal(200f, run.Shape.shapeValue, 3);
    }

    /// <summary>
    /// Turns the down flag into a press or a release, so that one delegate in KeyHolds can do both.
    /// The overloads differ only in the type of control.
    /// </summary>
    private static void Hold(ScriptedInput input, Key key, bool down)
    {
        if (down)
            input.PressKey(key);
        else
            input.ReleaseKey(key);
    }

    private static void Hold(ScriptedInput input, GamepadButton button, bool down)
    {
        if (down)
            input.PressGamepadButton(button);
        else
            input.ReleaseGamepadButton(button);
    }

    /// <summary>
    /// In each row just one of the two flags is on, so a check that looked at only one of them
    /// would fail a row.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Handheld, false, true)]
    [InlineData(DeviceType.Handheld, true, false)]
    [InlineData(DeviceType.Desktop, false, true)]
    [InlineData(DeviceType.Desktop, true, false)]
    public void Without_both_run_flags_input_changes_nothing(DeviceType device, bool active, bool started)
    {
        using var run = new RunFixture(new FixtureOptions { Device = device }).Running(100f);
        // Play one frame before taking the baseline, so tag and blend are compared with those of a
        // live run at 100.
        run.Frame();
        var tag = run.BodyTag;
        var blend = run.Blend;
        run.Game.isGameActive = active;
        run.Game.isGameStart = started;

        // Touch, mouse and key are all given on both devices, each large enough to show if it got
        // through.
        run.TouchDown(0, 300f, 500f);
        run.Input.MoveTouch(0, new Vector2(300f, 900f));
        run.Input.MoveMouse(0f, 400f);
        run.Input.PressKey(Key.Up);
        run.Frame();

        Assert.Equal(100f, run.Shape.shapeValue);
        Assert.Equal(tag, run.BodyTag);
        Assert.Equal(blend, run.Blend);
    }

    /// <summary>
    /// Speed grows by 0.0115 per level from 2.5: level 101 gives 2.5 + 100 * 0.0115 = 3.65, and
    /// level 218 gives 4.9955, the last below the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(101, 3.65f)]
    [InlineData(218, 4.9955f)]
    public void A_spline_runner_speeds_up_with_the_level(int level, float expected)
    {
        Assert.Equal(expected, ShapeController.SplineSpeedFor(level), 3);
        Assert.True(ShapeController.SplineSpeedFor(level) < 5f);
    }

    /// <summary>
    /// The line would reach 2.5 + 218 * 0.0115 = 5.007 at level 219, so this is the first level
    /// where the cap applies. The comparison is exact because the cap is a constant, not a sum.
    /// </summary>
    [Theory]
    [InlineData(219)]
    [InlineData(220)]
    [InlineData(5000)]
    public void From_level_219_a_spline_runner_runs_at_exactly_five(int level)
    {
        Assert.Equal(5f, ShapeController.SplineSpeedFor(level));
    }

    [Fact]
    public void A_spline_level_puts_the_runner_on_its_spline_facing_along_it()
    {
        using var run = new RunFixture(new FixtureOptions { SplineLevel = true, Level = 219 });
        var follower = run.Shape.pathFollower!;

        Assert.True(run.Game.isBezier);
        Assert.Same(run.World.FindFirst<SplinePath>(), follower.Path);
        Assert.Equal(5f, follower.Speed);
        // Placed at the first control point, looking at the second (straight along +z).
        Assert.Equal(2f, run.Shape.Transform.Position.X, 3);
        // Both vectors have length 1, so a dot product of 1 means they point the same way.
        Assert.Equal(1f, Vector3.Dot(run.Shape.Transform.Forward, Vector3.UnitZ), 3);

        run.Shape.SetRotationLerp();
        Assert.Equal(180f, follower.RotationSmoothing);
    }

    [Fact]
    public void The_trail_of_the_equipped_skin_replaces_the_old_one()
    {
        using var run = new RunFixture();
        var trails = run.Shape.trailsParent.Owner;

        Assert.Equal(1, trails.ChildCount);
        Assert.Equal("Trail", trails.GetChild(0).Name);

        run.Shape.SpawnTrail();
        // The children are counted after a frame, which leaves the old trail until then to
        // disappear.
        run.Frame();
        Assert.Equal(1, trails.ChildCount);
        Assert.Equal("Trail", trails.GetChild(0).Name);
        Assert.Equal(run.Shape.trailsParent.Position, trails.GetChild(0).Transform.Position);
    }

    [Fact]
    public void A_skin_without_a_trail_leaves_none()
    {
        using var run = new RunFixture(new FixtureOptions { EquippedSkin = 1 });

        Assert.Equal(0, run.Shape.trailsParent.Owner.ChildCount);
    }
}
