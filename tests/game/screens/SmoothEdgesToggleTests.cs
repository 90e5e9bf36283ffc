using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

/// <summary>The settings panels' smooth-edges switch: the host's setting, shown and named like the others.</summary>
public sealed class SmoothEdgesToggleTests
{
    [Theory]
    [InlineData(false, "Smooth edges")]
    [InlineData(true, "Yumuşak kenarlar")]
    public void Every_settings_panel_switches_the_hosts_smooth_edges_and_names_it_in_the_players_language(bool turkish, string label)
    {
        using var game = new GameSceneBuilder { Turkish = turkish }.Start();
        game.RunFrames(2);
        var display = game.World.Services.Display;
        var ui = game.UI;
        SettingsScreen[] screens = [ui.mainMenu, ui.pausePopUp, ui.gameOverPopUp];
        foreach (var screen in screens)
        {
            // Each screen sets its texts and faces when it is shown.
            screen.Owner.SetActive(true);
            game.RunFrames(1);
            Assert.Equal(label, screen.smoothEdgesLabel!.Text);

            bool before = display.SmoothEdges;
            screen.SmoothEdgesButton();
            Assert.Equal(!before, display.SmoothEdges);
            Assert.Same(display.SmoothEdges ? screen.smoothEdgesButtonOn : screen.smoothEdgesButtonOff, screen.smoothEdgesButton.TargetImage!.Sprite);
        }
        Assert.Equal(0, game.World.ErrorCount);
    }
}
