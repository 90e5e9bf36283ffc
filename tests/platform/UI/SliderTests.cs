/*
 * Drives a vertical slider through scripted pointer drags and through its properties, then checks
 * the value, the change events and the resulting rects. Shape builds a fresh world and slider per
 * test, so no state carries over. The drag test goes from pointer to value to layout; the other
 * blocks the pointer and sets values from code.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class SliderTests
{
    // A bottom-to-top slider at (100, 400) sized 80 x 1000, range 0..200, its handle area
    // inset 100 units at each end: the track runs from y = 500 to y = 1300.
    private static (UiWorld Test, UiSlider Slider) Shape()
    {
        var test = new UiWorld();
        var slider = test.Box("Shape", null, 100, 400, 80, 1000).AddBehaviour<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MaxValue = 200f;
        var fillArea = test.Box("Fill Area", slider.Owner, 0, 0, 80, 1000);
        UiRect.Of(fillArea).Stretch();
        var fill = UiRect.Of(new SceneObject("Fill", fillArea));
        fill.SizeDelta = Vector2.Zero;
        var handleArea = UiRect.Of(new SceneObject("Handle Area", slider.Owner));
        handleArea.Stretch();
        // On a stretched rect, a negative SizeDelta shrinks it: 1000 - 200 leaves an 800-unit
        // track.
        handleArea.SizeDelta = new Vector2(0, -200);
        var handle = UiRect.Of(new SceneObject("Handle", handleArea.Owner));
        handle.SizeDelta = new Vector2(0, 60);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (test, slider);
    }

    [Theory]
    [InlineData(900f, 100f)]
    [InlineData(500f, 0f)]
    [InlineData(1300f, 200f)]
    [InlineData(1700f, 200f)]
    [InlineData(100f, 0f)]
    [InlineData(700f, 50f)]
    public void Dragging_sets_the_clamped_value_from_where_the_pointer_is(float releaseY, float expected)
    {
        var (test, slider) = Shape();
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        // The pointer drifts to x = 300, outside the slider's 100..180, yet still drives it.
        // Releasing at y = 700 gives (700 - 500) / 800 * 200 = 50.
        test.Drag(new Vector2(140, 1000), new Vector2(300, releaseY), 6);

        Assert.Equal(expected, slider.Value, 3);
        // Needs at least one event, even in the rows that end at 0.
        Assert.Equal(expected, changes[^1], 3);
        // The handle's centre sits where the value puts it on the track.
        Assert.Equal(500f + expected / 200f * 800f, UiRect.Of(slider.HandleRect!.Owner).GetWorldRect().Center.Y, 2);
        // The fill spans the full 1000-unit box, not the inset track: at 50 it ends at 650 while
        // the handle centre is at 700.
        Assert.Equal(400f + expected / 200f * 1000f, slider.FillRect!.GetWorldRect().YMax, 2);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_drag_but_follows_code()
    {
        var (test, slider) = Shape();
        slider.Interactable = false;
        slider.Value = 60f;

        // With the slider interactable, ending at y = 1300 would give 200.
        test.Drag(new Vector2(140, 1000), new Vector2(140, 1300), 4);
        Assert.Equal(60f, slider.Value);

        slider.Value = 1e6f;
        Assert.Equal(200f, slider.Value);
        // NaN is refused: the previous value stays and one line is logged.
        slider.Value = float.NaN;
        Assert.Equal(200f, slider.Value);
        Assert.Single(test.LogLines, line => line.Contains("NaN", StringComparison.Ordinal));
        slider.NormalizedValue = 0.25f;
        Assert.Equal(50f, slider.Value);
        Assert.Equal(new Vector2(1f, 0.25f), slider.FillRect!.AnchorMax);
    }
}
