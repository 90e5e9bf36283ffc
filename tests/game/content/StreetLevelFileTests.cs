/*
 * Runs the shipped level files through the loader and checks the result as geometry and as a
 * played run. Read parses a file, Scene turns it into a LevelScene, and the tests ask that scene
 * for road cells, barriers, corner volumes and the pieces the street pass would place. Footprints
 * of decorations and scenery are tested point by point against roads and walls, while RunnerPath
 * simulates a run whose barrier crossings are timed by Crossing. The file-listing and reading
 * helpers also serve SplineLevelFileTests.
 */
using Gloop.Content.Levels;
using Gloop.Content.Levels.Check;
using Gloop.Content.Meshes;
using Gloop.Platform.Diagnostics;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// Every shipped street level, under both dressing passes: the spring pass (levels up to 75)
/// with the template's own roads and corner volumes, and the street pass (from 76) with its
/// pieces, rails and decorations, checked for what a player would see and feel.
/// </summary>
public class StreetLevelFileTests
{
    public static TheoryData<string> StreetFiles => Files(LevelKind.Street);

    internal static TheoryData<string> Files(LevelKind kind) => new(FileNamesOf(kind));

    /// <summary>
    /// The kind is stored inside the file, so each catalog entry is read and parsed to sort it; the
    /// short names it returns are what Read expects.
    /// </summary>
    internal static List<string> FileNamesOf(LevelKind kind) => LevelCatalog.FileNames
        .Where(name => LevelFileReader.Read(LevelCatalog.ReadText(name), name).Kind == kind)
        .Select(LevelCatalog.ShortName)
        .ToList();

    /// <summary>
    /// Single makes an unknown or doubled short name throw instead of quietly testing the wrong
    /// level.
    /// </summary>
    internal static LevelFile Read(string shortName) =>
        LevelFileReader.Read(LevelCatalog.ReadText(LevelCatalog.FileNames.Single(n => LevelCatalog.ShortName(n) == shortName)), shortName);

    private static LevelScene Scene(string file) => LevelScene.Of(LevelFileLoader.ToTemplate(Read(file)));

    [Fact]
    public void Catalog_ships_an_evening_of_levels_each_with_its_own_name_and_loads_every_one()
    {
        var lines = new List<string>();
        var templates = LevelCatalog.LoadAll(log: Logger.Capturing(lines));

        // A level that loads with a logged complaint fails here, even if a template still came out
        // of it.
        Assert.Empty(lines);
        Assert.True(FileNamesOf(LevelKind.Street).Count >= 20, "at least 20 street levels");
        Assert.True(FileNamesOf(LevelKind.Spline).Count >= 8, "at least 8 spline levels");
        Assert.Equal(templates.Length, templates.Select(t => t.Name).Distinct().Count());
        Assert.Equal(LevelCatalog.FileNames.Count, templates.Length);
        Assert.StartsWith("level01", LevelCatalog.ShortName(LevelCatalog.FileNames[0]), StringComparison.Ordinal);
        Assert.Equal(LevelKind.Street, Read("level01.json").Kind);
        Assert.Contains(LevelCatalog.FileNames, n => Read(LevelCatalog.ShortName(n)).Kind == LevelKind.Spline);
    }

    [Theory]
    [MemberData(nameof(StreetFiles))]
    public void Template_has_the_markers_as_direct_children_with_level_at_the_start(string file)
    {
        var scene = Scene(file);

        // The start marker has to come before any corner: the street pass puts its start piece at
        // the first child, and the next test expects the first corner right after it.
        Assert.NotEqual("Corner", scene.Children[0].Name);
        var level = scene.Root.GetBehaviour<Level>();
        Assert.NotNull(level);
        Assert.Contains("Start", level.startPos.Owner.Name, StringComparison.Ordinal);
        Assert.Same(scene.Root, level.startPos.Owner.Parent);
        // The tag decides which way a barrier is turned, so one with any other tag would have no
        // known direction.
        Assert.All(scene.Obstacles, o => Assert.Contains(o.Tag, new[] { ObstacleNode.StraightTag, ObstacleNode.TurnedTag }));
        Assert.Single(scene.FinishBoxes);
        var finish = scene.Root.FindChild("Finish");
        Assert.NotNull(finish?.GetBehaviour<FinishNode>()?.particleParent);
    }

    [Theory]
    [MemberData(nameof(StreetFiles))]
    public void Street_pass_starts_with_an_end_piece_and_its_rails_close_each_curve_on_the_outside(string file)
    {
        var scene = Scene(file);
        var pass = scene.StreetPass();

        Assert.Equal("Corner", scene.Children[1].Name);
        var start = Assert.Single(pass.StartPieces);
        Assert.Equal(scene.Children[0].Pose.Position, start.Position);
        Assert.Empty(pass.EndBranchAt);
        Assert.NotEmpty(pass.Curves);
        // The file's corner volumes are the very boxes the curve pieces bring in the street pass.
        var fromFile = scene.CornerVolumes.Select(v => (Center: v.Pose.ToWorld(v.Center), v.Size, v.Pose.Forward)).ToList();
        // Each box of the street pass must have a match in the file with its centre within 0.001,
        // the same size and nearly the same heading (0.9999 is under a degree). The runner then
        // turns at the same places in both passes.
        foreach (var volume in scene.StreetPassCornerVolumes(pass))
        {
            var center = volume.Pose.ToWorld(volume.Center);
            Assert.Contains(fromFile, f => Vector3.Distance(f.Center, center) < 1e-3f && f.Size == volume.Size && Vector3.Dot(f.Forward, volume.Pose.Forward) > 0.9999f);
        }
        foreach (var (curve, before, ahead, behind) in pass.CurveRails)
        {
            var plaza = curve.ToWorld(StreetLayout.CurvePlazaCenter);
            // The marker before the corner points the way the runner comes in, the corner itself
            // the way it leaves; a quarter turn makes their dot product 0.
            var entry = before.Forward;
            var exit = curve.Forward;
            Assert.True(MathF.Abs(Vector3.Dot(entry, exit)) < 1e-3f, $"{file}: the corner at {curve.Position} is not a quarter turn from the marker before it");
            // The ahead rail is mirrored in z: its offset flips to the far side of the plaza.
            var aheadRail = ahead.Position - ahead.Forward * StreetLayout.CurveRailOffset;
            var behindRail = behind.Position + behind.Forward * StreetLayout.CurveRailOffset;
            const float edge = StreetLayout.HalfWidth + 0.06f; // just outside the plaza, the rail's half thickness out
            // The far rail stands where a runner who failed to turn would leave the plaza, the
            // side rail opposite the way out. These two sides have no road, so together they close
            // the outside of the bend.
            AssertNear(plaza + entry * edge, aheadRail, $"{file}: far rail of the corner at {curve.Position}");
            AssertNear(plaza - exit * edge, behindRail, $"{file}: side rail of the corner at {curve.Position}");
        }
    }

    [Theory]
    [MemberData(nameof(StreetFiles))]
    public void Spring_sets_and_street_furniture_stay_off_the_road_and_clear_of_barriers(string file)
    {
        var scene = Scene(file);
        var cells = scene.RoadCells();
        var walls = scene.Obstacles.Select(LevelScene.WallPose).ToList();

        foreach (var spot in scene.SpringDecorSpots())
        {
            // Testing a grid of points rather than just corners catches a thin wall standing in
            // the middle of a set.
            foreach (var local in SpringFootprint())
            {
                var point = spot.ToWorld(local);
                Assert.False(LevelScene.OnRoad(cells, point, 0f), $"{file}: a spring set at {spot.Position} reaches the road at {point}");
                Assert.False(InWall(walls, point, 0.05f), $"{file}: a spring set at {spot.Position} stands in a barrier at {point}");
            }
        }
        // Street furniture needs no point-by-point road test: it fits if its half depth is no more
        // than the space between the asphalt's edge and its own offset. With an offset of 2.5 and
        // asphalt reaching 1.8, that would be 0.7.
        Assert.True(UrbanDecorations.HalfDepth <= LevelManager.DecorSideOffset - StreetLayout.AsphaltHalfWidth);
        foreach (var spot in scene.StreetPass().DecorSpots)
        {
            foreach (var corner in new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) })
            {
                // The vectors multiply part by part, which turns the unit corners into the
                // footprint's corners, with depth along local X and length along local Z.
                var point = spot.ToWorld(corner * new Vector3(UrbanDecorations.HalfDepth, 0f, UrbanDecorations.HalfLength));
                Assert.False(InWall(walls, point, 0.04f), $"{file}: street furniture at {spot.Position} stands in a barrier");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StreetFiles))]
    public void Scenery_stands_beyond_the_roadside_clear_of_barriers(string file)
    {
        var scene = Scene(file);
        var cells = scene.RoadCells();
        var walls = scene.Obstacles.Select(LevelScene.WallPose).ToList();
        // The plan is made from the level file, not from the built scene, so this also holds the
        // two descriptions of the road against each other.
        var chunks = StreetSceneryPlan.Merge(StreetSceneryPlan.For(Read(file)));

        Assert.NotEmpty(chunks);
        foreach (var chunk in chunks)
        {
            foreach (var point in chunk.Vertices)
            {
                Assert.False(NearRoad(cells, point, 0.4f), $"{file}: the scenery reaches the roadside at {point}");
                Assert.False(InWall(walls, point, 0.1f), $"{file}: the scenery stands in a barrier at {point}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StreetFiles))]
    public void Runner_stays_on_the_road_meets_each_barrier_squarely_with_time_to_morph_and_finishes_under_both_passes(string file)
    {
        var scene = Scene(file);
        var start = scene.Children.First(c => c.Name.Contains("Start", StringComparison.Ordinal)).Pose;
        var streetVolumes = scene.StreetPassCornerVolumes(scene.StreetPass());
        // Equal counts complete the box matching of the earlier test, which only looks for each
        // street pass volume in the file and would miss a surplus one there.
        Assert.Equal(streetVolumes.Count, scene.CornerVolumes.Count);

        foreach (var (pass, volumes) in new[] { ("spring", scene.CornerVolumes), ("street", streetVolumes) })
        {
            // Only the corner volumes differ between the two runs; start, finish, road and
            // barriers stay the same.
            var run = RunnerPath.Simulate(start, volumes, scene.FinishBoxes);
            Assert.True(run.Finished, $"{file} ({pass} pass): the runner never reaches the finish");
            var cells = scene.RoadCells();
            foreach (var sample in run.Samples)
                Assert.True(LevelScene.OnRoad(cells, sample.Position, 0.35f), $"{file} ({pass} pass): the runner leaves the road at {sample.Position}, {sample.Time:0.00} s");

            // Whether a person can change shape in time is the level check's to judge; here the
            // walls only keep apart and leave a moment to find one's feet at the start.
            var crossings = scene.Obstacles.Select(o => Crossing(run, LevelScene.WallPose(o), file, pass)).OrderBy(t => t).ToList();
            Assert.True(crossings[0] >= 2.5f, $"{file} ({pass} pass): the first barrier comes after {crossings[0]:0.00} s");
            for (var i = 1; i < crossings.Count; i++)
            {
                var gap = crossings[i] - crossings[i - 1];
                Assert.True(gap >= LevelCheck.GapLimit, $"{file} ({pass} pass): only {gap:0.00} s between barriers {i - 1} and {i}");
            }
        }
    }

    [Fact]
    public void Levels_grow_busier_with_breathers_and_the_first_teaches()
    {
        // Counts barriers in catalog order, street and spline levels alike, so the rise is judged
        // over the sequence of all levels.
        var barriers = LevelCatalog.FileNames.Select(name => LevelFileLoader.ToTemplate(Read(LevelCatalog.ShortName(name))).Build())
            .Select(root => Enumerable.Range(0, root.ChildCount).Count(i => root.GetChild(i).Name.Contains("Obstacle", StringComparison.Ordinal)))
            .ToList();
        Assert.InRange(barriers[0], 3, 5);
        Assert.True(barriers.Max() >= 3 * barriers[0], "the busiest level should hold at least three times the first one's barriers");
        // A breather (fewer barriers than the level before) is soon followed by a new busiest level.
        for (var i = 1; i < barriers.Count; i++)
        {
            if (barriers[i] >= barriers[i - 1])
                continue;
            var busiest = barriers.Take(i).Max();
            var next = barriers.Skip(i + 1).Take(3).ToList();
            // With counts 6, 9, 7, 8, 10, 11 the 7 is a breather: the busiest so far is 9, and the
            // next three reach 11, so it passes. A breather with fewer than three levels after it
            // is let off, as the catalog ends too soon to tell.
            Assert.True(next.Count < 3 || next.Max() > busiest, $"level {i + 1} is a breather ({barriers[i]} barriers) and the three after it never go past {busiest}");
        }
    }

    /// <summary>When the runner passes the wall's plane, checking it is centred in the hole and heading straight through.</summary>
    private static float Crossing(RunnerPath.Run run, LevelScene.Pose wall, string file, string pass)
    {
        var normal = wall.Forward;
        for (var i = 1; i < run.Samples.Count; i++)
        {
            // Signed distances to the wall's plane before and after a step; a change of sign means
            // the step went through it.
            var before = Vector3.Dot(run.Samples[i - 1].Position - wall.Position, normal);
            var after = Vector3.Dot(run.Samples[i].Position - wall.Position, normal);
            // The step must also begin within 0.2 of the plane, so a longer jump across it does
            // not count as walking through.
            if (MathF.Sign(before) == MathF.Sign(after) || MathF.Abs(before) > 0.2f)
                continue;
            var sample = run.Samples[i];
            var across = MathF.Abs(Vector3.Dot(sample.Position - wall.Position, wall.Right));
            // The plane goes on past the wall's ends, and another stretch of the road may cross it
            // there. Such a crossing is skipped and the search continues.
            if (across > BarrierWallHalf)
                continue;
            Assert.True(across < 0.12f, $"{file} ({pass} pass): the runner meets the barrier at {wall.Position} {across:0.00} off its middle");
            // Within 3 degrees of straight on, a cosine of about 0.9986; the absolute value
            // accepts either face of the wall.
            Assert.True(MathF.Abs(Vector3.Dot(sample.Forward, normal)) > MathF.Cos(3f * MathF.PI / 180f), $"{file} ({pass} pass): the runner meets the barrier at {wall.Position} at a slant");
            return sample.Time;
        }
        Assert.Fail($"{file} ({pass} pass): the runner never passes the barrier at {wall.Position}");
        // Assert.Fail throws, so this is never reached; the compiler just needs a return value.
        return 0f;
    }

    private const float BarrierWallHalf = BarrierWall.Width * 0.5f;

    /// <summary>
    /// Works in the wall's own space, where width runs along X and thickness along Z. Height is
    /// ignored, so a point far above a barrier still counts as in it; the margin widens the box on
    /// all four sides.
    /// </summary>
    private static bool InWall(List<LevelScene.Pose> walls, Vector3 point, float margin) => walls.Any(w =>
    {
        var local = w.ToLocal(point);
        return MathF.Abs(local.X) <= BarrierWall.Width * 0.5f + margin && MathF.Abs(local.Z) <= BarrierWall.Thickness * 0.5f + margin;
    });

    /// <summary>Within <paramref name="clearance"/> of a street cell's sides or ends, plazas included.</summary>
    private static bool NearRoad(List<LevelScene.Cell> cells, Vector3 point, float clearance) => cells.Any(cell =>
    {
        // The cell's origin is its middle, hence half the length each way. A point near a corner
        // is measured by side and end separately, not by its straight distance.
        var local = cell.Pose.ToLocal(point);
        return MathF.Abs(local.X) <= StreetLayout.HalfWidth + clearance && MathF.Abs(local.Z) <= StreetLayout.CellLength * 0.5f + clearance;
    });

    /// <summary>
    /// Yields points over both halves of a spring set in its local space, from the inner to the
    /// outer edge, mirrored in X. The strip between the inner edges is left out because that is
    /// where the road runs.
    /// </summary>
    private static IEnumerable<Vector3> SpringFootprint()
    {
        // The small slack keeps rounding in the summed steps from losing the outermost row; the
        // same goes for the loop along Z.
        for (var x = SpringDecorations.InnerEdge; x <= SpringDecorations.OuterEdge + 1e-3f; x += 0.185f)
            for (var z = -SpringDecorations.HalfLength; z <= SpringDecorations.HalfLength + 1e-3f; z += 0.2f)
                foreach (var side in new[] { -1f, 1f })
                    yield return new Vector3(side * x, 0f, z);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"{what}: expected at {expected}, found at {actual}");
}
