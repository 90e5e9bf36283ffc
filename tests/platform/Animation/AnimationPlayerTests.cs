/*
 * Checks the player that runs a clip without a state machine: wrap modes, events, starting and
 * stopping by name, and how a held rotation is written. The setup callback assigns the clips and
 * settings before the object is shown, so a default clip is already playing when the test begins
 * to run frames. Results are read from the ramp's x, the recorded calls, the log and the
 * transform's Version.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// Once stops at the end and keeps x at 1. Loop drops whole passes, so 1.5 becomes 0.5.
    /// PingPong runs odd passes backwards: 1.25 is a quarter into the way back, 1 - 0.25 = 0.75,
    /// while 2.25 is a quarter into the third pass, forwards again.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrap.Once, 1.5f, 1f, false)]
    [InlineData(AnimationWrap.Loop, 1.5f, 0.5f, true)]
    [InlineData(AnimationWrap.Loop, 1.75f, 0.75f, true)]
    [InlineData(AnimationWrap.PingPong, 1.25f, 0.75f, true)]
    [InlineData(AnimationWrap.PingPong, 2.25f, 0.25f, true)]
    public void Default_clip_plays_on_show_and_wraps_as_asked(AnimationWrap wrap, float seconds, float expectedX, bool stillPlaying)
    {
        var f = AnimationFixture.WithPlayer(p =>
        {
            p.DefaultClip = AnimationFixture.Ramp("Flag", 1f);
            p.Wrap = wrap;
        });

        f.RunSeconds(seconds);

        Assert.Equal(expectedX, f.X, 4);
        Assert.Equal(stillPlaying, f.Player!.IsPlaying);
    }

    [Fact]
    public void Events_fire_once_per_pass_both_ways_on_a_ping_pong()
    {
        var clip = AnimationFixture.Ramp("Wave", 1f).Event(0.25f, "Mark", "quarter").Event(1f, "Mark", "end");
        var f = AnimationFixture.WithPlayer(p =>
        {
            p.DefaultClip = clip;
            p.Wrap = AnimationWrap.PingPong;
            p.Speed = 16f; // whole passes per frame
        });

        f.Run(3); // there, back, there again: the turning point fires once

        // Forward gives "quarter", "end"; back gives "quarter" alone, because the end was already
        // reported at the turn; forward again gives "quarter", "end". A frame that covers a whole
        // pass must still report the events inside it, in the order of travel.
        Assert.Equal(new[] { "quarter", "end", "quarter", "quarter", "end" }, f.Calls);
    }

    [Fact]
    public void Play_by_name_stop_and_unknown_names()
    {
        var f = AnimationFixture.WithPlayer(p =>
        {
            // With autoplay off and no default clip, the first half second must leave x at 0. The
            // clip added here can be reached by name.
            p.PlayOnShow = false;
            p.AddClip(AnimationFixture.Ramp("Wave", 1f));
        });
        f.RunSeconds(0.5f);
        Assert.False(f.Player!.IsPlaying);
        Assert.Equal(0f, f.X);

        Assert.True(f.Player.Play("Wave"));
        f.RunSeconds(0.25f);
        f.Player.Stop();
        f.RunSeconds(0.5f);

        // Stop leaves the pose where it was: 0.25 seconds played, and the half second after it
        // adds nothing.
        Assert.Equal(0.25f, f.X, 4);
        Assert.False(f.Player.Play("Nope"));
        // Playing without a name needs a default clip; none was assigned, so the call logs a line
        // and does not throw.
        f.Player.Play();
        Assert.Single(f.Log, line => line.Contains("'Nope'"));
        Assert.Single(f.Log, line => line.Contains("no default clip"));
    }
    [Fact]
    public void A_held_rotation_is_written_back_after_code_turns_the_object()
    {
        // The same angles every frame: the converted rotation is reused, yet a turn made by
        // code between frames must not survive the next frame's pose.
        var held = new Vector3(10f, 33f, -5f);
        var f = AnimationFixture.WithPlayer(p =>
        {
            p.DefaultClip = new AnimationClip("Held", 1f, looping: true).Rotation("", 0f, held, 1f, held);
            p.Wrap = AnimationWrap.Loop;
        });
        // The comparison below has no tolerance, so the expected value takes the same conversion
        // and is normalised as well.
        var expected = Quaternion.Normalize(EulerAngles.ToQuaternion(held));
        var transform = f.Target.Transform;

        f.Run(2);
        Assert.Equal(expected, transform.LocalRotation);
        var version = transform.Version;
        f.Run(1);
        // An unchanged Version shows that repeating the same rotation does not count as a change
        // to the transform.
        Assert.Equal(version, transform.Version);

        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        f.Run(1);

        Assert.Equal(expected, transform.LocalRotation);
    }
}
