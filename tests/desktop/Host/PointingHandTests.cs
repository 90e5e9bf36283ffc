using Gloop.Core;

namespace Gloop.Desktop.Tests.Host;

/// <summary>A free cursor shows the pointing hand over what a click would press, and the arrow elsewhere and while a run holds it.</summary>
[Collection(RaylibCollection.Name)]
public sealed class PointingHandTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void The_hand_shows_over_a_button_and_goes_off_it_and_in_a_run()
    {
        using var test = new HostHarness(Window, scene: "Game");
        test.FramesUntilTheMenuUnlocks();
        var play = test.CentreInWindow(Managers.UI.mainMenu.playButton);

        test.Raw.MousePosition = play;
        test.Frames(1);
        Assert.True(test.HandShown, "no hand over the play button");

        // The slime on show in the middle of the menu is a picture, not a button.
        test.Raw.MousePosition = new Vector2(Window.Width / 2f, Window.Height * 0.45f);
        test.Frames(1);
        Assert.False(test.HandShown, "the hand stayed off the button");

        test.Click(play);
        Assert.True(test.FramesUntil(() => Managers.Game.isGameStart, 120), "the run never started");
        test.Frames(3);
        Assert.True(test.Host.Cursor.IsCaptured);
        Assert.False(test.HandShown, "a held cursor kept the hand");
        Assert.Equal(0, test.Host.World.ErrorCount);
    }
}
