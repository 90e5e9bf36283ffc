/*
 * Checks the life of a touch as frames and physics steps see it: Began first, then movement, then
 * Ended, with deltas that add up to the finger's travel. Two tests script the touches and collect
 * what the probe sees at several frame lengths. The third uses a source that knows only which
 * fingers are down, so the phases have to be worked out from one sample to the next.
 */
using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

public class TouchPhaseTests
{
    [Theory]
    [MemberData(nameof(FrameLengths.AroundOneStep), MemberType = typeof(FrameLengths))]
    public void A_tap_within_one_frame_is_seen_began_then_ended_by_steps_and_frames(float frameSeconds)
    {
        var test = new InputWorld(DeviceType.Handheld);
        var stepSeen = new List<Touch>();
        var frameSeen = new List<Touch>();
        test.Probe.InStep = input => { for (var i = 0; i < input.TouchCount; i++) stepSeen.Add(input.GetTouch(i)); };
        test.Probe.InFrame = input => { for (var i = 0; i < input.TouchCount; i++) frameSeen.Add(input.GetTouch(i)); };

        test.Script.BeginTouch(3, new Vector2(100, 200));
        test.Script.MoveTouch(3, new Vector2(110, 260));
        test.Script.EndTouch(3, new Vector2(120, 300));
        // Six frames of 0.01 s still hold the two steps needed to show Began and Ended one after
        // the other.
        test.World.RunFrames(6, frameSeconds);

        foreach (var seen in new[] { stepSeen, frameSeen })
        {
            Assert.Equal(2, seen.Count);
            // Began keeps the place where the finger came down and has no delta, although the
            // finger had already moved and lifted before the first frame.
            Assert.Equal(new Touch(3, TouchPhase.Began, new Vector2(100, 200), Vector2.Zero), seen[0]);
            // The move in between gets no entry of its own. Its travel is part of the last delta:
            // (120 - 100, 300 - 200) = (20, 100).
            Assert.Equal(new Touch(3, TouchPhase.Ended, new Vector2(120, 300), new Vector2(20, 100)), seen[1]);
        }
    }

    [Theory]
    [MemberData(nameof(FrameLengths.AroundOneStep), MemberType = typeof(FrameLengths))]
    public void Step_deltas_of_a_held_finger_add_up_to_its_travel(float frameSeconds)
    {
        var test = new InputWorld(DeviceType.Handheld);
        var phases = new List<TouchPhase>();
        var travel = Vector2.Zero;
        test.Probe.InStep = input =>
        {
            if (input.TouchCount == 0)
                return;
            var touch = input.GetTouch(0);
            phases.Add(touch.Phase);
            travel += touch.DeltaPosition;
        };

        var at = new Vector2(500, 100);
        test.Script.BeginTouch(0, at);
        for (var frame = 0; frame < 20; frame++)
        {
            // Every second frame adds 1 to x and every frame adds 7 to y, so 20 frames travel (10,
            // 140).
            at += new Vector2(frame % 2, 7);
            test.Script.MoveTouch(0, at);
            test.World.Frame(frameSeconds);
        }
        test.Script.EndTouch(0, at);
        // These frames are each as long as a step, so movement left over from step-less frames and
        // the Ended phase still reach the probe.
        test.World.RunFrames(3, 0.02f);

        Assert.Equal(new Vector2(10, 140), travel);
        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        Assert.Equal(1, phases.Count(p => p == TouchPhase.Began));
        Assert.Equal(1, phases.Count(p => p == TouchPhase.Ended));
    }

    [Fact]
    public void Fingers_keep_the_order_they_came_down_in_and_a_source_of_states_can_end_them()
    {
        var source = new FingersDownSource();
        var test = new InputWorld(DeviceType.Handheld, source);

        source.Down = new[] { (7, new Vector2(10, 10)) };
        test.World.Frame(1f / 60f);
        // Finger 2 comes down later and so takes index 1, behind finger 7, even though its id is
        // lower.
        source.Down = new[] { (7, new Vector2(10, 15)), (2, new Vector2(90, 90)) };
        test.World.Frame(1f / 60f);
        Assert.Equal(2, test.Input.TouchCount);
        Assert.Equal((7, TouchPhase.Moved), (test.Input.GetTouch(0).FingerId, test.Input.GetTouch(0).Phase));
        Assert.Equal((2, TouchPhase.Began), (test.Input.GetTouch(1).FingerId, test.Input.GetTouch(1).Phase));

        // Finger 7 is missing from this sample. It keeps index 0 for one more frame as Ended,
        // while finger 2, which has not moved, is Stationary.
        source.Down = new[] { (2, new Vector2(90, 90)) };
        test.World.Frame(1f / 60f);
        Assert.Equal((7, TouchPhase.Ended), (test.Input.GetTouch(0).FingerId, test.Input.GetTouch(0).Phase));
        Assert.Equal(TouchPhase.Stationary, test.Input.GetTouch(1).Phase);

        test.World.Frame(1f / 60f);
        // The ended touch is now gone and finger 2 has moved up to index 0.
        Assert.Equal(1, test.Input.TouchCount);
        Assert.Equal(2, test.Input.GetTouch(0).FingerId);
    }

    /// <summary>Reports only which fingers are down, as a device poller does.</summary>
    private sealed class FingersDownSource : IInputSource
    {
        public (int Id, Vector2 At)[] Down { get; set; } = Array.Empty<(int, Vector2)>();

        public void Sample(InputSample sample)
        {
            sample.SetScreenSize(1080, 1920);
            sample.DeviceType = DeviceType.Handheld;
            // Every finger is reported as Moved, even a new or still one; the test above expects
            // Began and Stationary for those.
            foreach (var (id, at) in Down)
                sample.ReportTouch(id, TouchPhase.Moved, at);
            // Has to follow the loop, since it ends the touches that this sample did not report.
            sample.EndUnreportedTouches();
        }
    }
}
