/*
 * Checks when behaviours are created, enabled, started, stepped, disabled and destroyed as their
 * objects are shown, hidden, moved or removed. The tests build small worlds, drive frames by hand
 * and compare a log of label.event entries, or the state of the objects, with what is expected.
 * Recorders attached with steps: true also log physics and frame steps; the others log just the
 * lifecycle events. Creation and enabling happen at once when a visible object joins the world,
 * while the first-frame step waits for the next frame, so several tests clear the log in between.
 */
namespace Gloop.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_start_runs_creation_in_tree_and_attachment_order_then_first_frame_before_any_step()
    {
        var log = new List<string>();
        var world = TestWorld.Create(w =>
        {
            var a = new SceneObject("a");
            Recorder.On(a, log, "a1", steps: true);
            Recorder.On(a, log, "a2", steps: true);
            var child = new SceneObject("child", a);
            Recorder.On(child, log, "c", steps: true);
            var b = new SceneObject("b");
            Recorder.On(b, log, "b", steps: true);
            w.AddRoot(a);
            w.AddRoot(b);
        });

        // Each behaviour is created and enabled as a pair before the next one has its turn: the
        // two on a, then its child, then the next root.
        Assert.Equal(new[]
        {
            "a1.created", "a1.enabled", "a2.created", "a2.enabled", "c.created", "c.enabled", "b.created", "b.enabled",
        }, log);

        log.Clear();
        // A frame of 0.02 s is long enough to include a physics step, hence the .step entries.
        // Each kind of step goes through the whole tree before the next kind begins.
        world.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a1.first", "a2.first", "c.first", "b.first",
            "a1.step", "a2.step", "c.step", "b.step",
            "a1.frame", "a2.frame", "c.frame", "b.frame",
        }, log);
    }

    [Fact]
    public void Object_created_hidden_runs_creation_at_first_showing_and_enabled_at_every_showing()
    {
        var log = new List<string>();
        SceneObject hidden = null!;
        var world = TestWorld.Create(w =>
        {
            hidden = new SceneObject("hidden");
            // Hidden before the recorder is attached and the object joins the world, so creation
            // itself is put off.
            hidden.SetActive(false);
            Recorder.On(hidden, log, "h");
            w.AddRoot(hidden);
        });
        world.RunFrames(3);
        Assert.Empty(log);

        hidden.SetActive(true);
        Assert.Equal(new[] { "h.created", "h.enabled" }, log);
        world.Frame(1 / 60f);
        Assert.Equal("h.first", log[^1]);

        hidden.SetActive(false);
        hidden.SetActive(true);
        world.Frame(1 / 60f);
        // The second showing adds only h.enabled; creation and the first-frame step come once in
        // the object's life.
        Assert.Equal(new[] { "h.created", "h.enabled", "h.first", "h.disabled", "h.enabled" }, log);
    }

    [Fact]
    public void Child_of_hidden_parent_waits_for_parent_and_hiding_parent_disables_children()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        var world = TestWorld.Create(w =>
        {
            parent = new SceneObject("parent");
            parent.SetActive(false);
            Recorder.On(new SceneObject("child", parent), log, "c");
            w.AddRoot(parent);
        });
        Assert.Empty(log);
        // Both switches act at once with no frame in between, so the log holds three events and no
        // first-frame step.
        parent.SetActive(true);
        parent.SetActive(false);
        Assert.Equal(new[] { "c.created", "c.enabled", "c.disabled" }, log);
        Assert.False(parent.GetChild(0).ActiveInHierarchy);
        // Hiding the parent leaves the child's own flag alone; only the combined state turns
        // false.
        Assert.True(parent.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Frame_steps_follow_the_tree_depth_first_through_every_change_of_it()
    {
        var log = new List<string>();
        SceneObject a = null!, b = null!, c = null!;
        var world = TestWorld.Create(w =>
        {
            a = w.AddRoot(new SceneObject("a"));
            b = w.AddRoot(new SceneObject("b"));
            c = w.AddRoot(new SceneObject("c"));
            foreach (var root in new[] { a, b, c })
                Recorder.On(root, log, root.Name, steps: true);
            Recorder.On(new SceneObject("c1", c), log, "c1", steps: true);
        });
        // Builds the object outside the world, so its recorder enters the order when the finished
        // node joins.
        SceneObject Node(string name)
        {
            var node = new SceneObject(name);
            Recorder.On(node, log, name, steps: true);
            return node;
        }
        // The changes build on each other, so their order matters: b1 must exist before it moves,
        // c1 must gain its second recorder before it is destroyed, and d must be spawned before it
        // goes under b. After a2 is placed first, for example, the expected walk is a, a2, b1, b,
        // c, c1, c1+, e.
        var changes = new List<(string What, Action Change)>
        {
            ("a child joins one root", () => Recorder.On(new SceneObject("b1", b), log, "b1", steps: true)),
            ("a child built apart joins", () => Node("e").SetParent(c)),
            ("a child moves to another root", () => world.FindByName("b1")!.SetParent(a)),
            ("a behaviour joins a child", () => Recorder.On(world.FindByName("c1")!, log, "c1+", steps: true)),
            ("a child changes place", () => Recorder.On(new SceneObject("a2", a), log, "a2", steps: true).Owner.SetSiblingIndex(0)),
            ("a root changes place", () => c.SetSiblingIndex(0)),
            ("a child is destroyed", () => world.Destroy(world.FindByName("c1")!)),
            ("a root is spawned", () => world.AddRoot(Node("d"))),
            ("a root becomes a child", () => world.FindByName("d")!.SetParent(b)),
            ("a child becomes a root", () => world.FindByName("b1")!.SetParent(null)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            // This frame gives newcomers their first-frame step and carries out a pending destroy;
            // the next one is measured with the tree settled.
            world.Frame(0.02f);
            log.Clear();
            world.Frame(0.02f);
            var expected = new List<string>();
            foreach (var root in world.Roots)
                Walk(root, expected);
            // A 0.02 s frame also logs physics steps, so only the .frame entries are compared.
            Assert.True(expected.SequenceEqual(log.Where(line => line.EndsWith(".frame", StringComparison.Ordinal))), $"after {what}: {string.Join(" ", log)}");
        }

        // Computes the expected order from the tree itself: an object's own recorders in
        // attachment order, then its children in sibling order.
        static void Walk(SceneObject node, List<string> into)
        {
            for (var i = 0; i < node.BehaviourCount; i++)
                if (node.GetBehaviourAt(i) is Recorder recorder)
                    into.Add(recorder.Label + ".frame");
            for (var i = 0; i < node.ChildCount; i++)
                Walk(node.GetChild(i), into);
        }
    }

    [Fact]
    public void Behaviour_spawned_during_frame_gets_first_frame_step_before_its_own_frame()
    {
        var log = new List<string>();
        var world = TestWorld.Create(_ => { });
        world.Frame(1 / 60f);
        var spawned = new SceneObject("late");
        Recorder.On(spawned, log, "l", steps: true);
        // Joining happens between two frames: creation and enabling run inside AddRoot, the
        // remaining steps in the next frame.
        world.AddRoot(spawned);
        Assert.Equal(new[] { "l.created", "l.enabled" }, log);
        world.Frame(0.02f);
        Assert.Equal(new[] { "l.created", "l.enabled", "l.first", "l.step", "l.frame" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Behaviour_waiting_for_its_first_frame_starts_the_frame_after_it_is_switched_on_or_shown_however_long_it_waited(bool switchOn)
    {
        // Behaviours that are created but cannot start yet (switched off, or their object hidden
        // again) wait quietly; switching on or showing, even from another first-frame step that
        // runs after theirs in the same pass, starts them the next frame.
        var log = new List<string>();
        Recorder off = null!;
        SceneObject hiddenObject = null!;
        var world = TestWorld.Create(w =>
        {
            off = Recorder.On(w.AddRoot(new SceneObject("off")), log, "off", steps: true);
            off.Enabled = false;
            hiddenObject = w.AddRoot(new SceneObject("hidden"));
            Recorder.On(hiddenObject, log, "hidden", steps: true);
        });
        // Hidden only after creation, so its recorder exists but has not had a first-frame step.
        hiddenObject.SetActive(false);
        world.RunFrames(5);
        Assert.DoesNotContain("off.first", log);
        Assert.DoesNotContain("hidden.first", log);

        var switcher = world.AddRoot(new SceneObject("switcher")).AddBehaviour<SwitchOnAtFirstFrame>();
        if (switchOn)
            switcher.Target = off;
        else
            switcher.Show = hiddenObject;
        var label = switchOn ? "off" : "hidden";
        // The switcher's own first-frame step turns the target on in this frame. Clearing the log
        // drops the enabled entry, and the target must start in the next frame, while the one left
        // waiting stays out of the log.
        world.Frame(1 / 60f);
        log.Clear();
        world.Frame(1 / 60f);
        Assert.Equal(new[] { label + ".first", label + ".frame" }, log);
    }

    private sealed class SwitchOnAtFirstFrame : Behaviour
    {
        public Behaviour? Target { get; set; }
        public SceneObject? Show { get; set; }

        protected internal override void OnBeforeFirstFrame()
        {
            if (Target is not null)
                Target.Enabled = true;
            Show?.SetActive(true);
        }
    }

    [Fact]
    public void Disabling_behaviour_stops_its_steps_and_reports_disabled_once()
    {
        var log = new List<string>();
        Recorder recorder = null!;
        var world = TestWorld.Create(w => recorder = Recorder.On(w.AddRoot(new SceneObject("o")), log, "r", steps: true));
        world.Frame(1 / 60f);
        log.Clear();
        recorder.Enabled = false;
        // The repeated assignment changes nothing and must not log a second r.disabled.
        recorder.Enabled = false;
        world.Frame(0.02f);
        Assert.Equal(new[] { "r.disabled" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_the_child_keeps_its_index_until_then()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        var world = TestWorld.Create(w =>
        {
            parent = w.AddRoot(new SceneObject("parent"));
            for (var i = 0; i < 3; i++)
                Recorder.On(new SceneObject("child" + i, parent), log, "c" + i);
        });
        var middle = parent.GetChild(1);
        middle.Destroy();
        // Until the frame ends the child is merely marked, so indexes held by other code stay
        // valid. Afterwards child2 moves from index 2 to 1.
        Assert.Equal(3, parent.ChildCount);
        Assert.Same(middle, parent.GetChild(1));
        Assert.True(middle.IsDestroyPending);
        Assert.DoesNotContain("c1.destroyed", log);

        world.Frame(1 / 60f);
        Assert.Equal(2, parent.ChildCount);
        Assert.Equal("child2", parent.GetChild(1).Name);
        Assert.True(middle.IsDestroyed);
        Assert.Equal(new[] { "c1.disabled", "c1.destroyed" }, log.Where(e => e is "c1.disabled" or "c1.destroyed"));
    }

    [Fact]
    public void Destroy_after_delay_uses_scaled_time()
    {
        SceneObject target = null!;
        var world = TestWorld.Create(w => target = w.AddRoot(new SceneObject("t")));
        target.Destroy(0.5f);
        // 25 frames of 0.016 s make 0.4 s, short of the 0.5 s delay. The 60 frames at time scale 0
        // add nothing, and ten more bring the total to 0.56 s.
        world.RunFrames(25, 0.016f);
        Assert.False(target.IsDestroyed);
        world.Time.TimeScale = 0f;
        world.RunFrames(60, 0.016f);
        Assert.False(target.IsDestroyed);
        world.Time.TimeScale = 1f;
        world.RunFrames(10, 0.016f);
        Assert.True(target.IsDestroyed);
    }

    // A pass walks only the behaviours that ran when it was listed; one that an earlier behaviour
    // of the same pass brings back must still run in that pass, as it did in a plain walk.
    [Theory]
    [InlineData("shown")]
    [InlineData("switched on")]
    public void A_started_behaviour_brought_back_by_an_earlier_frame_step_runs_in_that_same_pass(string how)
    {
        var log = new List<string>();
        Recorder later = null!;
        OneFrameAction trigger = null!;
        var world = TestWorld.Create(w =>
        {
            // Added as the earlier root, so its frame step comes before that of the other object
            // in the pass.
            trigger = w.AddRoot(new SceneObject("trigger")).AddBehaviour<OneFrameAction>();
            later = Recorder.On(w.AddRoot(new SceneObject("later")), log, "later", steps: true);
        });
        world.RunFrames(2);
        if (how == "shown")
            later.Owner.SetActive(false);
        else
            later.Enabled = false;
        // A newcomer changes the order, so the next pass lists the behaviours afresh, without it.
        world.AddRoot(new SceneObject("newcomer"));
        world.RunFrames(2);
        log.Clear();

        trigger.Act = how == "shown" ? () => later.Owner.SetActive(true) : () => later.Enabled = true;
        world.Frame(1 / 60f);
        // No later.step is expected: a physics step comes before the frame pass, when the recorder
        // was still off.
        Assert.Equal(new[] { "later.enabled", "later.frame" }, log);
    }

    private sealed class OneFrameAction : Behaviour
    {
        public Action? Act { get; set; }

        protected internal override void OnFrame()
        {
            // Cleared before the call, so the action runs once even if it throws, and an action
            // that sets a new Act keeps it for the next frame.
            var act = Act;
            Act = null;
            act?.Invoke();
        }
    }

    [Fact]
    public void Errors_in_game_code_are_logged_and_counted_when_not_rethrown()
    {
        var world = TestWorld.Create(w => w.AddRoot(new SceneObject("bad")).AddBehaviour<Throws>());
        // With rethrowing on, the first exception would leave the frame and end the test.
        world.RethrowErrors = false;
        world.RunFrames(3);
        // One error a frame: having thrown does not stop the behaviour from being called again.
        Assert.Equal(3, world.ErrorCount);
    }

    [Fact]
    public void A_behaviour_that_throws_is_reported_and_the_others_of_the_same_pass_still_run()
    {
        var log = new List<string>();
        var world = TestWorld.Create(w =>
        {
            Recorder.On(w.AddRoot(new SceneObject("before")), log, "before", steps: true);
            w.AddRoot(new SceneObject("bad")).AddBehaviour<Throws>();
            // A second failure straight after the first shows that the pass carries on each time,
            // and makes the error count two.
            w.AddRoot(new SceneObject("bad too")).AddBehaviour<Throws>();
            Recorder.On(w.AddRoot(new SceneObject("after")), log, "after", steps: true);
        });
        world.RethrowErrors = false;
        log.Clear();
        world.Frame(0.02f);
        Assert.Equal(new[] { "before.first", "after.first", "before.step", "after.step", "before.frame", "after.frame" }, log);
        Assert.Equal(2, world.ErrorCount);
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
