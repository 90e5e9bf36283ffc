/*
 * Checks how TouchPhaseTracker turns each frame's raw list of fingers into reports with a phase.
 * The tests feed it through Frame, which runs one whole frame and returns the reports as short
 * strings such as "1 Began", so identity, phase and report order are compared together.
 */
using Gloop.Desktop.Host;
using Gloop.Platform.Input;

namespace Gloop.Desktop.Tests.Host;

public sealed class TouchPhaseTrackerTests
{
    [Fact]
    public void Two_fingers_begin_hold_move_and_lift_one_at_a_time()
    {
        var tracker = new TouchPhaseTracker();
        var a = new Vector2(10f, 10f);
        var b = new Vector2(50f, 80f);

        Assert.Equal(["1 Began", "2 Began"], Frame(tracker, (1, a), (2, b)));
        Assert.Equal(["1 Stationary", "2 Moved"], Frame(tracker, (1, a), (2, b + Vector2.One)));
        // Fingers still down are reported before those that lifted, so finger 2 comes ahead of
        // finger 1 here.
        Assert.Equal(["2 Stationary", "1 Ended"], Frame(tracker, (2, b + Vector2.One)));
        Assert.Equal(["2 Ended"], Frame(tracker));
        Assert.Empty(Frame(tracker));
    }

    [Fact]
    public void A_finger_ends_where_it_was_last_seen_and_a_reused_id_begins_again()
    {
        var tracker = new TouchPhaseTracker();
        Frame(tracker, (4, new Vector2(1f, 2f)));
        Frame(tracker);
        // The empty frame gave no position for finger 4, so its end report has to carry the one
        // from the frame before.
        Assert.Equal(new Vector2(1f, 2f), tracker.GetReport(0).Position);

        Assert.Equal(["4 Began"], Frame(tracker, (4, new Vector2(9f, 9f))));
    }

    [Fact]
    public void Cancelling_ends_every_finger_and_one_still_down_begins_afresh()
    {
        var tracker = new TouchPhaseTracker();
        Frame(tracker, (1, Vector2.Zero), (2, Vector2.One));

        tracker.CancelAll();
        Assert.Equal(2, tracker.ReportCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(TouchPhase.Canceled, tracker.GetReport(i).Phase));
        // Finger 2 is missing from this frame yet gets no Ended report, because cancelling already
        // dropped it.
        Assert.Equal(["1 Began"], Frame(tracker, (1, Vector2.Zero)));
    }

    [Fact]
    public void More_fingers_than_it_keeps_and_repeated_ids_are_ignored()
    {
        var tracker = new TouchPhaseTracker();
        // Three more distinct ids than fit, then id 0 again at (99, 99); the first position given
        // for id 0 must stand.
        var fingers = Enumerable.Range(0, TouchPhaseTracker.Capacity + 3).Select(id => (id, new Vector2(id))).Append((0, new Vector2(99f))).ToArray();

        var reports = Frame(tracker, fingers);

        Assert.Equal(TouchPhaseTracker.Capacity, reports.Count);
        Assert.Equal(TouchPhaseTracker.Capacity, tracker.FingerCount);
        Assert.Equal(Vector2.Zero, tracker.GetReport(0).Position);
    }

    /// <summary>
    /// Reports are read only after EndFrame, since a lifted finger is known only once the whole
    /// list has been added.
    /// </summary>
    private static List<string> Frame(TouchPhaseTracker tracker, params (int Id, Vector2 Position)[] fingers)
    {
        tracker.BeginFrame();
        foreach (var (id, position) in fingers)
            tracker.AddFinger(id, position);
        tracker.EndFrame();
        return Enumerable.Range(0, tracker.ReportCount).Select(i => $"{tracker.GetReport(i).FingerId} {tracker.GetReport(i).Phase}").ToList();
    }
}
