/*
 * Checks each spline level file as data and as the scene built from it. StreetLevelFileTests
 * supplies the file names and the parsed LevelFile; LevelFileLoader turns that into a template
 * whose Build gives the node tree. Probe makes a separate SplinePath from the same control points,
 * so the tests can ask where the road runs at a given distance and hold barriers and roadside sets
 * against it.
 */
using Gloop.Content.Levels;
using Gloop.Content.Meshes;
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Content;

public class SplineLevelFileTests
{
    // Spline runners speed up with the level (2.5 at level 1, 5 at the top): 7 units is
    // 2.8 s early on and still 1.4 s at the fastest.
    // Walls must not stand in each other; whether a person can morph in between is the level check's to judge.
    private const float MinBarrierGap = 1.5f;

    /// <summary>
    /// Only files whose parsed kind is Spline become cases, so a new spline level is covered as
    /// soon as the catalog lists it.
    /// </summary>
    public static TheoryData<string> SplineFiles => StreetLevelFileTests.Files(LevelKind.Spline);

    [Theory]
    [MemberData(nameof(SplineFiles))]
    public void Template_is_a_spline_level_with_the_curve_as_children_a_road_a_finish_and_a_floor(string file)
    {
        var root = LevelFileLoader.ToTemplate(StreetLevelFileTests.Read(file)).Build();

        // A spline level is told apart from a street level by this: the street template carries a
        // Level behaviour on its root.
        Assert.Null(root.GetBehaviour<Level>());
        var spline = root.FindChild("Spline")!;
        Assert.NotNull(spline.GetBehaviour<SplinePath>());
        Assert.True(spline.ChildCount >= 3);
        var first = spline.GetChild(0).Transform.LocalPosition;
        var second = spline.GetChild(1).Transform.LocalPosition;
        var look = Vector3.Normalize(second - first);
        // One horizontal part above 0.999 means the first stretch is within about 2.6 degrees of
        // the X or Z axis, in either direction.
        Assert.True(MathF.Max(MathF.Abs(look.X), MathF.Abs(look.Z)) > 0.999f, $"{file}: the runner starts looking along {look}, not down the street");

        var road = root.FindChild("Road")!.GetBehaviour<MeshRenderer>()!.Mesh!;
        MeshChecks.AssertUnitNormalsOnTheFront(road);
        var finish = root.FindChild("Finish")!;
        Assert.True(finish.CompareTag("FinishNode"));
        Assert.True(finish.GetBehaviour<BoxCollider>()!.IsTrigger);
        Assert.NotNull(finish.GetBehaviour<FinishNode>()!.particleParent);
        var floor = root.FindChild("Ground")!.GetBehaviour<BoxCollider>()!;
        Assert.False(floor.IsTrigger);
        // The top face is the centre plus half the height and must be at 0: a box 1 high needs its
        // centre at -0.5.
        Assert.Equal(0f, floor.Center.Y + floor.Size.Y * 0.5f, 4);
    }

    [Theory]
    [MemberData(nameof(SplineFiles))]
    public void Barriers_stand_square_to_the_road_with_room_between_and_before_the_finish(string file)
    {
        var level = StreetLevelFileTests.Read(file);
        var root = LevelFileLoader.ToTemplate(level).Build();
        var path = Probe(level);
        // Children keep the order of the file's obstacle list; the loop below pairs the two by
        // index and would compare the wrong barriers if that order changed.
        var obstacles = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Where(c => c.Name.Contains("Obstacle", StringComparison.Ordinal)).ToList();
        Assert.Equal(level.SplineObstacles.Count, obstacles.Count);

        for (var i = 0; i < obstacles.Count; i++)
        {
            var distance = level.SplineObstacles[i].Distance;
            var tangent = path.EvaluateTangent(distance);
            var alongZ = obstacles[i].CompareTag(ObstacleNode.StraightTag);
            Assert.True(alongZ || obstacles[i].CompareTag(ObstacleNode.TurnedTag));
            // The tag tells which axis the barrier faces, and the tangent's part along that axis
            // is the cosine of the angle between them. The absolute value accepts a road running
            // either way; the limit is 6 degrees, a cosine of about 0.9945.
            var square = MathF.Abs(alongZ ? tangent.Z : tangent.X);
            Assert.True(square > MathF.Cos(6f * MathF.PI / 180f), $"{file}: the barrier at {distance} meets a road running {tangent}: the wall would stand askew");
            Assert.True(Vector3.Distance(path.EvaluatePosition(distance), obstacles[i].Transform.Position) < 1e-3f);
        }
        // Sorted because the file may list barriers in any order, while the gaps only make sense
        // between neighbours along the road. The level needs at least one barrier for the first
        // and last entries to exist.
        var distances = level.SplineObstacles.Select(o => o.Distance).Order().ToList();
        Assert.True(distances[0] >= 8f, $"{file}: first barrier after only {distances[0]} units");
        for (var i = 1; i < distances.Count; i++)
            Assert.True(distances[i] - distances[i - 1] >= MinBarrierGap, $"{file}: barriers at {distances[i - 1]} and {distances[i]} are too close");
        // Without a finish of its own the level ends 3 units before the curve does: on a path of
        // 100 the finish is at 97, so the last barrier may stand no later than 91.
        var finish = level.SplineFinish ?? path.Length - 3f;
        Assert.True(finish - distances[^1] >= 6f, $"{file}: the finish comes {finish - distances[^1]:0.0} after the last barrier");
    }

    [Theory]
    [MemberData(nameof(SplineFiles))]
    public void Roadside_sets_stay_off_the_road(string file)
    {
        var level = StreetLevelFileTests.Read(file);
        var root = LevelFileLoader.ToTemplate(level).Build();
        var path = Probe(level);
        // The road's middle is sampled every 0.1 units, so the nearest sample stands in for the
        // nearest point of the curve.
        var samples = Enumerable.Range(0, (int)(path.Length / 0.1f)).Select(i => path.EvaluatePosition(i * 0.1f)).ToList();
        var sets = root.FindChild("Roadside")!;
        Assert.True(sets.ChildCount > 5);
        for (var i = 0; i < sets.ChildCount; i++)
        {
            var set = sets.GetChild(i).Transform;
            foreach (var side in new[] { -1f, 1f })
            {
                // Both inner edges are tested at their ends and middle, since which side faces the
                // road depends on how the set is turned, and a bend can come close to any of these
                // points.
                foreach (var z in new[] { -SpringDecorations.HalfLength, 0f, SpringDecorations.HalfLength })
                {
                    var point = set.TransformPoint(new Vector3(side * SpringDecorations.InnerEdge, 0f, z));
                    var nearest = samples.Min(s => Vector3.Distance(s, point));
                    Assert.True(nearest > StreetLayout.HalfWidth, $"{file}: roadside set {i} reaches the road ({nearest:0.00} from its middle)");
                }
            }
        }
    }

    private static SplinePath Probe(LevelFile level)
    {
        var path = new Gloop.Platform.SceneObject("probe").AddBehaviour(new SplinePath());
        // The control points must be set before the path is asked for its length, positions or
        // tangents.
        path.SetControlPoints(level.SplinePoints.ToArray());
        return path;
    }
}
