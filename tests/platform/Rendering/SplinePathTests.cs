/*
 * Checks the curve a SplinePath lays through its control points: its length, and the position,
 * tangent, up and rotation at a distance along it. MakePath builds a path on an object of its own,
 * without a world, and the tests compare its readings with known points or with a second path
 * built another way. They also cover a changed shape, points taken from child objects, and paths
 * with too few points to have a direction.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class SplinePathTests
{
    // Unevenly spaced and sharply bending, where a plain parameter would speed up and slow down.
    private static readonly Vector3[] Winding =
    [
        new(0, 0, 0), new(5, 0, 5), new(0, 0, 10), new(1, 0, 11), new(10, 1, 12),
    ];

    /// <summary>
    /// The parent is set with keepWorldPose off, so the path's object keeps its local pose and
    /// takes on the parent's move, turn and scale. Keeping the world pose would cancel these out
    /// and leave nothing to test.
    /// </summary>
    private static SplinePath MakePath(Vector3[] points, bool closed = false, SceneObject? parent = null)
    {
        var owner = new SceneObject("Spline");
        if (parent is not null)
            owner.SetParent(parent, keepWorldPose: false);
        var path = owner.AddBehaviour<SplinePath>();
        path.SetControlPoints(points);
        path.Closed = closed;
        return path;
    }

    [Fact]
    public void Equal_steps_in_distance_are_equal_steps_along_the_curve()
    {
        var path = MakePath(Winding);
        const float step = 0.1f;

        var previous = path.EvaluatePosition(0f);
        for (var d = step; d <= path.Length; d += step)
        {
            var point = path.EvaluatePosition(d);
            // A chord is barely shorter than its arc, even on these bends.
            Assert.InRange(Vector3.Distance(previous, point), step * 0.99f, step * 1.01f);
            previous = point;
        }
        // The straight lines between the points add up to about 24.7, and the curve through them
        // can't be shorter. The upper bound catches a curve that swings out too far.
        Assert.InRange(path.Length, 24f, 30f);
    }

    [Fact]
    public void Curve_passes_through_its_control_points_in_world_space()
    {
        var parent = new SceneObject("Level");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f);
        var path = MakePath(Winding, parent: parent);
        var local = MakePath(Winding);

        // Moving and turning keep lengths and the scale of 2 doubles them, so the length is
        // measured in world units.
        Assert.Equal(local.Length * 2f, path.Length, 2);
        Assert.True(Vector3.Distance(parent.Transform.TransformPoint(Winding[0]), path.EvaluatePosition(0f)) < 1e-3f);
        Assert.True(Vector3.Distance(parent.Transform.TransformPoint(Winding[^1]), path.EvaluatePosition(path.Length)) < 1e-3f);
        // Every inner control point lies on the curve.
        foreach (var point in Winding[1..^1])
        {
            var target = parent.Transform.TransformPoint(point);
            var nearest = float.MaxValue;
            // Searches the whole curve in steps of 0.01. The nearest sample is then at most about
            // 0.005 from the true nearest point, well inside the 0.02 allowed below.
            for (var d = 0f; d <= path.Length; d += 0.01f)
                nearest = MathF.Min(nearest, Vector3.Distance(target, path.EvaluatePosition(d)));
            Assert.True(nearest < 0.02f, $"control point {point} is {nearest} off the curve");
        }
    }

    [Fact]
    public void Closed_path_wraps_distance_open_path_clamps_it()
    {
        var closed = MakePath(Winding, closed: true);
        var open = MakePath(Winding);

        // On a closed path, one unit past the end is the same place as one unit from the start,
        // and -1 counts back from the end.
        Assert.True(Vector3.Distance(closed.EvaluatePosition(1f), closed.EvaluatePosition(closed.Length + 1f)) < 1e-3f);
        Assert.True(Vector3.Distance(closed.EvaluatePosition(closed.Length - 1f), closed.EvaluatePosition(-1f)) < 1e-3f);
        // Closing adds the stretch from the last point back to the first.
        Assert.True(closed.Length > open.Length);
        // Compared without a tolerance, since a clamped distance is read at exactly the end or the
        // start.
        Assert.Equal(open.EvaluatePosition(open.Length), open.EvaluatePosition(open.Length + 50f));
        Assert.Equal(open.EvaluatePosition(0f), open.EvaluatePosition(-3f));
    }

    [Fact]
    public void New_control_points_or_closing_the_path_reshape_the_curve_at_once()
    {
        // The curve keeps each segment's points and knots between reads; a change of the points
        // or of closing must show at the next read, as on a path built with them from the start.
        var path = MakePath(Winding);
        // Read once before the change, so that the path has worked out its old shape. Without this
        // read, the test would pass even if old values were never dropped.
        _ = path.EvaluatePosition(3f);

        Vector3[] moved = [new(0, 0, 0), new(2, 0, 7), new(-3, 0, 12), new(4, 2, 15)];
        path.SetControlPoints(moved);
        var fresh = MakePath(moved);
        Assert.Equal(fresh.Length, path.Length);
        Assert.Equal(fresh.EvaluatePosition(5f), path.EvaluatePosition(5f));

        // Closing is tested on a path whose open shape has just been read, for the same reason.
        path.Closed = true;
        var closed = MakePath(moved, closed: true);
        Assert.Equal(closed.Length, path.Length);
        Assert.Equal(closed.EvaluatePosition(path.Length - 0.5f), path.EvaluatePosition(path.Length - 0.5f));
        // The combined read must give exactly what the two separate reads give.
        path.EvaluateTangentAndUp(4f, out var tangent, out var up);
        Assert.Equal((closed.EvaluateTangent(4f), closed.EvaluateUp(4f)), (tangent, up));
    }

    [Fact]
    public void Tangent_and_up_follow_the_direction_of_travel()
    {
        // The path sets out along +X and arrives along +Z, and it lies flat, so up stays +Y all
        // the way.
        var path = MakePath([new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)]);

        Assert.True(Vector3.Distance(Vector3.UnitX, path.EvaluateTangent(0f)) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, path.EvaluateTangent(path.Length)) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, path.EvaluateUp(3f)) < 1e-3f);
        // The rotation has to turn an object's forward, +Z, onto the tangent.
        var rotation = path.EvaluateRotation(0f);
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-3f);
    }

    [Fact]
    public void Path_without_points_takes_its_children_in_order()
    {
        SplinePath path = null!;
        TestWorld.Create(w =>
        {
            var owner = w.AddRoot(new SceneObject("Spline"));
            for (var i = 0; i < 3; i++)
                new SceneObject($"p{i}", owner).Transform.LocalPosition = new Vector3(i * 2, 0, i);
            // Added after the children, with no control points set. The path's object stands at
            // the origin, so the children's local positions are the expected points as they are.
            path = owner.AddBehaviour<SplinePath>();
        });

        Assert.Equal([new(0, 0, 0), new(2, 0, 1), new(4, 0, 2)], path.ControlPoints);
    }

    [Fact]
    public void Too_few_points_give_a_standing_path_not_an_error()
    {
        var none = MakePath([]);
        var one = MakePath([new(1, 2, 3)]);

        // No points give no length, and every distance then reads as the object's own position.
        Assert.Equal(0f, none.Length);
        Assert.Equal(none.Transform.Position, none.EvaluatePosition(5f));
        Assert.Equal(new Vector3(1, 2, 3), one.EvaluatePosition(5f));
        // A single point has no direction, so the tangent falls back to +Z.
        Assert.Equal(Vector3.UnitZ, one.EvaluateTangent(0f));
    }
}
