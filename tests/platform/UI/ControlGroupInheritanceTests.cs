/*
 * Checks how opacity and interactability are worked out for an object from the control groups on
 * it and above it. Build sets up the tree sketched below through Group, and the theory looks up
 * one path in it, comparing the direct answers of UiVisibility with what the draw list and a
 * button report. The last test changes a group in place and checks that a button two levels down
 * follows.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class ControlGroupInheritanceTests
{
    // Canvas
    //   Popup      group alpha 0.5
    //     Panel    group alpha 0.5, not interactable
    //       Leaf
    //       Fresh  group alpha 0.8, ignores parent groups
    //         Deep
    //     Off      disabled group, alpha 0, not interactable
    //       Leaf2
    //     Pair     two groups on one object: 0.5, then one ignoring parents at 0.6
    [Theory]
    [InlineData("Popup", 0.5f, true)]
    [InlineData("Popup/Panel", 0.25f, false)]
    [InlineData("Popup/Panel/Leaf", 0.25f, false)]
    [InlineData("Popup/Panel/Fresh", 0.8f, true)]
    [InlineData("Popup/Panel/Fresh/Deep", 0.8f, true)]
    [InlineData("Popup/Off/Leaf2", 0.5f, true)]
    [InlineData("Popup/Pair", 0.6f, true)]
    public void Opacity_multiplies_and_interactability_ands_down_the_tree(string path, float alpha, bool interactable)
    {
        var test = new UiWorld();
        Build(test);
        var target = test.CanvasObject.FindChild(path)!;

        // Popup/Panel gives 0.5 x 0.5 = 0.25, while Fresh drops what is above it and keeps its own
        // 0.8.
        Assert.Equal(alpha, UiVisibility.AlphaOf(target), 4);
        Assert.Equal(interactable, UiVisibility.IsInteractable(target));

        // The renderer sees the same opacity, and a button there answers as its groups say.
        var image = target.AddBehaviour<UiImage>();
        // The image is half transparent itself, so the drawn alpha must be its 0.5 times the group
        // alpha, such as 0.125 for Panel.
        image.Color = new Gloop.Platform.Rendering.Color(1, 1, 1, 0.5f);
        var items = new List<UiDrawItem>();
        test.World.Ui.CollectDrawList(items);
        Assert.Equal(0.5f * alpha, items.Single(i => i.Graphic == image).Color.A, 4);
        Assert.Equal(interactable, target.AddBehaviour<UiButton>().IsInteractable);
    }

    private static void Build(UiWorld test)
    {
        var popup = test.Box("Popup", null, 0, 0, 1080, 1920);
        Group(popup, 0.5f);
        var panel = test.Box("Panel", popup, 0, 0, 500, 500);
        Group(panel, 0.5f).Interactable = false;
        test.Box("Leaf", panel, 0, 0, 100, 100);
        var fresh = test.Box("Fresh", panel, 0, 0, 100, 100);
        Group(fresh, 0.8f).IgnoreParentGroups = true;
        test.Box("Deep", fresh, 0, 0, 50, 50);
        var off = test.Box("Off", popup, 0, 0, 100, 100);
        var disabled = Group(off, 0f);
        disabled.Interactable = false;
        // Left enabled, this group would take Leaf2 to alpha 0 and make it non-interactable; the
        // case expects 0.5 and true, from Popup alone.
        disabled.Enabled = false;
        test.Box("Leaf2", off, 0, 0, 50, 50);
        var pair = test.Box("Pair", popup, 0, 0, 100, 100);
        Group(pair, 0.5f);
        // Ignoring parents also drops the group added before it on this object: Pair expects 0.6,
        // not 0.5 x 0.6.
        Group(pair, 0.6f).IgnoreParentGroups = true;
    }

    private static ControlGroup Group(SceneObject node, float alpha)
    {
        var group = node.AddBehaviour<ControlGroup>();
        group.Alpha = alpha;
        return group;
    }

    [Fact]
    public void Animated_opacity_and_interactability_reach_everything_beneath_at_once()
    {
        var test = new UiWorld();
        var popup = test.Box("Popup", null, 0, 0, 1080, 1920);
        var group = popup.AddBehaviour<ControlGroup>();
        var button = test.Button("Collect", test.Box("Row", popup, 0, 0, 1080, 400), 100, 100, 200, 200);

        group.Interactable = false;
        group.Alpha = 0f;
        // The button covers 100 to 300 both ways, so this hits its centre.
        test.Click(200, 200);
        Assert.Empty(test.Clicks);
        Assert.False(button.IsInteractable);

        group.Interactable = true;
        group.Alpha = 1f;
        test.Click(200, 200);
        Assert.Equal(new[] { "Collect" }, test.Clicks);
        Assert.Equal(1f, UiVisibility.AlphaOf(button.Owner));
    }
}
