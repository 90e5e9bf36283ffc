/*
 * Runs the automatic level check over the shipped templates and over a small level written here
 * with a deliberately quick shape change. The first test covers results, output format and the
 * number of runs for the whole catalogue. The second places the same level early and late in a
 * list of templates to show that the allowed time between changes depends on position.
 */
using System.Text.RegularExpressions;
using Gloop.Content.Levels;
using Gloop.Content.Levels.Check;
using Gloop.Content.Templates;
using Gloop.Platform.Diagnostics;

namespace Gloop.Game.Tests.Content;

/// <summary>The level check as level makers run it: over the shipped templates, and over one that is not fair.</summary>
public partial class LevelCheckTests
{
    // Two barriers on a straight, a cube then a sphere only two units (0.67 s) apart: fine on a
    // late level, too quick for one of the first five.
    private const string QuickChange = """
        { "name": "Quick Change", "kind": "street", "markers": [
          {"name": "Start", "pos": [0, 0, 0]},
          {"name": "Corner", "pos": [0, 0, 0], "road": "streetStart"},
          {"name": "Cube", "pos": [0, 0, 2], "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 4], "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 6], "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 8], "road": "straight"},
          {"name": "Obstacle", "tag": "Engel", "pos": [0, 0, 9], "shape": "Cube"},
          {"name": "Cube", "pos": [0, 0, 10], "road": "straight"},
          {"name": "Obstacle", "tag": "Engel", "pos": [0, 0, 11], "shape": "Sphere"},
          {"name": "Cube", "pos": [0, 0, 12], "road": "straight"},
          {"name": "Cube", "pos": [0, 0, 14], "road": "straight"},
          {"name": "Finish", "tag": "FinishNode", "pos": [0, 0, 16], "road": "finish",
           "trigger": {"center": [0, 0.6, 0], "size": [2.2, 1.2, 0.5]}}
        ] }
        """;

    /// <summary>
    /// Fixes the whole report line from start to end, including field order and two decimals for
    /// the gap, so a change in the output has to be made here as well. A run with no gap to measure
    /// prints none.
    /// </summary>
    [GeneratedRegex(@"^template=\S+ kind=(street|spline) pass=(spring|street) barriers=\d+ finished=(yes|no) score=\d+/\d+ min_gap_s=(\d+\.\d\d|none) hash=[0-9a-f]{16}$")]
    private static partial Regex LineFormat();

    [Fact]
    public void Every_shipped_template_is_finished_with_the_maximum_score_with_time_to_morph_under_each_pass_it_meets()
    {
        var runs = LevelCheck.RunAll();

        // Failures are turned into text first, so the assertion message names the failing
        // templates and their reasons.
        Assert.Empty(runs.Where(run => run.Failed).Select(run => $"{run.Line}: {run.Reasons}"));
        var kinds = LevelCatalog.FileNames.Select(name => LevelFileReader.Read(LevelCatalog.ReadText(name), name).Kind).ToList();
        // Street templates run once under each dressing pass, spline templates only once. Three
        // street and two spline templates would give 2 * 3 + 2 = 8 runs.
        Assert.Equal(2 * kinds.Count(k => k == LevelKind.Street) + kinds.Count(k => k == LevelKind.Spline), runs.Count);
        Assert.All(runs, run => Assert.Matches(LineFormat(), run.Line));
        // Holds in both directions: levels above 75 use the street pass, and levels up to 75 do
        // not.
        Assert.All(runs, run => Assert.Equal(run.Pass == "street", run.Level > 75));
        // The teaching level keeps its promise: few barriers and a long moment for every change.
        Assert.InRange(runs[0].Barriers, 3, 5);
        Assert.True(runs[0].MinGap >= 1.5f, runs[0].Line);
    }

    [Theory]
    [InlineData(0, true, "under 0.9 s")]
    [InlineData(9, false, "")]
    public void A_shape_change_quicker_than_a_person_can_manage_fails_only_where_the_limit_is_stricter(int index, bool fails, string reason)
    {
        var file = LevelFileReader.Read(QuickChange, "quick.json");
        // Ten copies of one level, so that indexes 0 and 9 are both valid and the position is all
        // that differs between the rows.
        var templates = Enumerable.Repeat(LevelFileLoader.Load(QuickChange, "quick.json", SceneLevelDressing.Instance, Logger.Silent)!, 10).ToArray();

        var run = LevelCheck.Run(file, index, templates.Length, streetPass: false, templates);

        // The run finishes with full marks in both rows, so a failure can come only from the time
        // limit and not from a crash into a barrier.
        Assert.True(run.Finished, run.Line);
        Assert.Equal(18, run.MaxScore);
        Assert.Equal(run.MaxScore, run.Score);
        Assert.InRange(run.MinGap!.Value, 0.6f, 0.7f);
        Assert.Equal(fails, run.Failed);
        Assert.Contains(reason, run.Reasons);
    }
}
