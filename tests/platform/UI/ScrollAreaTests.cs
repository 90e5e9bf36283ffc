/*
 * Checks a scroll area driven by dragging, by the wheel and by setting its position. Store builds
 * the same window and content for each test, with inertia off unless asked for, so that a drag
 * moves the content by an exact distance. The tests mostly read the content's top edge, which
 * rests at 1300 and rises as the list scrolls down.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class ScrollAreaTests
{
    // A store-like window at (40, 400) sized 1000 x 900 over a content 1000 x 2130 units high
    // (seven rows of buttons), anchored to the window's top; a button in the first row.
    private static (UiWorld Test, ScrollArea Area, UiRect Content, UiButton Button) Store(bool inertia = false)
    {
        var test = new UiWorld();
        var area = test.Box("Scroll", null, 40, 400, 1000, 900).AddBehaviour<ScrollArea>();
        area.Inertia = inertia;
        var content = UiRect.Of(new SceneObject("Content", area.Owner));
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width but no height, so 0 keeps the window's 1000 and 2130 is
        // the whole height.
        content.SizeDelta = new Vector2(0, 2130);
        area.Content = content;
        var button = test.Button("Skin 0", content.Owner, 50, 1800, 300, 300);
        test.Frame();
        return (test, area, content, button);
    }

    [Fact]
    public void Dragging_moves_the_content_within_its_ends_and_coasts_after_release()
    {
        var (test, area, content, _) = Store();
        Assert.Equal(1f, area.VerticalPosition, 3);

        test.Drag(new Vector2(500, 600), new Vector2(500, 1000), 4);
        Assert.Equal(1700f, content.GetWorldRect().YMax, 1);
        // Without inertia the content must stay where the drag left it.
        test.Frames(5);
        Assert.Equal(1700f, content.GetWorldRect().YMax, 1);

        area.Inertia = true;
        test.Drag(new Vector2(500, 600), new Vector2(500, 700), 4);
        var afterRelease = content.GetWorldRect().YMax;
        // The drag alone accounts for 1700 + 100 = 1800; anything beyond is coasting.
        Assert.True(afterRelease > 1800f, "the content keeps going after release");
        test.Frames(300);
        Assert.Equal(Vector2.Zero, area.Velocity);
        Assert.True(content.GetWorldRect().YMax > afterRelease + 50f, "and slows down to a stop");

        // A long fling stops at the bottom end: the content's bottom meets the window's.
        test.Drag(new Vector2(500, 500), new Vector2(500, 1290), 2);
        test.Frames(300);
        Assert.Equal(400f, content.GetWorldRect().Y, 1);
        Assert.Equal(0f, area.VerticalPosition, 3);
    }

    [Fact]
    public void A_press_on_a_button_that_travels_scrolls_instead_of_clicking()
    {
        var (test, area, content, button) = Store();

        test.Drag(new Vector2(200, 1150), new Vector2(200, 1250), 5);
        Assert.Empty(test.Clicks);
        Assert.Equal(1400f, content.GetWorldRect().YMax, 1);

        // Back to the top, so that Skin 0 is under the press point again.
        area.VerticalPosition = 1f;
        test.Frame();
        // A travel of about 11 units still counts as a click, while the 100 above became a scroll.
        test.Drag(new Vector2(200, 1150), new Vector2(205, 1160), 2);
        Assert.Equal(new[] { "Skin 0" }, test.Clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Position_and_wheel_move_the_content_and_content_outside_the_window_is_clipped()
    {
        var (test, area, content, _) = Store();
        area.VerticalPosition = 0.5f;
        // Read without a frame in between: setting the position moves the content at once, here to
        // 1915.
        Assert.Equal(1300f + 0.5f * (2130f - 900f), content.GetWorldRect().YMax, 1);

        area.VerticalPosition = 1f;
        // The pointer is put inside the window before the wheel turns.
        test.Script.SetMousePosition(new Vector2(500, 800));
        test.Script.Scroll(-1f);
        test.Frame();
        Assert.Equal(1300f + ScrollArea.WheelStep, content.GetWorldRect().YMax, 1);

        var items = new List<UiDrawItem>();
        test.World.Ui.CollectDrawList(items);
        var skin = items.Single(i => i.Graphic.Owner.Name == "Skin 0");
        Assert.True(skin.IsClipped);
        Assert.Equal(new RectF(40, 400, 1000, 900), skin.ClipRect);
    }
}
