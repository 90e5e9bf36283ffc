/*
 * Tests when clip events fire: on which frame, in what order, how often, and what transitions do
 * to them. Events are deliberately added out of time order in several clips. Frames last 1/16 s
 * and the controller's speed stretches them, so a test chooses how much clip time one frame covers
 * and which events fall inside it.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void Events_call_operations_by_name_at_their_time_once_each_with_their_argument()
    {
        var frames = new List<long>();
        var clip = new AnimationClip("Intro", 1f)
            .Event(0.5f, "Hit", 2.5f)
            .Event(0.25f, "StartGame")
            .Event(0.75f, "Count", 3)
            .Event(1f, "Mark", "end");
        var f = AnimationFixture.WithController(c => c.BaseLayer.AddState("Intro", clip));
        f.Recorder.Reaction = _ => frames.Add(f.World.Time.FrameCount);
        var start = f.World.Time.FrameCount;

        // Three seconds for a clip of one, so an event repeated after the end would be noticed.
        f.RunSeconds(3f);

        Assert.Equal(new[] { "StartGame", "Hit(2.5)", "Count(3)", "end" }, f.Calls);
        // An event at 0.25 s is due on frame 0.25 * 16 = 4. The one at 1 s, exactly the clip's
        // end, still fires.
        Assert.Equal(new long[] { start + 4, start + 8, start + 12, start + 16 }, frames);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)] // one frame plays two loops of the clip
    public void Looping_clip_fires_its_events_on_every_loop_in_order_whatever_the_frame_length(float speed)
    {
        var clip = new AnimationClip("Bounce", 0.25f, looping: true).Event(0.125f, "Mark", "mid").Event(0f, "Mark", "top");
        var f = AnimationFixture.WithController(c =>
        {
            c.BaseLayer.AddState("Bounce", clip);
            c.Speed = speed;
        });

        // Either speed plays one second of clip time: 16 frames, or 2 frames of two loops each.
        // That is four loops of top and mid, and the last top belongs to the fifth loop, whose
        // start is reached exactly.
        f.RunSeconds(1f / speed);

        Assert.Equal(new[] { "top", "mid", "top", "mid", "top", "mid", "top", "mid", "top" }, f.Calls);
    }

    [Fact]
    public void One_frame_crossing_several_events_fires_them_all_in_time_order()
    {
        var clip = new AnimationClip("Burst", 1f).Event(0.25f, "Mark", "b").Event(0.125f, "Mark", "a").Event(0.5f, "Mark", "c");
        var f = AnimationFixture.WithController(c =>
        {
            c.BaseLayer.AddState("Burst", clip);
            // One frame spans 0.25 s of the clip. The event exactly at its end belongs to this
            // frame, and the one at 0.5 has to wait.
            c.Speed = 4f;
        });

        f.Run(1);

        Assert.Equal(new[] { "a", "b" }, f.Calls);
    }

    [Fact]
    public void Events_past_an_exit_point_are_skipped_even_within_one_frame()
    {
        var first = new AnimationClip("First", 1f).Event(0.25f, "Mark", "first.early").Event(0.75f, "Mark", "first.late");
        var second = new AnimationClip("Second", 1f).Event(0f, "Mark", "second.start");
        var f = AnimationFixture.WithController(c =>
        {
            var a = c.BaseLayer.AddState("First", first);
            var b = c.BaseLayer.AddState("Second", second);
            // The frame is split at the exit: First plays up to 0.5, so its event at 0.75 is never
            // reached, and the rest of the frame goes to Second, which fires its event at 0.
            a.TransitionTo(b).AfterExitTime(0.5f);
            c.Speed = 16f; // one frame is a whole second of the clip
        });

        f.Run(1);

        Assert.Equal(new[] { "first.early", "second.start" }, f.Calls);
        Assert.True(f.Controller!.IsInState("Second"));
    }

    [Fact]
    public void Event_at_the_end_of_a_clip_fires_before_the_exit_transition_leaves_it()
    {
        var shake = new AnimationClip("Shake", 0.5f).Event(0.5f, "Mark", "CameraShakeEnd");
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("IsShaking");
            var idle = c.BaseLayer.AddState("Idle");
            var shaking = c.BaseLayer.AddState("Shake", shake);
            idle.TransitionTo(shaking).WhenBool("IsShaking", true);
            shaking.TransitionTo(idle).AfterExitTime(1f);
        });
        // The handler clears the flag that led into the shake. If the exit came first, the event
        // would be lost, the flag would stay set and Idle would enter the shake again.
        f.Recorder.Reaction = _ => f.Controller!.SetBool("IsShaking", false);

        f.Controller!.SetBool("IsShaking", true);
        f.RunSeconds(2f);

        Assert.Equal(new[] { "CameraShakeEnd" }, f.Calls);
        Assert.True(f.Controller.IsInState("Idle"));
    }

    [Fact]
    public void Events_of_a_state_left_before_their_time_never_fire()
    {
        var clip = new AnimationClip("Wait", 1f).Event(0.75f, "Mark", "late");
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("Go");
            var wait = c.BaseLayer.AddState("Wait", clip);
            // The fade runs from 0.5 s to 1 s, so the event's time of 0.75 passes while the old
            // state is still fading out. It must stay silent even then.
            wait.TransitionTo(c.BaseLayer.AddState("Gone")).WhenBool("Go", true).Fade(0.5f);
        });

        f.RunSeconds(0.5f);
        f.Controller!.SetBool("Go", true);
        f.RunSeconds(2f);

        Assert.Empty(f.Calls);
    }

    [Fact]
    public void Event_with_no_receiving_operation_is_logged_once()
    {
        var clip = new AnimationClip("Loop", 0.25f, looping: true).Event(0.125f, "NoSuchOperation");
        var f = AnimationFixture.WithController(c => c.BaseLayer.AddState("Loop", clip));

        // Eight loops, so a warning given per firing would appear eight times.
        f.RunSeconds(2f);

        Assert.Single(f.Log, line => line.Contains("NoSuchOperation"));
    }
}
