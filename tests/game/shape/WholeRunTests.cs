namespace Gloop.Game.Tests.Shape;

/// <summary>Runs on the real "Game" scene, steered with the mouse by a player who reads the barriers ahead.</summary>
public class WholeRunTests
{
    /// <summary>Every level template once under the spring dressing, and a few under the street dressing.</summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        var templates = Gloop.Content.Templates.LevelTemplates.All.Length;
        for (var level = 1; level <= templates; level++)
            levels.Add(level);
        for (var level = 76; level < 76 + templates; level += 3)
            levels.Add(level);
        return levels;
    }

    /// <summary>Where a barrier's shape is hit dead on.</summary>
    internal static float PerfectValueFor(string tag) => tag switch
    {
        "Cube" => 0f,
        "Sphere" => 100f,
        _ => 200f,
    };

    /// <summary>The nearest barrier in front of the runner, if one is within sight.</summary>
    private static SceneObject? BarrierAhead(TestGame game, List<Obstacle> scratch)
    {
        scratch.Clear();
        game.World.FindAll(includeInactive: false, into: scratch);
        var runner = game.Runner.Transform;
        SceneObject? nearest = null;
        var best = 6f;
        foreach (var obstacle in scratch)
        {
            if (obstacle.Owner.IsDestroyPending || obstacle.Owner.IsDestroyed)
                continue;
            var toBarrier = obstacle.Transform.Position - runner.Position;
            var distance = toBarrier.Length();
            if (distance < best && Vector3.Dot(toBarrier, runner.Forward) > -0.2f)
            {
                best = distance;
                nearest = obstacle.Owner;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Plays frames, moving the mouse so the shape sits on the next barrier's best value, until the
    /// run stops; <paramref name="afterFrame"/> looks at the world after each frame.
    /// </summary>
    internal static int PlayToTheEnd(TestGame game, Func<string, float> aim, Action? afterFrame = null)
    {
        var scratch = new List<Obstacle>();
        var passed = 0;
        var lastCounter = game.Game.obstacleCounter;
        for (var frame = 0; frame < 60 * 180 && game.Game.isGameStart; frame++)
        {
            var barrier = BarrierAhead(game, scratch);
            if (barrier is not null)
            {
                var target = aim(barrier.Tag);
                var value = game.Runner.shapeValue;
                // At an end, a little past it: the next step's clamp lands exactly on 0 or 200,
                // which a float step of the mouse alone may miss by a hair.
                if (target <= 0f)
                    target = value <= 0f ? value : -1f;
                else if (target >= 200f)
                    target = value >= 200f ? value : 201f;
                // 1.5 shape units per pixel of mouse travel.
                var missing = target - value;
                game.Input.MoveMouse(0f, missing / 1.5f);
            }
            game.World.Frame(game.FrameSeconds);
            afterFrame?.Invoke();
            if (game.Game.obstacleCounter != lastCounter)
            {
                passed += game.Game.obstacleCounter - lastCounter;
                lastCounter = game.Game.obstacleCounter;
            }
        }
        return passed;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_matches_every_barrier_finishes_the_level_with_perfects(int level)
    {
        using var game = new GameSceneBuilder { Level = level }.Start();
        game.PressPlay();
        var barriers = game.Game.MaxLevelScore / GameManager.PointsPerObstacle;
        Assert.True(barriers > 0);

        var passed = PlayToTheEnd(game, PerfectValueFor);

        Assert.False(game.UI.gameOverPopUp.Owner.ActiveSelf);
        Assert.Equal(barriers, passed);
        Assert.Equal(game.Game.MaxLevelScore, game.Score.currentScore);
        Assert.False(game.UI.inGameUI.Owner.ActiveSelf);
        game.RunSeconds(1.6f);
        Assert.True(game.UI.levelUpPopup.Owner.ActiveSelf);
    }

    [Fact]
    public void A_player_who_takes_the_wrong_shape_crashes_at_the_first_barrier()
    {
        using var game = new GameSceneBuilder().Start();
        game.PressPlay();

        // Always one shape along from the one the barrier wants.
        var passed = PlayToTheEnd(game, tag => PerfectValueFor(tag == "Triangle" ? "Cube" : tag == "Cube" ? "Sphere" : "Triangle"));

        Assert.Equal(0, passed);
        Assert.True(game.UI.gameOverPopUp.Owner.ActiveSelf);
        Assert.False(game.Game.isGameActive);
        Assert.Equal(0f, game.Score.currentScore);
    }
}
