/*
 * Plays each street file twice, at a level on either side of the last spring level, and steps the
 * world until the runner nears the finish. LevelScene, read separately from the same file,
 * supplies the expected counts, road cells and finish against which the built level and the
 * recorded path are judged.
 */
using Gloop.Content.Levels;
using Gloop.Content.Levels.Check;
using Gloop.Game.Tests.Core;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// The shipped street levels assembled by the real level manager and run by the real runner
/// on the headless engine, once dressed by the spring pass and once by the street pass (with a
/// curve piece that carries its own corner volume, as the scene's curve template must).
/// </summary>
public class ShippedLevelRunTests
{
    public static TheoryData<string, bool> Runs()
    {
        var data = new TheoryData<string, bool>();
        foreach (var file in StreetLevelFileTests.FileNamesOf(LevelKind.Street))
        {
            data.Add(file, false);
            data.Add(file, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Real_runner_follows_the_street_through_every_barrier_to_the_finish(string file, bool streetPass)
    {
        var index = LevelCatalog.FileNames.Select(LevelCatalog.ShortName).ToList().IndexOf(file);
        // The same template comes back every cycle; the level check's turn of it on either side of 75.
        var level = LevelCheck.LevelFor(index, LevelCatalog.FileNames.Count, streetPass);
        // Guards the setup: a level on the wrong side would test the other dressing pass under
        // this row's name.
        Assert.Equal(streetPass, level > LevelManager.LastSpringLevel);

        using var game = new GameFixture();
        game.Levels.AddRange(LevelCatalog.LoadAll());
        game.Preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        // The level preference and this hook must both be set before Start, which assembles the
        // level.
        game.ConfigureManagers = managers => managers.GetBehaviour<LevelManager>()!.curveStreet = CurveWithItsCornerVolume();
        game.Start();

        var scene = LevelScene.Of(LevelFileLoader.ToTemplate(StreetLevelFileTests.Read(file)));
        var built = Managers.Level.newLevel!;
        var names = Enumerable.Range(0, built.ChildCount).Select(i => built.GetChild(i).Name).ToList();
        if (streetPass)
        {
            // In the street pass each "Cube" child of the file answers to one straight piece and
            // each corner volume to one curve piece, with a single end piece.
            Assert.Equal(scene.Children.Count(c => c.Name == "Cube"), names.Count(n => n == "StrStreet"));
            Assert.Equal(1, names.Count(n => n == "EndStreet"));
            Assert.Equal(scene.CornerVolumes.Count, names.Count(n => n == "CurveStreet"));
        }
        else
        {
            Assert.Equal(scene.SpringDecorSpots().Count(), names.Count(n => n == "Bush"));
        }

        var runner = game.World.FindFirst<NewCharacterSC>()!;
        var finish = scene.FinishBoxes.Single().Pose;
        var cells = scene.RoadCells();
        var path = new List<Vector3>();
        Managers.Game.isGameStart = true;
        // At most 5000 steps of 0.02 s, or 100 seconds of play. The loop also ends on arrival, so
        // the distance is asserted again afterwards to tell the two apart.
        for (var step = 0; step < 100 * 50 && Vector3.Distance(runner.Transform.Position, finish.Position) > 1.2f; step++)
        {
            game.World.Frame(0.02f);
            path.Add(runner.Transform.Position);
            Assert.True(LevelScene.OnRoad(cells, runner.Transform.Position, 0.3f), $"{file} (level {level}): the runner left the road at {runner.Transform.Position}");
        }
        Assert.True(Vector3.Distance(runner.Transform.Position, finish.Position) <= 1.2f, $"{file} (level {level}): the runner never came to the finish");

        var barriers = game.World.FindAllWithTag("Cube").Where(b => b.Layer == 9).ToList();
        // Without this count, a barrier missing from the world would simply not be visited by the
        // loop below.
        Assert.Equal(scene.Obstacles.Count(), barriers.Count);
        foreach (var barrier in barriers)
        {
            // Measured to recorded positions only. At the 3 units a second used in RunnerPath
            // these lie 0.06 apart, so sampling adds at most 0.03 along a straight, well inside
            // the 0.1 allowed.
            var nearest = path.Min(p => Vector3.Distance(p, barrier.Transform.Position));
            Assert.True(nearest < 0.1f, $"{file} (level {level}): the runner passed the barrier at {barrier.Transform.Position} {nearest:0.00} off its middle");
        }
    }

    /// <summary>
    /// The object's name must stay "CurveStreet", since the test counts curve pieces by it.
    /// </summary>
    private static Template CurveWithItsCornerVolume() => new("CurveStreet", () =>
    {
        var curve = new SceneObject("CurveStreet");
        CornerVolume.AddTo(curve);
        return curve;
    });
}
