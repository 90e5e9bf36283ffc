/*
 * Checks when a controller leaves one state for another: triggers, parameter conditions, exit
 * times, cross-fades and any-state transitions. Tests build a small graph in the fixture callback,
 * set parameters, then run frames, because transitions are evaluated as frames advance and not
 * inside the setters. Events at time 0 serve as entry counters. Exit-time and fade numbers depend
 * on the fixture's frame of 1/16 second, which lets a test stop one frame short of a boundary and
 * then step onto it.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class AnimationTransitionTests
{
    [Fact]
    public void Trigger_fires_its_transition_once_and_is_consumed()
    {
        // The event sits at time 0, so the recorded calls count how often the state was entered.
        var jump = new AnimationClip("Jump", 0.25f).Event(0f, "Mark", "jump");
        var f = AnimationFixture.WithController(c =>
        {
            c.AddTrigger("CharacterBuyAnimTrigger");
            var idle = c.BaseLayer.AddState("Idle");
            var jumping = c.BaseLayer.AddState("Jump", jump);
            idle.TransitionTo(jumping).WhenTrigger("CharacterBuyAnimTrigger");
            // Exit time is a fraction of the clip, so 1 means its end, here 0.25 seconds after
            // entry.
            jumping.TransitionTo(idle).AfterExitTime(1f);
        });

        f.Controller!.SetTrigger("CharacterBuyAnimTrigger");
        f.Run(1);
        Assert.True(f.Controller.IsInState("Jump"));
        // Reading a trigger as a bool tells whether it is still pending; taking the transition
        // must have cleared it.
        Assert.False(f.Controller.GetBool("CharacterBuyAnimTrigger"));
        // Two seconds leave ample time to return to "Idle". A trigger that was still set would
        // then start a second jump and record a second call.
        f.RunSeconds(2f);

        Assert.True(f.Controller.IsInState("Idle"));
        Assert.Equal(new[] { "jump" }, f.Calls);
    }

    [Fact]
    public void Trigger_set_before_its_state_is_reached_waits_there()
    {
        var f = AnimationFixture.WithController(c =>
        {
            c.AddTrigger("NotFirstTimeLogoAnim").AddTrigger("LogoUpDown");
            var hidden = c.BaseLayer.AddState("Hidden");
            var drop = c.BaseLayer.AddState("Drop", new AnimationClip("Drop", 0.5f));
            var upDown = c.BaseLayer.AddState("UpDown", new AnimationClip("UpDown", 1f, looping: true));
            hidden.TransitionTo(drop).WhenTrigger("NotFirstTimeLogoAnim");
            // Both requirements must hold: the trigger alone cannot cut "Drop" short, and the end
            // of the clip alone does not leave it.
            drop.TransitionTo(upDown).WhenTrigger("LogoUpDown").AfterExitTime(1f);
        });

        f.Controller!.SetTrigger("NotFirstTimeLogoAnim");
        // No transition out of "Hidden" uses this trigger, so it must stay pending until "Drop" is
        // reached and its exit time has come.
        f.Controller.SetTrigger("LogoUpDown");
        // This stops halfway through the half-second "Drop" clip, where the trigger is set but the
        // exit time still blocks. The next half second goes past the clip's end.
        f.RunSeconds(0.25f);
        Assert.True(f.Controller.IsInState("Drop"));
        f.RunSeconds(0.5f);

        Assert.True(f.Controller.IsInState("UpDown"));
        Assert.False(f.Controller.GetBool("LogoUpDown"));
    }

    /// <summary>
    /// Several rows put the value exactly on the threshold to pin down that Greater and Less are
    /// strict: a float of 0.5 against 0.5, or an int of 2 against 2, does not fire.
    /// </summary>
    [Theory]
    [InlineData(ConditionKind.IsTrue, "bool", 1f, true)]
    [InlineData(ConditionKind.IsTrue, "bool", 0f, false)]
    [InlineData(ConditionKind.IsFalse, "bool", 0f, true)]
    [InlineData(ConditionKind.Greater, "float", 0.6f, true)]
    [InlineData(ConditionKind.Greater, "float", 0.5f, false)]
    [InlineData(ConditionKind.Less, "float", 0.4f, true)]
    [InlineData(ConditionKind.Less, "float", 0.5f, false)]
    [InlineData(ConditionKind.Equals, "int", 2f, true)]
    [InlineData(ConditionKind.Equals, "int", 3f, false)]
    [InlineData(ConditionKind.NotEquals, "int", 3f, true)]
    [InlineData(ConditionKind.Greater, "int", 3f, true)]
    [InlineData(ConditionKind.Less, "int", 2f, false)]
    public void Condition_decides_whether_the_transition_fires(ConditionKind kind, string parameter, float value, bool fires)
    {
        var threshold = parameter == "int" ? 2f : 0.5f;
        var f = AnimationFixture.WithController(c =>
        {
            // All three parameters are declared in every case, and the bool takes its value here
            // as its initial one. Float and int values are set below, before the first frame
            // evaluates the condition.
            c.AddBool("bool", value != 0f).AddFloat("float").AddInteger("int");
            var from = c.BaseLayer.AddState("From");
            from.TransitionTo(c.BaseLayer.AddState("To")).When(new TransitionCondition(parameter, kind, threshold));
        });
        if (parameter == "float")
            f.Controller!.SetFloat("float", value);
        if (parameter == "int")
            f.Controller!.SetInteger("int", (int)value);

        f.Run(1);

        Assert.Equal(fires, f.Controller!.IsInState("To"));
    }

    [Fact]
    public void Exit_time_waits_for_that_point_of_the_clip()
    {
        var f = AnimationFixture.WithController(c =>
        {
            var intro = c.BaseLayer.AddState("Intro", AnimationFixture.Ramp("Intro"));
            intro.TransitionTo(c.BaseLayer.AddState("Run")).AfterExitTime(0.75f);
        });

        // Eleven frames of 1/16 second make 0.6875; the twelfth lands exactly on 0.75, and
        // reaching the exit point is enough to leave.
        f.RunSeconds(0.6875f);
        Assert.True(f.Controller!.IsInState("Intro"));
        f.Run(1);
        Assert.True(f.Controller.IsInState("Run"));
    }

    [Fact]
    public void Exit_time_on_a_loop_waits_for_the_next_pass_once_the_condition_holds()
    {
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("Stop");
            var spin = c.BaseLayer.AddState("Spin", AnimationFixture.Ramp("Spin", 1f, looping: true));
            spin.TransitionTo(c.BaseLayer.AddState("Still")).WhenBool("Stop", true).AfterExitTime(0.5f);
        });

        // The condition turns true at 0.625, after this pass's exit point of 0.5, so the
        // transition must wait for 1.5 in the next pass.
        f.RunSeconds(0.625f);
        f.Controller!.SetBool("Stop", true);
        // 0.625 + 0.8125 = 1.4375, one frame short of 1.5, so the state has not changed yet; the
        // single frame that follows takes it there.
        f.RunSeconds(0.8125f);
        Assert.True(f.Controller.IsInState("Spin"));
        f.Run(1);
        Assert.True(f.Controller.IsInState("Still"));
    }

    [Fact]
    public void Cross_fade_moves_the_pose_over_its_duration()
    {
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("Go");
            var low = c.BaseLayer.AddState("Low", AnimationFixture.Pose("Low", 0f));
            low.TransitionTo(c.BaseLayer.AddState("High", AnimationFixture.Pose("High", 8f))).WhenBool("Go", true).Fade(0.5f);
        });
        // A first frame shows "Low" on its own, so the fade starts from a settled pose.
        f.Run(1);

        f.Controller!.SetBool("Go", true);
        f.RunSeconds(0.25f);
        Assert.True(f.Controller.IsInTransition());
        // Four of the fade's eight frames have run, the one that began it included, so x is half
        // of the way from 0 to 8.
        Assert.Equal(4f, f.X, 3);
        f.RunSeconds(0.25f);

        // The fade ends on its eighth frame, and from then on the controller no longer reports a
        // transition.
        Assert.True(f.Controller.IsInState("High"));
        Assert.False(f.Controller.IsInTransition());
        Assert.Equal(8f, f.X, 3);
    }

    [Fact]
    public void An_empty_resting_state_holds_the_rest_pose_until_a_fade_leaves_it()
    {
        // Frames resting in an empty state mix the same pose; leaving it must not reuse that mix.
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("Go");
            var rest = c.BaseLayer.AddState("Rest");
            var high = c.BaseLayer.AddState("High", AnimationFixture.Pose("High", 8f));
            rest.TransitionTo(high).WhenBool("Go", true).Fade(0.5f);
            // This way back has no fade, so it cuts over within one frame.
            high.TransitionTo(rest).WhenBool("Go", false);
        });
        f.Run(3);
        // Code moves the object while the controller rests. The next frame must put x back to 0,
        // so an unchanged mix still has to be written to the transform.
        f.Target.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        f.Run(1);
        Assert.Equal(0f, f.X);

        f.Controller!.SetBool("Go", true);
        f.Run(1);
        // One frame is 1/8 of the half-second fade, and 8 x 1/8 = 1. A reused resting mix would
        // leave x at 0.
        Assert.Equal(1f, f.X, 3);
        f.RunSeconds(0.5f);
        Assert.Equal(8f, f.X, 3);

        f.Controller.SetBool("Go", false);
        f.Run(1);
        Assert.Equal(0f, f.X);
    }

    [Fact]
    public void Any_state_transition_does_not_restart_the_state_it_leads_to()
    {
        // The loop lasts a second and the test runs half of one, so the event at time 0 can come
        // up again only if the state is entered again.
        var shake = new AnimationClip("Shake", 1f, looping: true).Event(0f, "Mark", "enter");
        var f = AnimationFixture.WithController(c =>
        {
            c.AddBool("IsShaking");
            c.BaseLayer.AddState("Idle");
            // The condition stays true throughout, so this transition matches on frame after
            // frame. Without a check that its target is already current, it would restart "Shake"
            // and record "enter" repeatedly.
            c.BaseLayer.AddAnyStateTransition(c.BaseLayer.AddState("Shake", shake)).WhenBool("IsShaking", true);
        });

        f.Controller!.SetBool("IsShaking", true);
        f.RunSeconds(0.5f);

        Assert.True(f.Controller.IsInState("Shake"));
        Assert.Equal(new[] { "enter" }, f.Calls);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        var f = AnimationFixture.WithController(c => c.AddFloat("Blend"));
        var controller = f.Controller!;

        for (var i = 0; i < 3; i++)
        {
            controller.SetBool("IsGodMode", true);
            // "Blend" exists but is a float, so setting it as a trigger must be refused and leave
            // its value at 0.
            controller.SetTrigger("Blend");
        }

        // Reading an unknown bool gives false, and the read must not add to the one warning
        // counted below.
        Assert.False(controller.GetBool("IsGodMode"));
        Assert.Equal(0f, controller.GetFloat("Blend"));
        Assert.Single(f.Log, line => line.Contains("'IsGodMode'"));
        Assert.Single(f.Log, line => line.Contains("'Blend'"));
    }
}
