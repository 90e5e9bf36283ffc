/*
 * Checks the in-game screen through a RunFixture scene: its level label, its two ways to pause and
 * its jump button. Input and body positions are only acted on when a frame runs, so tests change
 * the scene, call Frame and then assert. Button methods are called directly, and their effect is
 * asserted before any frame.
 */
using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Shape;

public class InGameUITests
{
    [Theory]
    [InlineData(false, "Level:")]
    [InlineData(true, "Seviye:")]
    public void The_screen_labels_the_current_level(bool turkish, string label)
    {
        using var run = new RunFixture(new FixtureOptions { Turkish = turkish, Level = 42 });

        Assert.Equal(label, run.InGame.levelText.Text);
        Assert.Equal("42", run.InGame.InGamePanelLevelValue.Text);
    }

    [Fact]
    public void Escape_during_a_run_pauses()
    {
        using var run = new RunFixture().Running(100f);

        run.Input.TapKey(Key.Escape);
        run.Frame();

        Assert.False(run.Game.isGameActive);
        Assert.True(run.Game.isGameStart);
        Assert.Same(run.Ui.pausePopUp.Owner, run.Ui.activePopUp);
    }

    [Fact]
    public void The_pause_button_pauses()
    {
        using var run = new RunFixture().Running(100f);

        run.InGame.PauseButton();

        Assert.False(run.Game.isGameActive);
        Assert.True(run.Ui.pausePopUp.Owner.ActiveSelf);
    }

    [Fact]
    public void On_a_spline_level_a_jump_lifts_the_body_and_the_button_waits_for_the_landing()
    {
        using var run = new RunFixture(new FixtureOptions { SplineLevel = true });
        var body = run.Shape.sphere.Transform;
        body.Position = body.Position with { Y = 0.5f };
        run.Frame();
        Assert.True(run.InGame.jumpButton.Interactable);

        run.InGame.JumpButton();
        // The jump lifts the body by 1 unit at once, from 0.5 to 1.5, and stops the shape animator
        // before a frame has run.
        Assert.Equal(1.5f, body.Position.Y, 4);
        Assert.False(run.ShapeAnimator.Enabled);
        run.Frame();
        Assert.False(run.InGame.jumpButton.Interactable);
        Assert.False(run.ShapeAnimator.Enabled);

        // The fixture turns gravity off, so the body stays where it is put. At 0.76 it still
        // counts as airborne and at 0.75 as landed, so the landing height includes 0.75.
        body.Position = body.Position with { Y = 0.76f };
        run.Frame();
        Assert.False(run.InGame.jumpButton.Interactable);

        body.Position = body.Position with { Y = 0.75f };
        run.Frame();
        Assert.True(run.InGame.jumpButton.Interactable);
        Assert.True(run.ShapeAnimator.Enabled);
    }

    [Fact]
    public void On_a_street_level_the_screen_leaves_the_jump_alone()
    {
        using var run = new RunFixture(new FixtureOptions { SplineLevel = true });
        // The scene starts with a spline level, then the current level is swapped for an object
        // that carries a Level behaviour.
        var street = new SceneObject("StreetLevel");
        street.AddBehaviour(new Level { startPos = street.Transform });
        Managers.Level.newLevel = run.World.AddRoot(street);
        var body = run.Shape.sphere.Transform;
        body.Position = body.Position with { Y = 0.5f };
        // With the body down at 0.5 a spline level would switch both back on, so finding them
        // still off after three frames shows the screen touched neither.
        run.InGame.jumpButton.Interactable = false;
        run.ShapeAnimator.Enabled = false;

        run.Frame(3);

        Assert.False(run.InGame.jumpButton.Interactable);
        Assert.False(run.ShapeAnimator.Enabled);
    }
}
