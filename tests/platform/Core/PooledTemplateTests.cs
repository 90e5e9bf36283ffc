/*
 * Spawns copies of a small template, alters or destroys them, and checks what the next spawn hands
 * out. Burst makes a root with a Counter and a hidden Spark child, and the Counter writes its
 * lifecycle steps to a journal shared by the copies of that template. A destroyed copy reaches the
 * pool only once a frame has run, so the tests advance the world between a destroy and the next
 * spawn. They compare references to tell a reused copy from a new one.
 */
namespace Gloop.Platform.Tests.Core;

/// <summary>
/// Pooled templates: a destroyed copy goes back to its pool at the end of the frame and comes
/// out again exactly as a fresh copy would be: the same lifecycle steps, the template's field
/// values, flags, poses and children, nothing left over from its earlier life.
/// </summary>
public class PooledTemplateTests
{
    private sealed class Counter : Behaviour
    {
        public int Count = 5;
        /// <summary>
        /// Points to a child of the same copy, and must still do so after the copy is reused.
        /// </summary>
        public SceneObject? Spark;
        public List<string> Journal = new();

        /// <summary>
        /// Logs the count as it stands at creation, so a reused copy shows whether its fields were
        /// restored before this step. A count left at 99 must read 5 here.
        /// </summary>
        protected internal override void OnCreated() => Journal.Add("created " + Count);
        protected internal override void OnEnabled() => Journal.Add("enabled");
        protected internal override void OnBeforeFirstFrame() => Journal.Add("first");
        protected internal override void OnDisabled() => Journal.Add("disabled");
        protected internal override void OnDestroyed() => Journal.Add("destroyed");
    }

    private static Template Burst(List<string> journal) => new("Burst", () =>
    {
        var root = new SceneObject("Burst") { Layer = 3 };
        var spark = new SceneObject("Spark", root);
        spark.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        spark.SetActive(false);
        var counter = root.AddBehaviour<Counter>();
        counter.Spark = spark;
        counter.Journal = journal;
        return root;
    }, "Effect")
    { Pooled = true };

    [Fact]
    public void A_copy_back_from_the_pool_runs_the_steps_of_a_fresh_one_with_the_templates_state()
    {
        var journal = new List<string>();
        var template = Burst(journal);
        var world = TestWorld.Create(_ => { });
        var first = world.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        world.Frame(1f / 60f);
        Assert.Equal(["created 5", "enabled", "first"], journal);

        // A life that changes everything it can: fields, a child's flag and pose, names, an added child.
        var counter = first.GetBehaviour<Counter>()!;
        counter.Count = 99;
        // This writes the single disabled entry; the destroy below adds destroyed but no second
        // disabled.
        counter.Enabled = false;
        counter.Spark!.SetActive(true);
        counter.Spark.Transform.LocalPosition = new Vector3(7f, 7f, 7f);
        first.Name = "Renamed";
        first.Layer = 8;
        // Not part of the template, so it is destroyed with this life and the reused copy has one
        // child again.
        var added = new SceneObject("Added", first);
        first.Destroy();
        Assert.False(first.IsDestroyed);
        world.Frame(1f / 60f);
        Assert.True(first.IsDestroyed, "resting in the pool, a copy reads as destroyed to whoever still holds it");
        Assert.True(added.IsDestroyed);
        Assert.Equal(["created 5", "enabled", "first", "disabled", "destroyed"], journal);

        journal.Clear();
        var second = world.Spawn(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        // Getting the same object back proves that the checks below look at a restored copy and
        // not at a new one.
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        world.Frame(1f / 60f);
        Assert.Equal(["created 5", "enabled", "first"], journal);
        counter = second.GetBehaviour<Counter>()!;
        Assert.Equal((5, true), (counter.Count, counter.Enabled));
        Assert.Equal(("Burst", "Effect", 3, 1), (second.Name, second.Tag, second.Layer, second.ChildCount));
        Assert.Same(second.GetChild(0), counter.Spark);
        Assert.False(counter.Spark!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), counter.Spark.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 0f, 0f), second.Transform.Position);
        Assert.Same(world, counter.Spark.World);
    }

    [Fact]
    public void A_destroy_still_waiting_from_an_earlier_life_does_not_reach_the_next_one()
    {
        var template = Burst(new List<string>());
        var world = TestWorld.Create(_ => { });
        var copy = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Leaves a destroy due in one second, while the immediate one retires the copy first. The
        // two seconds run after the reuse would let the old request strike if it still applied to
        // the object.
        copy.Destroy(1f);
        copy.Destroy();
        world.Frame(1f / 60f);

        var again = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        world.RunSeconds(2f);
        Assert.False(again.IsDestroyed);
        Assert.Same(world, again.World);
    }

    [Fact]
    public void Pools_are_warmed_ahead_kept_through_scene_loads_and_let_go_of_a_copy_that_lost_a_part()
    {
        var template = Burst(new List<string>());
        var world = TestWorld.Create(_ => { });
        world.WarmPool(template, 2);
        Assert.Equal(2, world.Pools.IdleCount(template));
        // Taking both warmed copies empties the pool, so a copy found idle later can only have
        // come back from use.
        var a = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, world.Pools.IdleCount(template));
        var holder = world.AddRoot(new SceneObject("Holder"));
        b.SetParent(holder);

        // Losing an original part for good: that copy cannot be made whole and is not reused.
        a.GetChild(0).Destroy();
        world.Frame(1f / 60f);
        a.Destroy();
        world.Frame(1f / 60f);
        // A copy under something destroyed (here: the whole scene) still goes back to its pool.
        world.LoadScene("Test");
        world.Frame(1f / 60f);

        var next = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var after = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // The pool holds just b at this point, so the first spawn returns it and the second has to
        // build a new copy, complete with its Spark child.
        Assert.Same(b, next);
        Assert.NotSame(a, after);
        Assert.Equal(1, after.ChildCount);
    }

    [Fact]
    public void Warming_a_template_that_is_not_pooled_is_refused()
    {
        var world = TestWorld.Create(_ => { });
        // Pooled is left unset, and warming must then throw instead of being quietly ignored.
        var plain = new Template("Plain", () => new SceneObject());
        Assert.Throws<InvalidOperationException>(() => world.WarmPool(plain, 1));
    }
}
