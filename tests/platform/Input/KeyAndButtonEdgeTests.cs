/*
 * Checks that each press and release is reported as one edge to frames and one edge to physics
 * steps, whatever the frame length and however short or long the hold. The probe records the
 * answers in both callbacks while the script presses and releases, and the tests then look at how
 * many edges were seen and at which index.
 */
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

public class KeyAndButtonEdgeTests
{
    [Theory]
    [MemberData(nameof(FrameLengths.AroundOneStep), MemberType = typeof(FrameLengths))]
    public void Escape_went_down_is_true_for_one_frame_and_one_step_while_the_key_stays_held(float frameSeconds)
    {
        var test = new InputWorld();
        var frames = new List<bool>();
        var steps = new List<bool>();
        test.Probe.InFrame = input => frames.Add(input.KeyWentDown(Key.Escape));
        test.Probe.InStep = input => steps.Add(input.KeyWentDown(Key.Escape));

        test.Script.PressKey(Key.Escape);
        test.World.RunFrames(8, frameSeconds);

        Assert.True(test.Input.IsKeyDown(Key.Escape));
        Assert.Equal(new[] { true }, frames.Where(x => x));
        // The key is pressed before the first frame, so the edge belongs to index 0.
        Assert.True(frames[0]);
        Assert.Equal(new[] { true }, steps.Where(x => x));
        // Frames of 0.01 s may pass without a step, so the edge has to wait for the first step
        // that does run.
        Assert.True(steps[0]);
    }

    [Fact]
    public void A_press_shorter_than_a_frame_shows_both_edges_once()
    {
        var test = new InputWorld();
        // Key and mouse button both go down and up before the frame samples them, so both edges
        // are true together while the held state is already false.
        test.Script.TapKey(Key.Space);
        test.Script.PressMouse();
        test.Script.ReleaseMouse();
        test.World.Frame(1f / 60f);

        Assert.True(test.Input.KeyWentDown(Key.Space));
        Assert.True(test.Input.KeyWentUp(Key.Space));
        Assert.False(test.Input.IsKeyDown(Key.Space));
        Assert.True(test.Input.MouseButtonWentDown(MouseButton.Left));
        Assert.True(test.Input.MouseButtonWentUp(MouseButton.Left));
        Assert.False(test.Input.IsMouseButtonDown(MouseButton.Left));

        // A second frame without new activity must clear the edges.
        test.World.Frame(1f / 60f);
        Assert.False(test.Input.KeyWentDown(Key.Space));
        Assert.False(test.Input.MouseButtonWentUp(MouseButton.Left));
    }

    [Fact]
    public void Edges_after_quiet_frames_and_a_hold_across_many_frames_are_each_seen_once()
    {
        // Frames without key activity skip the key tables; the next press, the hold and the
        // release still show exactly as without the skipping, in frames and in physics steps.
        var test = new InputWorld();
        var downs = new List<bool>();
        var ups = new List<bool>();
        var stepUps = 0;
        test.Probe.InFrame = input =>
        {
            downs.Add(input.KeyWentDown(Key.Space));
            ups.Add(input.KeyWentUp(Key.Space));
        };
        test.Probe.InStep = input => stepUps += input.KeyWentUp(Key.Space) ? 1 : 0;
        test.World.RunFrames(10);
        Assert.DoesNotContain(true, downs);

        test.Script.PressKey(Key.Space);
        test.World.RunFrames(20);
        Assert.True(test.Input.IsKeyDown(Key.Space));
        test.Script.ReleaseKey(Key.Space);
        test.World.RunFrames(10);

        Assert.False(test.Input.IsKeyDown(Key.Space));
        Assert.Equal(1, downs.Count(x => x));
        // Ten quiet frames fill indexes 0 to 9, so the press shows at 10.
        Assert.True(downs[10]);
        Assert.Equal(1, ups.Count(x => x));
        // The press is followed by 20 held frames, indexes 10 to 29, so the release shows at 30.
        Assert.True(ups[30]);
        Assert.Equal(1, stepUps);
    }
}
