/*
 * Feeds hand-written level JSON to LevelFileLoader.Load and checks how it ends. Each damaged text
 * must give a null template and exactly one captured log line that names the file and the fault. A
 * small valid text must load without logging and build a scene whose children follow the order of
 * the markers. The damaged texts come from Broken, many of them made by passing marker snippets to
 * Street and closing with Finish.
 */
using Gloop.Content.Levels;
using Gloop.Platform.Diagnostics;

namespace Gloop.Game.Tests.Content;

public class MalformedLevelFileTests
{
    /// <summary>
    /// Carries the tag and a trigger with three positive sizes, so a row that ends with it fails
    /// for its own fault and not for the finish.
    /// </summary>
    private const string Finish = """{ "name": "Finish", "tag": "FinishNode", "pos": [0, 0, 6], "trigger": { "size": [2, 1, 0.5] } }""";

    /// <summary>
    /// The doubled dollar sign makes only double braces an interpolation, which leaves the single
    /// braces as literal JSON.
    /// </summary>
    private static string Street(params string[] markers) => $$"""{ "name": "Test", "kind": "street", "markers": [ {{string.Join(", ", markers)}} ] }""";

    /// <summary>
    /// Each row holds a label for the failure message, the JSON text and a fragment the log line
    /// must contain. Marker and obstacle numbers in the fragments count from zero: with Start first
    /// and a misspelt Obstacle second, the line must say "marker 1".
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "not JSON", "{ \"name\": ", "not valid JSON" },
        { "no name", """{ "kind": "street", "markers": [] }""", "no \"name\"" },
        { "unknown kind", """{ "name": "x", "kind": "maze" }""", "kind \"maze\"" },
        { "no markers", """{ "name": "x", "kind": "street", "markers": [] }""", "non-empty \"markers\"" },
        { "corner first", Street("""{ "name": "Corner", "pos": [0, 0, 0] }""", """{ "name": "Start", "pos": [0, 0, 0] }""", Finish), "marker 0 is a \"Corner\"" },
        { "no start", Street("""{ "name": "Cube", "pos": [0, 0, 0] }""", Finish), "\"Start\"" },
        { "obstacle without a barrier tag", Street("""{ "name": "Start", "pos": [0, 0, 0] }""", """{ "name": "Obstacle", "tag": "Wall", "pos": [0, 0, 3] }""", Finish), "tagged \"Wall\"" },
        { "finish without trigger", Street("""{ "name": "Start", "pos": [0, 0, 0] }""", """{ "name": "Finish", "tag": "FinishNode", "pos": [0, 0, 6] }"""), "no \"trigger\"" },
        { "short position", Street("""{ "name": "Start", "pos": [0, 0] }""", Finish), "three numbers" },
        { "unknown road", Street("""{ "name": "Start", "pos": [0, 0, 0], "road": "bridge" }""", Finish), "road \"bridge\"" },
        { "flat trigger", Street("""{ "name": "Start", "pos": [0, 0, 0] }""", """{ "name": "Finish", "tag": "FinishNode", "pos": [0, 0, 6], "trigger": { "size": [2, 0, 1] } }"""), "positive" },
        { "spline of two points", """{ "name": "x", "kind": "spline", "points": [[0, 0, 0], [0, 0, 5]] }""", "three control points" },
        { "barrier past the end", """{ "name": "x", "kind": "spline", "points": [[0, 0, 0], [0, 0, 5], [0, 0, 10]], "obstacles": [40] }""", "off the curve" },
        { "misspelt field", Street("""{ "name": "Start", "pos": [0, 0, 0] }""", """{ "name": "Obstacle", "tag": "Engel", "pos": [0, 0, 3], "shpae": "Cube" }""", Finish), "marker 1 \"Obstacle\": unknown field \"shpae\"" },
        { "unknown shape", Street("""{ "name": "Start", "pos": [0, 0, 0] }""", """{ "name": "Obstacle", "tag": "Engel", "pos": [0, 0, 3], "shape": "Star" }""", Finish), "marker 1 \"Obstacle\": shape \"Star\"" },
        { "shape off an obstacle", Street("""{ "name": "Start", "pos": [0, 0, 0], "shape": "Cube" }""", Finish), "marker 0 \"Start\": shape is given" },
        { "unknown level field", """{ "name": "x", "kind": "street", "speed": 4, "markers": [] }""", "the level: unknown field \"speed\"" },
        { "spline barrier without a place", """{ "name": "x", "kind": "spline", "points": [[0, 0, 0], [0, 0, 5], [0, 0, 10]], "obstacles": [{ "shape": "Cube" }] }""", "obstacle 0 has no \"at\"" },
        { "spline barrier of no shape", """{ "name": "x", "kind": "spline", "points": [[0, 0, 0], [0, 0, 5], [0, 0, 10]], "obstacles": [{ "at": 4, "shape": 2 }] }""", "obstacle 0: shape must be a string" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Damaged_file_is_skipped_with_one_clear_log_line(string what, string json, string reason)
    {
        var lines = new List<string>();

        var template = LevelFileLoader.Load(json, "broken.json", log: Logger.Capturing(lines));

        Assert.Null(template);
        // Fails on a second line as well as on none, so one damaged file may not set off a chain
        // of messages.
        var line = Assert.Single(lines);
        Assert.Contains("broken.json", line, StringComparison.Ordinal);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), $"{what}: \"{line}\" does not say \"{reason}\"");
    }

    [Fact]
    public void Smallest_valid_file_builds_markers_in_order_with_their_behaviours()
    {
        // Start and Corner share a position, which is allowed; Corner comes second because a
        // street that opens with one is rejected, as a Broken row shows.
        var json = Street(
            """{ "name": "Start", "pos": [0, 0, 0] }""",
            """{ "name": "Corner", "pos": [0, 0, 0], "road": "streetStart" }""",
            """{ "name": "Obstacle", "tag": "90DereceEngel", "pos": [0, 0, 3], "yaw": 90 }""",
            Finish);
        var lines = new List<string>();

        var root = LevelFileLoader.Load(json, "tiny.json", log: Logger.Capturing(lines))!.Build();

        Assert.Empty(lines);
        Assert.Equal(["Start", "Corner", "Obstacle", "Finish"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        Assert.NotNull(root.GetChild(2).GetBehaviour<ObstacleNode>());
        Assert.True(root.GetChild(2).CompareTag("90DereceEngel"));
        Assert.Equal(90f, root.GetChild(2).Transform.EulerAnglesWorld.Y, 3);
        // Compares identity: startPos must be the Start child's own transform, and an equal pose
        // elsewhere would not do.
        Assert.Same(root.GetChild(0).Transform, root.GetBehaviour<Level>()!.startPos);
        // The Corner was given a "road" value, which the build turns into a child named Road.
        Assert.NotNull(root.GetChild(1).FindChild("Road"));
    }
}
