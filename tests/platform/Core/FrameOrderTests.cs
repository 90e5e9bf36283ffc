using System.Collections;
using Gloop.Platform.Animation;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Physics;
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.Core;

/// <summary>The whole order of one frame, as the world's own summary states it, recorded from every step at once.</summary>
public sealed class FrameOrderTests
{
    private const float Frame = GameTime.FixedDeltaTime; // one physics step a frame
    private static readonly Vector2 ScreenMiddle = new(540f, 960f);

    [Fact]
    public void One_frame_runs_every_step_in_the_order_the_world_states()
    {
        var journal = new List<string>();
        var input = new JournalInput(journal);
        var services = PlatformServices.ForTests(preferences: new JournalPreferences(journal), rewardedVideo: new JournalVideo(journal));
        var scenes = new SceneRegistry()
            .Register("First", 0, world => BuildFirst(world, journal))
            .Register("Second", 1, _ => journal.Add("the requested scene is built"));
        // Rethrowing makes an exception in a probe fail the test instead of merely being counted.
        using var world = new World(scenes, services, Logger.Silent) { RethrowErrors = true };
        world.Input.Source = input;
        world.Start();
        world.Frame(Frame);

        // Everything below comes due in the next frame.
        var probe = world.FindFirst<FrameProbe>()!;
        var runner = probe.Owner;
        var doomed = world.FindByName("Doomed")!;
        // The press is taken in by this frame and the release by the next, so the click completes
        // inside the measured frame.
        input.Script.PressMouseAt(ScreenMiddle);
        world.Frame(Frame);
        input.Script.ReleaseMouseAt(ScreenMiddle);
        input.Script.TapKey(Key.Enter);
        runner.AddBehaviour<FirstFrameProbe>().Journal = journal;
        probe.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0f, 0f, 2f / Frame); // into the gate in one step
        probe.StartRoutine(probe.AfterNext(Wait.NextPhysicsStep, "a routine waiting for the physics step"));
        probe.StartRoutine(probe.AfterNext(Wait.NextFrame, "a routine waiting for the frame"));
        // The call and the destroy get equal delays, so their order in the journal comes from the
        // order of the steps and not from their due times.
        probe.CallLater(nameof(FrameProbe.DelayedCall), Frame / 2f);
        world.Destroy(doomed, Frame / 2f);
        // Must be set before the measured frame, since DestroyState dereferences it.
        probe.Doomed = doomed;
        runner.AddBehaviour(new AnimationPlayer { DefaultClip = new AnimationClip("Cue", 1f).Event(Frame / 2f, nameof(FrameProbe.AnimationEvent)) });
        probe.Armed = true;
        journal.Clear();

        world.Frame(Frame);

        // The body reads z=0 in its physics step and z=2 at the contact, so movement follows the
        // step handlers. The delayed call finds the destroy not yet due and the animation event
        // finds it pending, which places timed destroys between the two.
        Assert.Equal(
            [
                "input is sampled",
                "the services update",
                "a before-first-frame step",
                "the pointer reaches the UI",
                "the keys reach the focused button",
                "a physics step, body at z=0",
                "the contact is reported, body at z=2",
                "a routine waiting for the physics step, body at z=2",
                "a frame step",
                "a routine waiting for the frame",
                "a delayed call, the timed destroy not yet due",
                "an animation event, the timed destroy now pending",
                "a late-frame step",
                "the destruction is applied",
                "the requested scene is built",
                "the preferences are flushed",
            ],
            journal);
    }

    private static void BuildFirst(World world, List<string> journal)
    {
        var runner = new SceneObject("Runner");
        var probe = runner.AddBehaviour<FrameProbe>();
        probe.Journal = journal;
        // With gravity off, the body rests at the origin through the set-up frames until the test
        // gives it a velocity.
        runner.AddBehaviour<RigidBody>().UseGravity = false;
        // As a trigger the sphere reports the contact without being pushed out of the gate, so z=2
        // still holds when it is read.
        runner.AddBehaviour<SphereCollider>().IsTrigger = true;
        world.AddRoot(runner);

        var gate = new SceneObject("Gate");
        gate.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        gate.AddBehaviour<BoxCollider>().Size = Vector3.One;
        world.AddRoot(gate);

        var doomed = new SceneObject("Doomed");
        doomed.AddBehaviour<DestroyProbe>().Journal = journal;
        world.AddRoot(doomed);

        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var screen = new SceneObject("Button", canvas);
        // Fills the canvas, so the mouse at the screen middle lands on it, while the focused
        // button in the corner is left to the Enter key.
        UiRect.Of(screen).Stretch();
        screen.AddBehaviour<UiImage>();
        screen.AddBehaviour<UiButton>().Clicked += () => journal.Add("the pointer reaches the UI");
        var corner = new SceneObject("Focused", canvas);
        UiRect.Of(corner).Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(200f, 100f), Vector2.Zero);
        corner.AddBehaviour<UiImage>();
        var focused = corner.AddBehaviour<UiButton>();
        focused.FocusFirst = true;
        focused.Clicked += () => journal.Add("the keys reach the focused button");
        world.AddRoot(canvas);
    }

    private sealed class FrameProbe : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public bool Armed { get; set; }
        public SceneObject? Doomed { get; set; }

        /// <summary>
        /// Rounds to a whole number, because 2 / Frame multiplied by Frame again need not be
        /// exactly 2 in floats.
        /// </summary>
        private string BodyAt => $"body at z={Transform.Position.Z:0}";
        private string DestroyState => Doomed!.IsDestroyPending ? "the timed destroy now pending" : "the timed destroy not yet due";

        protected internal override void OnPhysicsStep() => Note("a physics step, " + BodyAt);
        protected internal override void OnTriggerEntered(Collider other) => Note("the contact is reported, " + BodyAt);
        protected internal override void OnFrame() => Note("a frame step");
        protected internal override void OnLateFrame()
        {
            Note("a late-frame step");
            // Without this guard the set-up frames would already load the second scene. Requested
            // here, it is still built in the same frame, after the destruction.
            if (Armed)
                World.LoadScene("Second");
        }

        public void DelayedCall() => Note("a delayed call, " + DestroyState);
        public void AnimationEvent() => Note("an animation event, " + DestroyState);

        /// <summary>
        /// The label is written when the world resumes the routine after its single wait. The
        /// position is added only for the physics wait, to show that the body has already moved by
        /// then.
        /// </summary>
        public IEnumerator AfterNext(Wait wait, string label)
        {
            yield return wait;
            Note(label + (wait == Wait.NextPhysicsStep ? ", " + BodyAt : ""));
        }

        private void Note(string entry)
        {
            if (Armed)
                Journal.Add(entry);
        }
    }

    /// <summary>
    /// Attached after the set-up frames, so its first-frame step falls in the measured frame and
    /// needs no guard.
    /// </summary>
    private sealed class FirstFrameProbe : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        protected internal override void OnBeforeFirstFrame() => Journal.Add("a before-first-frame step");
    }

    /// <summary>
    /// Sits on Doomed alone, so replacing the scene later in the frame adds no second entry.
    /// </summary>
    private sealed class DestroyProbe : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        protected internal override void OnDestroyed() => Journal.Add("the destruction is applied");
    }

    private sealed class JournalInput(List<string> journal) : IInputSource
    {
        public ScriptedInput Script { get; } = new();

        public void Sample(InputSample sample)
        {
            journal.Add("input is sampled");
            ((IInputSource)Script).Sample(sample);
        }
    }

    private sealed class JournalVideo(List<string> journal) : RewardedVideoService
    {
        public override void Show() { }
        protected override void Advance(double realDeltaSeconds) => journal.Add("the services update");
    }

    private sealed class JournalPreferences(List<string> journal) : PreferenceStore
    {
        public override void Flush() => journal.Add("the preferences are flushed");
        protected override void Wrote(bool changed) { }
    }
}
