/*
 * Checks the arithmetic that turns layout settings into world rects, with y growing upwards from
 * the bottom left. The tests cover a single rect in its parent, nested rects under resizing and
 * scaling, hit testing after rotation, the canvas scale for several picture sizes, and the grid
 * layout. AssertRect does the rect comparisons with a small tolerance, while expected values are
 * worked out by hand from the set-up.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class RectLayoutTests
{
    // A parent at (100, 200) sized 400 x 600 on the 1080 x 1920 canvas; the child's settings
    // and the world rect they give.
    [Theory]
    [InlineData("centred point", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 475f, 100f, 50f)]
    [InlineData("stretched", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 200f, 400f, 600f)]
    [InlineData("stretched with inset", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 120f, 230f, 360f, 540f)]
    [InlineData("top-left corner, pivot top-left", 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f, 120f, 720f, 100f, 50f)]
    [InlineData("bottom-right, pivot centre", 1f, 0f, 1f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 450f, 150f, 100f, 100f)]
    [InlineData("top band", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 100f, 720f, 400f, 80f)]
    [InlineData("left half, shifted", 0f, 0f, 0.5f, 1f, 0f, 0f, 10f, 5f, 0f, -10f, 110f, 205f, 200f, 590f)]
    public void Anchors_pivot_and_offsets_place_the_rect_in_the_parent(string layout,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        // SizeDelta is added to the span between the anchors, and the pivot decides how it is
        // shared out. For the inset case the width is 400 - 40 = 360 and, with a centred pivot, x
        // is 100 + 20 = 120. For the centred point the span is zero, so the size is 100 x 50 and x
        // is 100 + 200 - 50 = 250.
        var test = new UiWorld();
        var parent = test.Box("Parent", null, 100, 200, 400, 600);
        var child = UiRect.Of(new SceneObject("Child", parent));
        child.SetAnchors(new(minX, minY), new(maxX, maxY));
        child.Pivot = new(pivotX, pivotY);
        child.AnchoredPosition = new(posX, posY);
        child.SizeDelta = new(sizeX, sizeY);

        AssertRect(new RectF(x, y, width, height), child.GetWorldRect(), layout);
    }

    [Fact]
    public void Nested_rects_follow_their_parents_changes_and_scale()
    {
        var test = new UiWorld();
        var panel = test.Box("Panel", null, 100, 200, 400, 600);
        var inner = UiRect.Of(new SceneObject("Inner", panel)).Stretch(50f);
        // Inner covers (150, 250) to (450, 750). Leaf hangs 10 in from its top right corner, so
        // its left edge is 450 - 10 - 60 = 380 and its bottom 750 - 10 - 40 = 700.
        var leaf = UiRect.Of(new SceneObject("Leaf", inner.Owner)).Place(new(1f, 1f), new(-10f, -10f), new(60f, 40f));
        AssertRect(new RectF(380, 700, 60, 40), leaf.GetWorldRect(), "before");

        // Only the right edge moves, by 200, and Leaf goes with it through the stretched Inner,
        // from 380 to 580.
        UiRect.Of(panel).SizeDelta = new Vector2(600, 600);
        AssertRect(new RectF(580, 700, 60, 40), leaf.GetWorldRect(), "after the panel grew");

        // Half scale about the panel's pivot (its bottom-left corner).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Distances from (100, 200) are halved: x is 100 + 480 / 2 = 340 and y is 200 + 500 / 2 =
        // 450.
        AssertRect(new RectF(340, 450, 30, 20), leaf.GetWorldRect(), "after the panel shrank");
        Assert.Equal(new Vector2(0.5f), leaf.WorldScale);
    }

    [Fact]
    public void A_rotated_rect_is_hit_where_it_is_drawn()
    {
        var test = new UiWorld();
        var bar = UiRect.Of(test.Box("Bar", null, 0, 0, 0, 0));
        bar.Place(Vector2.Zero, new Vector2(500, 500), new Vector2(400, 40), pivot: new Vector2(0.5f, 0.5f));
        // A quarter turn about the centre makes the 400 x 40 bar upright, spanning x 480 to 520
        // and y 300 to 700. The two points below swap inside and outside compared with the
        // unturned bar.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        Assert.Equal(90f, bar.WorldRotation, 3);
        Assert.True(bar.Contains(new Vector2(500, 680)));
        Assert.False(bar.Contains(new Vector2(680, 500)));
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas is the picture
    /// divided by it. For 1920 x 1080 that is 0.5625, giving 1920 / 0.5625 = 3413.33 units of
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void The_canvas_fits_the_reference_into_the_picture(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var test = new UiWorld(width, height);
        var full = UiRect.Of(new SceneObject("Full", test.CanvasObject)).Stretch();

        Assert.Equal(scale, test.World.Ui.PixelsPerUnit, 4);
        AssertRect(new RectF(0, 0, canvasWidth, canvasHeight), full.GetWorldRect(), "canvas");
    }

    [Fact]
    public void A_grid_places_rows_of_three_from_the_top()
    {
        var test = new UiWorld();
        var viewport = test.Box("Viewport", null, 0, 0, 1000, 930);
        var grid = viewport.AddBehaviour<UiGridLayout>();
        grid.Padding = new Vector2(0, 30);
        for (var i = 0; i < 7; i++)
            test.Box($"Skin {i}", viewport, 0, 0, 10, 10);
        // The grid places its children during a frame; until then they keep the 10 x 10 boxes they
        // were made with.
        test.Frame();

        var seventh = UiRect.Of(viewport.GetChild(6)).GetWorldRect();
        var fifth = UiRect.Of(viewport.GetChild(4)).GetWorldRect();
        // Three columns of 300 are centred in 1000, so the first starts at 50. Below the padding
        // of 30 the rows start at y 600, 300 and 0. The seventh, alone in its row, stays in the
        // first column.
        AssertRect(new RectF(50, 0, 300, 300), seventh, "seventh");
        AssertRect(new RectF(350, 300, 300, 300), fifth, "fifth");
    }

    /// <summary>
    /// Each side may differ by less than 0.01, enough for rounded expectations such as 3413.33;
    /// what names the case in the failure message.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual, string what)
    {
        var close = Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"{what}: expected {expected}, got {actual}");
    }
}
