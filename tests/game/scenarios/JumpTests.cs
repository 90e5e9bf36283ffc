/*
 * Checks the jump from the button's click to the landing, and that street levels offer no such
 * button. Each test starts on the first level of the wanted kind, so it does not depend on a fixed
 * level number. The ground height is measured before the click and serves as the reference for the
 * landing.
 */
namespace Gloop.Game.Tests.Scenarios;

/// <summary>The jump: on a spline level the body hops and comes down on the ground; a street level has no jump button.</summary>
public sealed class JumpTests
{
    private static int FirstLevelWhere(bool spline) => LevelKinds.FirstLevel(spline);

    [Fact]
    public void On_a_spline_level_a_jump_lifts_the_body_and_gravity_brings_it_back_to_the_ground()
    {
        var level = FirstLevelWhere(spline: true);
        using var game = new GameSceneBuilder { Level = level }.Start();
        game.PressPlay();
        game.RunSeconds(0.3f);
        var inGame = game.UI.inGameUI;
        var body = game.Runner.sphere.Transform;
        Assert.True(game.Game.isBezier);
        Assert.True(inGame.jumpButton.IsInteractable);
        var ground = body.Position.Y;
        Assert.InRange(ground, -0.05f, 0.05f);

        Assert.True(inGame.jumpButton.Click());
        game.RunFrames(1);
        // A single frame must already show a clear lift, well beyond the 0.05 allowed for standing
        // on the ground.
        Assert.True(body.Position.Y > 0.75f);
        Assert.False(inGame.jumpButton.IsInteractable);
        // The shape animator is off in the air and back on after landing, when the button wakes
        // too.
        Assert.False(game.Runner.shapeAnimator.Enabled);

        game.RunUntil(() => inGame.jumpButton.IsInteractable, 2f, "the body never came down");
        Assert.True(game.Runner.shapeAnimator.Enabled);
        // Lets any small bounce die down before the height is compared.
        game.RunSeconds(0.5f);
        Assert.InRange(body.Position.Y, ground - 0.05f, ground + 0.05f);
    }

    [Fact]
    public void A_street_level_puts_the_jump_button_away()
    {
        using var game = new GameSceneBuilder { Level = FirstLevelWhere(spline: false) }.Start();
        game.PressPlay();
        Assert.False(game.Game.isBezier);
        Assert.False(game.UI.inGameUI.jumpButton.Owner.ActiveInHierarchy);
    }
}
