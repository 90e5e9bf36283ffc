/*
 * Plays each street level that has a level file and records every moment the camera is inside a
 * scenery tile's box. The boxes are worked out once per level from the scenery plan; Check then
 * tests the camera against them during the run and for 30 frames after it. Faults are gathered
 * across levels and asserted at the end, so one failure reports several places.
 */
using Gloop.Content.Levels;
using Gloop.Game.Tests.Content;
using Gloop.Game.Tests.Shape;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>Where the camera really goes on a street-dressed run, against what stands beside the street.</summary>
public class StreetCameraClearanceTests
{
    [Fact]
    public void The_camera_never_stands_inside_the_scenery_on_any_street_level_through_the_corners_and_the_finish()
    {
        var templates = Gloop.Content.Templates.LevelTemplates.All;
        var files = StreetLevelFileTests.FileNamesOf(LevelKind.Street).Select(StreetLevelFileTests.Read).ToDictionary(file => file.Name);
        var faults = new List<string>();
        var played = 0;
        // The range covers as many consecutive levels as there are templates, so the modulo below
        // visits each template once.
        for (var level = LevelManager.LastSpringLevel + 1; level <= LevelManager.LastSpringLevel + templates.Length; level++)
        {
            if (!files.TryGetValue(templates[(level - 1) % templates.Length].Name, out var file))
                continue;
            Assert.True(LevelManager.IsStreetDressed(level));
            var boxes = StreetSceneryPlan.For(file).Select(placement => (placement.Tile.Name, Box: WorldBox(placement))).ToList();
            using var game = new GameSceneBuilder { Level = level }.Start();
            game.PressPlay();
            var camera = game.MainCamera.Transform;
            void Check()
            {
                var at = camera.Position;
                foreach (var (tile, box) in boxes)
                {
                    // The list stops at ten entries, which keeps the failure message readable when
                    // the camera stays inside a tile for many frames.
                    if (box.Contains(at) && faults.Count < 10)
                        faults.Add($"{file.Name} (level {level}): the camera at {at} stands in {tile} at {box.Center}");
                }
            }
            WholeRunTests.PlayToTheEnd(game, WholeRunTests.PerfectValueFor, Check);
            // The finish turns the camera round to face the runner and holds it there.
            for (var frame = 0; frame < 30; frame++)
            {
                game.RunFrames();
                Check();
            }
            played++;
        }
        // Without this count, names that matched no file would skip every level and the test would
        // pass without playing.
        Assert.Equal(files.Count, played);
        Assert.Empty(faults);
    }

    /// <summary>The world-space box round a placed tile (its poses turn by quarter turns, so the box stays tight).</summary>
    private static Bounds WorldBox(StreetSceneryPlan.Placement placement)
    {
        var local = placement.Tile.Bounds;
        // Starting from the opposite extremes lets the first corner replace both values.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on each axis: i = 5 has bits 1 and 4 set,
            // giving (+1, -1, +1).
            var corner = local.Center + local.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var world = Vector3.Transform(corner, placement.Pose);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return Bounds.FromMinMax(min, max);
    }
}
