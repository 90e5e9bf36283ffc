/*
 * Checks templates, which build an object tree and are spawned into a world as separate copies,
 * and the world's lookups over those copies. The tests share one template whose root holds a
 * reference to its own child, so a copy that pointed into another tree would be noticed. The last
 * test goes through changes to the tree and expects the version number to differ after each.
 */
namespace Gloop.Platform.Tests.Core;

public class TemplateTests
{
    private sealed class Holder : Behaviour
    {
        public SceneObject? Target;
    }

    /// <summary>
    /// The root is created without a name or tag; a spawned copy gets "Runner" and "Player" from
    /// the template. The offset of (1, 0, 0) is what tells the two parenting modes apart.
    /// </summary>
    private static readonly Template Runner = new("Runner", () =>
    {
        var root = new SceneObject();
        var body = new SceneObject("body", root);
        root.AddBehaviour<Holder>().Target = body;
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        return root;
    }, "Player");

    [Fact]
    public void Copies_are_independent_and_references_point_into_each_copy()
    {
        var world = TestWorld.Create(_ => { });
        var first = world.Spawn(Runner, Vector3.Zero, Quaternion.Identity);
        var second = world.Spawn(Runner, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal("Runner", first.Name);
        Assert.Equal("Player", second.Tag);
        Assert.Same(first.GetChild(0), first.GetBehaviour<Holder>()!.Target);
        Assert.Same(second.GetChild(0), second.GetBehaviour<Holder>()!.Target);
        // The position passed to Spawn replaces the template's own offset and is not added to it;
        // otherwise x would be 6.
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
    }

    [Fact]
    public void Spawn_under_parent_keeps_the_template_pose_as_world_pose_or_as_local_pose()
    {
        var world = TestWorld.Create(_ => { });
        var parent = world.AddRoot(new SceneObject("parent"));
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var kept = world.Spawn(Runner, parent, keepWorldPose: true);
        var local = world.Spawn(Runner, parent, keepWorldPose: false);
        // With the world pose kept, the parent has no effect and the copy stays at (1, 0, 0). As a
        // local pose the offset is doubled by the parent's scale and moved by its position: (2 *
        // 1, 10 + 0, 0) = (2, 10, 0).
        AssertNear(new Vector3(1, 0, 0), kept.Transform.Position);
        AssertNear(new Vector3(2, 10, 0), local.Transform.Position);
        Assert.Same(parent, kept.Parent);
    }

    [Fact]
    public void Find_by_name_tag_and_type_skips_hidden_objects()
    {
        var world = TestWorld.Create(_ => { });
        var hidden = world.Spawn(Runner);
        hidden.SetActive(false);
        Assert.Null(world.FindWithTag("Player"));
        var shown = world.Spawn(Runner);
        Assert.Same(shown, world.FindWithTag("Player"));
        // The hidden copy was spawned first and has a "body" too, so this also shows that children
        // of a hidden root are skipped.
        Assert.Same(shown.GetChild(0), world.FindByName("body"));
        Assert.Same(shown.GetBehaviour<Holder>(), world.FindFirst<Holder>());
        Assert.Single(world.FindAll<Holder>());
        Assert.Equal(2, world.FindAll<Holder>(includeInactive: true).Count);
    }

    [Fact]
    public void Tree_version_moves_with_every_change_of_shape()
    {
        var world = TestWorld.Create(_ => { });
        var first = world.Spawn(Runner);
        var second = world.Spawn(Runner);
        // The order matters: "back to a root" undoes the reparenting before it, and "destroy"
        // comes last because the earlier entries need the second object. Its frame is part of the
        // change.
        var changes = new (string What, Action Change)[]
        {
            ("spawn", () => world.Spawn(Runner)),
            ("reparent", () => second.SetParent(first)),
            ("back to a root", () => second.SetParent(null)),
            ("root order", () => second.SetSiblingIndex(0)),
            ("behaviour", () => first.AddBehaviour<Holder>()),
            ("destroy", () => { second.Destroy(); world.Frame(1f / 60f); }),
        };
        foreach (var (what, change) in changes)
        {
            var before = world.TreeVersion;
            change();
            Assert.True(world.TreeVersion != before, what);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
