/*
 * Checks that hover routing and rect layout follow changes to the scene after an earlier result
 * was already read. Each test reads once, changes the tree or a behaviour, then reads again. That
 * first read matters: without it nothing would have been looked up before the change, and a stale
 * result could not show. Hover is read after a frame, while world rects are read straight after
 * the change.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

/// <summary>
/// The UI keeps what it found on each object (its rects, groups, graphics, controls) and the
/// nearest rect above each rect between frames; attaching a behaviour or moving an object
/// anywhere must show at once.
/// </summary>
public class UiLookupCacheTests
{
    [Fact]
    public void A_graphic_or_group_attached_after_the_pointer_was_routed_counts_from_the_next_frame()
    {
        var test = new UiWorld();
        var plain = test.Box("Plain", null, 100, 100, 300, 300);
        test.Script.SetMousePosition(new Vector2(250, 250));
        test.Frame();
        Assert.Null(test.World.Ui.HoveredObject);

        plain.AddBehaviour<UiImage>();
        test.Frame();
        Assert.Same(plain, test.World.Ui.HoveredObject);

        // The image is still there, but the group on the same object now lets the pointer through.
        plain.AddBehaviour<ControlGroup>().BlocksPointer = false;
        test.Frame();
        Assert.Null(test.World.Ui.HoveredObject);
    }

    [Fact]
    public void A_rect_moved_under_another_parent_is_laid_out_in_its_new_parent()
    {
        var test = new UiWorld();
        var left = test.Box("Left", null, 0, 0, 200, 200);
        var right = test.Box("Right", null, 600, 0, 200, 200);
        var child = test.Box("Child", left, 10, 10, 50, 50);
        var rect = UiRect.Of(child);
        Assert.Equal(new Vector2(10, 10), rect.GetWorldRect().Min);

        // The local offset of (10, 10) is kept, so the child lands at 600 + 10.
        child.SetParent(right, keepWorldPose: false);
        Assert.Equal(new Vector2(610, 10), rect.GetWorldRect().Min);
    }

    [Fact]
    public void A_rect_attached_to_an_object_in_between_becomes_the_parent_rect()
    {
        var test = new UiWorld();
        var outer = test.Box("Outer", null, 100, 100, 400, 400);
        // Has no rect yet, so the inner box is measured from Outer: 100 + 10 = 110.
        var between = new SceneObject("Between", outer);
        var inner = test.Box("Inner", between, 10, 10, 50, 50);
        var rect = UiRect.Of(inner);
        Assert.Equal(new Vector2(110, 110), rect.GetWorldRect().Min);

        // Now the inner box is measured from here: 100 + 100 + 10 = 210.
        UiRect.Of(between).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        Assert.Equal(new Vector2(210, 210), rect.GetWorldRect().Min);
    }
}
