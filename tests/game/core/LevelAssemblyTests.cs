/*
 * Pins down how a stored level number and a list of markers turn into a built level. Tests mostly
 * go through StartAtLevel, then read the children of Managers.Level.newLevel by name and index,
 * since child order shows which pieces were made and when. Marker poses supply the expected
 * positions and rotations. Checks on spawned barriers run a frame first, because obstacle markers
 * do their work after the load.
 */
using static Gloop.Game.Tests.Core.TestTemplates;

namespace Gloop.Game.Tests.Core;

public class LevelAssemblyTests
{
    /// <summary>
    /// Largest distance at which two positions count as equal, which absorbs float rounding from
    /// turned and offset pieces.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Templates and level number go in before Start, because the load reads both. With no
    /// templates given, the fixture adds one spline level itself. The caller owns the returned game
    /// and must dispose it.
    /// </summary>
    private static GameFixture StartAtLevel(int level, params Template[] levels)
    {
        var game = new GameFixture();
        game.Levels.AddRange(levels);
        game.Preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        return game.Start();
    }

    /// <summary>
    /// Keeps child order and repeated names, so a list comparison also checks how many pieces were
    /// made and in what sequence.
    /// </summary>
    private static List<string> ChildNames(SceneObject parent)
    {
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
            names.Add(parent.GetChild(i).Name);
        return names;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Limits the angle between the two rotations instead of comparing components, so its bound is
    /// separate from Tolerance.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(QuaternionMath.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows follow (level - 1) modulo the template count. With ten templates, level 10 gives
    /// index 9, level 11 wraps to 0, and level 25 gives 24 modulo 10, which is 4.
    /// </summary>
    [Theory]
    [InlineData(1, "L0")]
    [InlineData(10, "L9")]
    [InlineData(11, "L0")]
    [InlineData(25, "L4")]
    public void The_level_number_picks_its_template_in_a_cycle(int level, string template)
    {
        var templates = new Template[10];
        for (var i = 0; i < templates.Length; i++)
            templates[i] = SplineLevel("L" + i);
        using var game = StartAtLevel(level, templates);

        Assert.Equal(template, Managers.Level.newLevel!.Name);
        AssertNear(Vector3.Zero, Managers.Level.newLevel.Transform.Position);
    }

    [Fact]
    public void A_spline_level_keeps_the_scene_runner_and_adds_nothing()
    {
        // Corner and Cube are marker names that a street level would decorate or replace, so
        // finding just these two afterwards shows that neither pass ran.
        using var game = StartAtLevel(1, SplineLevel("Spline", new Marker("Corner", Vector3.Zero), new Marker("Cube", Vector3.UnitZ)));
        game.RunFrames(1);

        Assert.True(Managers.Game.isBezier);
        Assert.False(game.SceneRunner.IsDestroyed);
        Assert.Same(game.SceneRunner.GetBehaviour<ShapeController>(), Managers.Game.shapeController);
        Assert.Null(game.World.FindFirst<NewCharacterSC>());
        Assert.Equal(["Corner", "Cube"], ChildNames(Managers.Level.newLevel!));
    }

    [Fact]
    public void A_street_level_replaces_the_scene_runner_with_one_at_the_start_pose()
    {
        // The pose is away from the origin and turned, so a runner left at a default pose cannot
        // pass.
        var start = new Marker("StartPos", new Vector3(1f, 0f, 2f), Yaw: 90f);
        using var game = StartAtLevel(1, StreetLevel("Street", start, new Marker("Finish", new Vector3(1f, 0f, 9f))));
        game.RunFrames(1);

        Assert.False(Managers.Game.isBezier);
        Assert.True(game.SceneRunner.IsDestroyed);
        var runner = game.World.FindFirst<NewCharacterSC>()!;
        AssertNear(start.Position, runner.Transform.Position);
        AssertNear(Yaw(90f), runner.Transform.Rotation);

        // The manager's references must move to the new runner's own components. One still
        // pointing at the destroyed scene runner would fail these identity checks.
        var shape = runner.GetBehaviour<ShapeController>()!;
        Assert.Same(shape, Managers.Game.shapeController);
        Assert.Same(shape.sphere.GetBehaviour<SphereController>(), Managers.Game.sphereController);
        Assert.Same(shape.decal, Managers.Game.decalGameObject);
        Assert.Same(game.VirtualCamera, runner.vCam);
        Assert.Same(runner.Owner, game.VirtualCamera.Follow);
        Assert.Same(runner.Owner, game.VirtualCamera.LookAt);
    }

    [Theory]
    [InlineData(75, true)]
    [InlineData(76, false)]
    public void Levels_up_to_75_get_spring_decorations_and_later_ones_streets(int level, bool spring)
    {
        // The single Cube marker is enough to tell the passes apart: the spring pass puts a Bush
        // at it, the street pass a StrStreet.
        using var game = StartAtLevel(level, StreetLevel("Street", new Marker("Start", Vector3.Zero), new Marker("Cube", Vector3.UnitZ)));
        var names = ChildNames(Managers.Level.newLevel!);

        Assert.Equal(spring, names.Contains("Bush"));
        Assert.Equal(!spring, names.Contains("StrStreet"));
    }

    [Fact]
    public void The_spring_pass_decorates_every_marker_but_starts_and_obstacles()
    {
        // Start and the obstacle are skipped, which leaves Corner, Cube and Finish, hence three
        // bushes.
        var markers = new[]
        {
            new Marker("Start", Vector3.Zero),
            new Marker("Corner", new Vector3(0f, 0f, 3f), Yaw: 90f),
            new Marker("Obstacle (2)", new Vector3(0f, 0f, 4f), Tag: "Engel"),
            new Marker("Cube", new Vector3(2f, 0f, 5f)),
            new Marker("Finish", new Vector3(2f, 0f, 8f)),
        };
        using var game = StartAtLevel(3, StreetLevel("Spring", markers));
        var level = Managers.Level.newLevel!;

        // The copies are attached after the loop, so they follow the markers in order.
        Assert.Equal(["Start", "Corner", "Obstacle (2)", "Cube", "Finish", "Bush", "Bush", "Bush"], ChildNames(level));
        // Indices 0 to 4 are the markers, so 5, 6 and 7 are the bushes for Corner, Cube and
        // Finish, each at its marker's pose.
        AssertNear(new Vector3(0f, 0f, 3f), level.GetChild(5).Transform.Position);
        AssertNear(Yaw(90f), level.GetChild(5).Transform.Rotation);
        AssertNear(new Vector3(2f, 0f, 8f), level.GetChild(7).Transform.Position);
        // One "Child" line is logged for each decorated marker, so the count would expose a
        // skipped or doubled one.
        Assert.Equal(3, game.LogLines.Count(line => line == "Child"));
    }

    [Fact]
    public void The_street_pass_builds_a_start_piece_straights_and_a_curve_from_the_grown_child_count()
    {
        // The first corner becomes the start piece, each Cube a straight with a lamp, and the
        // second corner a curve with two barriers. Four of the six markers are replaced by eight
        // pieces, which gives the ten children listed below.
        var markers = new[]
        {
            new Marker("Start", Vector3.Zero),
            new Marker("Corner", new Vector3(0f, 0f, 1f)),
            new Marker("Cube", new Vector3(0f, 0f, 2f)),
            new Marker("Cube", new Vector3(0f, 0f, 3f)),
            new Marker("Corner", new Vector3(0f, 0f, 4f), Yaw: 90f),
            new Marker("Finish", new Vector3(1f, 0f, 4f)),
        };
        using var game = StartAtLevel(80, StreetLevel("Street", markers));
        var level = Managers.Level.newLevel!;

        // The replaced markers are gone once the load ends; the pieces stay in the order they were made.
        Assert.Equal(
            ["Start", "Finish", "EndStreet", "StrStreet", "Lamp", "StrStreet", "Lamp", "CurveStreet", "SideBarrier", "SideBarrier"],
            ChildNames(level));

        // The start piece stands at the first corner, turned by 90 although that marker names no
        // yaw. Its unmirrored scale sets it apart from the end piece, which uses the same
        // template.
        var startPiece = level.GetChild(2).Transform;
        AssertNear(new Vector3(0f, 0f, 1f), startPiece.Position);
        AssertNear(Yaw(90f), startPiece.Rotation);
        AssertNear(Vector3.One, startPiece.LocalScale);

        // Each tuple holds the child index of a straight, that of its lamp, and the depth of the
        // Cube marker they came from.
        foreach (var (street, decor, z) in new[] { (3, 4, 2f), (5, 6, 3f) })
        {
            AssertNear(new Vector3(0f, 0f, z), level.GetChild(street).Transform.Position);
            var offset = level.GetChild(decor).Transform.Position - level.GetChild(street).Transform.Position;
            // The lamp may stand on either side, so only the size of its sideways offset is fixed.
            // Its place along the street may vary by half a unit each way.
            Assert.Equal(0.725f, MathF.Abs(offset.X), 0.0001f);
            Assert.InRange(offset.Z, -0.5f - Tolerance, 0.5f + Tolerance);
        }

        // The first barrier stands 2.75 ahead of the marker before the corner, mirrored in depth;
        // the second 0.75 before the curve piece, along the curve's own forward (+X after the turn).
        AssertNear(new Vector3(0f, 0f, 4f), level.GetChild(7).Transform.Position);
        // The 3 is the depth of the second Cube marker, so this barrier ends up at 5.75, beyond
        // the corner at 4.
        AssertNear(new Vector3(0f, 0f, 3f + 2.75f), level.GetChild(8).Transform.Position);
        AssertNear(new Vector3(1f, 1f, -1f), level.GetChild(8).Transform.LocalScale);
        AssertNear(new Vector3(-0.75f, 0f, 4f), level.GetChild(9).Transform.Position);
        AssertNear(Yaw(90f), level.GetChild(9).Transform.Rotation);
    }

    [Fact]
    public void The_end_of_street_test_comes_before_the_start_test_and_mirrors_the_piece()
    {
        // With three markers the corner comes right after the start and right before the finish,
        // so it qualifies as both kinds of piece. Swapping the two tests would yield the
        // unmirrored start piece.
        using var game = StartAtLevel(90, StreetLevel("Short",
            new Marker("Start", Vector3.Zero), new Marker("Corner", Vector3.UnitZ, Yaw: 90f), new Marker("Finish", 2 * Vector3.UnitZ)));
        Assert.Equal(["Start", "Finish", "EndStreet"], ChildNames(Managers.Level.newLevel!));
        var end = Managers.Level.newLevel!.GetChild(2).Transform;

        AssertNear(Yaw(90f), end.Rotation);
        // The negative X scale is what marks the end piece, since both ends of the street share
        // the EndStreet template.
        AssertNear(new Vector3(-1f, 1f, 1f), end.LocalScale);
    }

    [Fact]
    public void A_corner_marker_first_in_a_street_template_is_left_alone_with_a_log_line()
    {
        // Nothing is added or removed here, so the corner at index 0 keeps its marker and gets no
        // street piece.
        using var game = StartAtLevel(90, StreetLevel("Odd",
            new Marker("Corner", Vector3.Zero), new Marker("Start", Vector3.UnitX), new Marker("A", Vector3.UnitY), new Marker("B", Vector3.UnitZ)));

        Assert.Equal(["Corner", "Start", "A", "B"], ChildNames(Managers.Level.newLevel!));
        Assert.Contains(game.LogLines, line => line.Contains("first child", StringComparison.Ordinal));
    }

    /// <summary>
    /// The barrier's yaw comes from the tag alone: 0 for "Engel" and 90 for "90DereceEngel". The
    /// marker's own yaw of 45 must not carry over. With any other tag, as in the last row, the
    /// marker still goes but leaves no barrier.
    /// </summary>
    [Theory]
    [InlineData("Engel", 0f, true)]
    [InlineData("90DereceEngel", 90f, true)]
    [InlineData("Untagged", 0f, false)]
    public void Obstacle_markers_spawn_a_root_barrier_by_their_tag_and_remove_themselves(string tag, float yaw, bool spawns)
    {
        var markerPose = new Vector3(2f, 0f, 5f);
        using var game = StartAtLevel(1, SplineLevel("Obstacles", new Marker("Obstacle", markerPose, Yaw: 45f, Tag: tag)));
        // Fetched before the frame runs, because the node destroys its owner during it. The
        // reference stays usable afterwards for reading what was spawned.
        var node = game.World.FindFirst<ObstacleNode>()!;

        game.RunFrames(1);

        Assert.True(node.Owner.IsDestroyed);
        var barrier = game.World.FindFirst<Obstacle>();
        Assert.Equal(spawns, barrier is not null);
        if (barrier is null)
            return;
        Assert.Same(barrier.Owner, node.spawnedObstacle);
        Assert.Same(barrier, node.obstacleScript);
        // The barrier is a root object, so code that walks the level's children will not come
        // across it.
        Assert.Null(barrier.Owner.Parent);
        AssertNear(markerPose, barrier.Transform.Position);
        AssertNear(Yaw(yaw), barrier.Transform.Rotation);
        Assert.Equal(yaw, barrier.rotationY);
    }

    [Fact]
    public void A_stored_level_below_one_builds_the_first_level_with_a_log_line()
    {
        // Two templates are needed to show the choice: level 0 must settle on the first one, not
        // wrap round to the last. Plain (level - 1) arithmetic would give an index of -1.
        using var game = StartAtLevel(0, SplineLevel("First"), SplineLevel("Second"));

        Assert.Equal("First", Managers.Level.newLevel!.Name);
        Assert.Contains(game.LogLines, line => line.Contains("below 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_templates_and_decorations_are_logged_instead_of_crashing()
    {
        // Built by hand because the obstacle and decoration lists must be emptied before Start,
        // which StartAtLevel leaves no room for.
        var game = new GameFixture();
        game.Obstacles.Clear();
        game.UrbanDecors.Clear();
        game.Levels.Add(StreetLevel("Bare", new Marker("Start", Vector3.Zero), new Marker("Cube", Vector3.UnitZ),
            new Marker("Obstacle", Vector3.UnitZ, Tag: "Engel")));
        game.Preferences.SetInt(PreferenceKeys.CurrentLevel, 80);
        // Start returns the same fixture, so disposing this variable disposes the game above.
        using var _ = game.Start();
        game.RunFrames(1);

        Assert.Null(game.World.FindFirst<Obstacle>());
        Assert.Contains("StrStreet", ChildNames(Managers.Level.newLevel!));
        // One Cube marker without an urban decoration and one obstacle marker without a barrier
        // account for the two warnings. The straight is still laid, as the line above checks.
        Assert.Equal(2, game.LogLines.Count(line => line.StartsWith("warning:", StringComparison.Ordinal)));
    }
}
