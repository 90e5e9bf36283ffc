/*
 * Checks that a touch area forwards drags to methods named on another object's behaviour, using a
 * recorder that logs the calls in order.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class TouchAreaTests
{
    [Fact]
    public void A_drag_reports_each_moving_frame_with_its_axes_and_one_end_at_release()
    {
        var test = new UiWorld();
        var model = new SceneObject("Model", test.CanvasObject);
        var rotator = model.AddBehaviour<DragRecorder>();
        var area = test.Box("Rotate Area", null, 0, 0, 1080, 1000).AddBehaviour<UiTouchArea>();
        area.OnDrag(model, nameof(DragRecorder.RotateCharDragOn)).OnDragEnd(model, nameof(DragRecorder.RotateCharDragOff));

        // 300 pixels over 3 frames is 100 a frame, which the axis reports as 10.
        test.Drag(new Vector2(500, 500), new Vector2(800, 500), 3);
        // A press and release in place must add neither a drag nor an end entry.
        test.Click(500, 500);

        Assert.Equal(new[] { "drag 10", "drag 10", "drag 10", "end" }, rotator.Calls);
    }

    private sealed class DragRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void RotateCharDragOn() => Calls.Add($"drag {World.Input.GetAxis("Mouse X"):0.##}");

        public void RotateCharDragOff() => Calls.Add("end");
    }
}
