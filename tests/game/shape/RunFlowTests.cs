/*
 * Plays one run from the main menu to the level-up popup, with each stage relying on the state
 * left by the one before. Camera animation triggers are called by hand, and waits are counted in
 * 0.02 s frames.
 */
using Gloop.Content.Sounds;

namespace Gloop.Game.Tests.Shape;

public class RunFlowTests
{
    [Fact]
    public void From_play_through_a_barrier_to_the_level_up_popup()
    {
        using var run = new RunFixture(new FixtureOptions { InGameShown = false });
        var camera = run.MainCamera.GetBehaviour<CameraAnimationTrigger>()!;
        Assert.True(run.MainMenuObject.ActiveSelf);

        camera.StartGame();
        run.Ui.mainMenu.PlayButton();
        Assert.True(run.InGame.Owner.ActiveSelf);
        // 0.52 s is 26 frames, by which time the run has started.
        run.Seconds(0.52f);
        Assert.True(run.Game.isGameStart);

        // The 40 pixel upward drag moves the shape value from the fixture's 60 to where a Sphere
        // barrier scores a perfect.
        run.TouchDown(0, 400f, 700f);
        run.TouchMove(0, 400f, 740f);
        Assert.Equal("Sphere", run.BodyTag);

        run.Touch(run.Barrier("Sphere", new Vector3(0f, 0.5f, 0f)));
        Assert.Equal(RunFixture.PerfectPoints, run.Score);
        Assert.True(run.Game.isGameStart);

        run.Touch(run.FinishNode(new Vector3(0f, 0.5f, 6f)));
        Assert.False(run.Game.isGameStart);
        Assert.False(run.InGame.Owner.ActiveSelf);
        run.Seconds(1.52f);
        Assert.True(run.LevelUp.ActiveSelf);

        // With the popup already up, EndGame leaves it up and the winner sound still counts once.
        camera.EndGame();
        Assert.True(run.LevelUp.ActiveSelf);
        Assert.Equal(1, run.CountPlayed(SoundBank.WinnerSound));
    }
}
