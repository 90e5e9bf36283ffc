using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The UI of "Game": one canvas with every screen, in drawing order (the run's screen at the
/// bottom, then the menu-level screens, the popups, and the no-connection panel on top), each
/// handed to the screen manager as it is built. Every screen starts hidden; the screen manager
/// shows the menu.
/// </summary>
public static class GameCanvas
{
    public static SceneObject Build(World world, UIManager screens)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        screens.inGameUI = InGameScreen.Build(world, canvas);
        var playPanel = ResumePanel.Build(world, canvas);
        screens.mainMenu = MainMenuScreen.Build(world, canvas);
        screens.storeManageScript = StoreScreen.Build(canvas);
        screens.tutorialPanel = TutorialScreen.Build(world, canvas);
        screens.dailyRewardScript = DailyRewardScreen.Build(canvas, screens.mainMenu);
        screens.pausePopUp = PauseScreen.Build(canvas);
        screens.gameOverPopUp = GameOverScreen.Build(world, canvas, playPanel);
        screens.levelUpPopup = LevelUpScreen.Build(world, canvas);
        screens.newCharacterUnlockedPanelScript = SmallPopups.NewCharacter(canvas);
        screens.exitGame = SmallPopups.Exit(canvas);
        screens.noConnectionPanel = SmallPopups.NoConnection(canvas, shown: false);
        world.Ui.Focus.RingColor = Palette.UiTextLight;
        return canvas;
    }
}
