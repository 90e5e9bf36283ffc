using Gloop.Platform.UI;

namespace Gloop.Content.Ui;

/// <summary>
/// The UI of "Game": one canvas with every screen, in drawing order (the run's screen at the
/// bottom, then the menu-level screens, the popups, and the no-connection panel on top).
/// Every screen starts hidden; the screen manager shows the menu.
/// </summary>
public static class GameCanvas
{
    public static ScreenSet Build(World world, out SceneObject canvas)
    {
        canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var inGame = InGameScreen.Build(world, canvas);
        var playPanel = ResumePanel.Build(world, canvas);
        var menu = MainMenuScreen.Build(world, canvas);
        var store = StoreScreen.Build(canvas);
        var tutorial = TutorialScreen.Build(world, canvas);
        var daily = DailyRewardScreen.Build(canvas, menu);
        var pause = PauseScreen.Build(canvas);
        var gameOver = GameOverScreen.Build(world, canvas, playPanel);
        var levelUp = LevelUpScreen.Build(world, canvas);
        var newCharacter = SmallPopups.NewCharacter(canvas);
        var exit = SmallPopups.Exit(canvas);
        var noConnection = SmallPopups.NoConnection(canvas, shown: false);
        world.Ui.Focus.RingColor = Palette.UiTextLight;
        return new ScreenSet(menu, exit, inGame, pause, gameOver, levelUp, store, daily, tutorial, newCharacter, noConnection);
    }
}
