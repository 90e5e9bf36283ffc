/*
 * Tests what happens to the remaining events when a handler interferes with playback or throws.
 * The recorder notes each call and then runs the Reaction a test has set, so a test can act from
 * inside an event and afterwards compare the list of calls.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationEventSafetyTests
{
    public enum HandlerAction
    {
        Destroy,
        Hide,
        Disable,
        LoadScene,
        PlayOtherState,
    }

    [Theory]
    [InlineData(HandlerAction.Destroy)]
    [InlineData(HandlerAction.Hide)]
    [InlineData(HandlerAction.Disable)]
    [InlineData(HandlerAction.LoadScene)]
    [InlineData(HandlerAction.PlayOtherState)]
    public void Handler_that_takes_the_object_away_or_moves_playback_stops_the_rest_of_the_frames_events(HandlerAction action)
    {
        // The clip loops and is played for several loops, so a playback that wrongly went on would
        // record more calls than the one expected.
        var clip = new AnimationClip("Finish", 1f, looping: true).Event(0.125f, "Mark", "first").Event(0.25f, "Mark", "second");
        var f = AnimationFixture.WithController(c =>
        {
            c.BaseLayer.AddState("Finish", clip);
            c.BaseLayer.AddState("Rest");
            // A frame covers 8 / 16 = 0.5 s of clip time, past both 0.125 and 0.25, so the second
            // event is already due when the first handler acts.
            c.Speed = 8f; // the first frame crosses both events
        });
        f.Recorder.Reaction = label =>
        {
            if (label != "first")
                return;
            switch (action)
            {
                case HandlerAction.Destroy: f.Target.Destroy(); break;
                case HandlerAction.Hide: f.Target.SetActive(false); break;
                case HandlerAction.Disable: f.Controller!.Enabled = false; break;
                case HandlerAction.LoadScene: f.World.LoadScene("Other"); break;
                case HandlerAction.PlayOtherState: f.Controller!.Play("Rest"); break;
            }
        };

        f.RunSeconds(1f);

        Assert.Equal(new[] { "first" }, f.Calls);
        // These two end the object's life, so the animation system must also have let go of it.
        if (action is HandlerAction.Destroy or HandlerAction.LoadScene)
        {
            Assert.True(f.Target.IsDestroyed);
            Assert.Equal(0, f.World.Animation.ActiveCount);
        }
    }

    [Fact]
    public void Failing_handler_is_reported_and_later_events_still_fire()
    {
        var clip = new AnimationClip("Intro", 1f).Event(0.25f, "Mark", "boom").Event(0.5f, "Mark", "after");
        // Without rethrow the world counts the exception and carries on; with it, the exception
        // would end the test.
        var f = AnimationFixture.WithController(c => c.BaseLayer.AddState("Intro", clip), rethrow: false);
        f.Recorder.Reaction = label =>
        {
            if (label == "boom")
                throw new InvalidOperationException("handler failed");
        };

        f.RunSeconds(1f);

        Assert.Equal(new[] { "boom", "after" }, f.Calls);
        Assert.Equal(1, f.World.ErrorCount);
    }
}
