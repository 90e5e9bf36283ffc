/*
 * Steps a CapturedPointerMark through capture, rest, fade, movement and release, and checks its
 * opacity after each stage. The mark keeps its rest time between updates, so the steps build on
 * each other.
 */
using Gloop.Desktop.Host;

namespace Gloop.Desktop.Tests.Host;

public sealed class CapturedPointerMarkTests
{
    [Fact]
    public void The_mark_shows_from_the_capture_on_while_the_mouse_is_used_and_fades_once_the_hand_rests()
    {
        var mark = new CapturedPointerMark();
        const float frame = 1f / 60f;

        mark.Update(frame, captured: false, movedOrPressed: true);
        Assert.Equal(0f, mark.Opacity); // the system's own pointer is showing

        mark.Update(frame, captured: true, movedOrPressed: false);
        Assert.Equal(1f, mark.Opacity); // where the system's pointer vanished

        float rested = 0f;
        // Stops within one frame short of ShownSeconds, so the mark must still be fully opaque.
        while (rested < CapturedPointerMark.ShownSeconds - frame)
        {
            mark.Update(frame, captured: true, movedOrPressed: false);
            rested += frame;
        }
        Assert.Equal(1f, mark.Opacity);
        // Five more frames, about 0.083 s, carry it past the limit and partway into the fade.
        for (int i = 0; i < 5; i++)
            mark.Update(frame, captured: true, movedOrPressed: false);
        Assert.InRange(mark.Opacity, 0.01f, 0.99f);
        // One step as long as the whole fade finishes it, however much was left.
        mark.Update(CapturedPointerMark.FadeSeconds, captured: true, movedOrPressed: false);
        Assert.Equal(0f, mark.Opacity);

        mark.Update(frame, captured: true, movedOrPressed: true);
        Assert.Equal(1f, mark.Opacity);
        // Release hides the mark at once, without a fade and in spite of the movement.
        mark.Update(frame, captured: false, movedOrPressed: true);
        Assert.Equal(0f, mark.Opacity);
    }
}
