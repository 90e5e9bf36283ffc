/*
 * Checks how a Trail records points, drops them by age or for lack of room, and forgets them when
 * hidden. Most tests call Record with positions and times of their own, so spacing and ages are
 * exact; the last one lets world frames do the recording.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class TrailTests
{
    private static Trail Create(Action<Trail>? setUp = null)
    {
        Trail trail = null!;
        TestWorld.Create(w =>
        {
            trail = w.AddRoot(new SceneObject("Trail")).AddBehaviour<Trail>();
            setUp?.Invoke(trail);
        });
        return trail;
    }

    /// <summary>
    /// The kept positions, oldest first.
    /// </summary>
    private static Vector3[] Points(Trail trail) => Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position).ToArray();

    [Fact]
    public void Records_a_point_only_after_moving_the_minimum_distance()
    {
        var trail = Create(t => { t.MinVertexDistance = 0.5f; t.Lifetime = 10f; });

        trail.Record(new Vector3(0, 0, 0), 0.0);
        trail.Record(new Vector3(0, 0, 0.3f), 0.1);
        trail.Record(new Vector3(0, 0, 0.6f), 0.2);
        // The distance is taken from the last kept point, at 0.6, and not from the start, so 0.3
        // is too little.
        trail.Record(new Vector3(0, 0, 0.9f), 0.3);

        Assert.Equal([new(0, 0, 0), new(0, 0, 0.6f)], Points(trail));
    }

    [Fact]
    public void Full_ring_drops_the_oldest_first_keeping_order()
    {
        var trail = Create(t => { t.Capacity = 4; t.MinVertexDistance = 0f; t.Lifetime = 100f; });

        for (var i = 0; i < 10; i++)
            trail.Record(new Vector3(i, 0, 0), i);

        Assert.Equal([new(6, 0, 0), new(7, 0, 0), new(8, 0, 0), new(9, 0, 0)], Points(trail));
        // Age is a share of the lifetime: the oldest point was recorded at 6 and the newest at 9,
        // and 3 of 100 is 0.03.
        Assert.Equal(0f, trail.GetPointAge(3));
        Assert.Equal(0.03f, trail.GetPointAge(0), 4);
    }

    [Fact]
    public void Points_expire_after_the_lifetime_even_when_not_emitting()
    {
        var trail = Create(t => { t.Lifetime = 1f; t.MinVertexDistance = 0f; });
        trail.Record(new Vector3(0, 0, 0), 0.0);
        trail.Record(new Vector3(1, 0, 0), 0.5);

        trail.Emitting = false;
        // At 1.2 the first point is 1.2 old and goes, the second is 0.7 old and stays, and the new
        // one is not taken. By 1.6 the second is 1.1 old and goes too.
        trail.Record(new Vector3(2, 0, 0), 1.2);

        Assert.Equal([new(1, 0, 0)], Points(trail));
        trail.Record(new Vector3(3, 0, 0), 1.6);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Follows_its_object_each_frame_and_hiding_forgets_it()
    {
        var trail = Create(t => { t.MinVertexDistance = 0.01f; t.Lifetime = 5f; });
        var world = trail.World;
        // Each frame moves the object one unit, far over the minimum, and ten frames are much
        // shorter than the lifetime, so each frame leaves one point.
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0, 0, i);
            world.Frame(1 / 60f);
        }
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(new Vector3(0, 0, 9), trail.HeadPosition);

        // No frame runs between hiding and showing, so hiding itself must clear the points.
        trail.Owner.SetActive(false);
        trail.Owner.SetActive(true);
        Assert.Equal(0, trail.PointCount);
    }
}
