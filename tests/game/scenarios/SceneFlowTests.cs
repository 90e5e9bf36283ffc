/*
 * Follows the scene changes from the splash, with and without a connection, and checks the look of
 * the no-connection scene. Each test picks its starting scene through Start and the connection
 * through the builder's Online flag. The flow tests then watch ActiveSceneName, while the layout
 * test looks its objects up by name.
 */
using Gloop.Content;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>The splash leads to the game, or to the no-connection scene until a connection comes back.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void The_splash_plays_its_chime_and_goes_on_to_the_menu()
    {
        using var game = new GameSceneBuilder().Start(SceneNames.Splash);
        Assert.Equal(SceneNames.Splash, game.World.ActiveSceneName);
        game.RunSeconds(1f);
        // An exact count catches a chime that repeats as well as one that is missing.
        Assert.Equal(1, game.World.Audio.Recording!.CountPlayed("filledStarSoundEffect"));
        game.RunUntil(() => game.World.ActiveSceneName == SceneNames.Game, 3f, "the splash never went on");
        game.RunFrames(1);
        Assert.True(game.UI.mainMenu.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_connection_the_splash_leads_to_the_no_connection_scene_which_waits_for_one()
    {
        using var game = new GameSceneBuilder { Online = false }.Start(SceneNames.Splash);
        game.RunUntil(() => game.World.ActiveSceneName == SceneNames.NoWifi, 4f, "no-connection scene never came");
        // The scene has to hold while offline, so two seconds pass before the connection is
        // switched on.
        game.RunSeconds(2f);
        Assert.Equal(SceneNames.NoWifi, game.World.ActiveSceneName);

        game.Reachability.IsInternetReachable = true;
        game.RunUntil(() => game.World.ActiveSceneName == SceneNames.Game, 1f, "the game never came back");
    }

    [Fact]
    public void The_no_connection_message_sits_on_a_popup_card_with_the_slime_breathing_over_it()
    {
        using var game = new GameSceneBuilder { Online = false }.Start(SceneNames.NoWifi);
        game.RunFrames(2);
        var screen = game.World.FindByName("NoConnection")!;
        var card = screen.FindChild("Card")!;
        var message = card.FindChild("Message")!.GetBehaviour<UiText>()!;
        var slime = card.FindChild("Slime")!.Transform;

        Assert.Equal(Palette.UiPanel, card.GetBehaviour<UiImage>()!.Color);
        Assert.Equal(Palette.UiText, message.Color);
        var (outer, inner) = (card.GetBehaviour<UiRect>()!.GetWorldRect(), message.Rect.GetWorldRect());
        // Both are upright rectangles, so two opposite corners inside the card put the whole
        // message inside it.
        Assert.True(outer.Contains(inner.Min) && outer.Contains(inner.Max), $"the message at {inner} is off the card at {outer}");
        // Twenty samples over two seconds must give more than five distinct scales, which a
        // motionless slime cannot.
        var sizes = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            game.RunSeconds(0.1f);
            sizes.Add(slime.LocalScale.X);
        }
        Assert.True(sizes.Count > 5, "the slime stands still while it waits");
    }
}
