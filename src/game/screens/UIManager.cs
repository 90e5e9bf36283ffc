using System.Collections;
using Gloop.Core;
using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;
using Gloop.Shape;

namespace Gloop.Screens;

/// <summary>
/// Decides which screen of "Game" is shown. Menu-level screens share one slot
/// (<see cref="ChangeActivePopUp"/>: showing one hides the last); the run states show and
/// hide screens directly and set the run flags. Showing a screen activates its root object.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>; <see cref="Gloop.Content.Ui.GameCanvas"/>
/// hands it each screen as it builds it.
/// </summary>
public sealed class UIManager : Behaviour
{
    public MainMenu mainMenu = null!;
    public ExitGame exitGame = null!;
    public InGameUI inGameUI = null!;
    public PausePopUp pausePopUp = null!;
    public GameOverPopUp gameOverPopUp = null!;
    public LevelUpPopup levelUpPopup = null!;
    public StoreManageScript storeManageScript = null!;
    public DailyRewardPopUp dailyRewardScript = null!;
    public TutorialPanel tutorialPanel = null!;
    public NewCharacterUnlockedPanelScript newCharacterUnlockedPanelScript = null!;
    public SplashNoConneciontPanel noConnectionPanel = null!;

    /// <summary>The screen last shown through <see cref="ChangeActivePopUp"/>.</summary>
    public SceneObject? activePopUp;

    /// <summary>The in-game screen's control group.</summary>
    public ControlGroup inGameUICanvas => inGameUI.GetBehaviour<ControlGroup>()!;

    protected override void OnBeforeFirstFrame()
    {
        activePopUp = mainMenu.Owner;
        mainMenu.Owner.SetActive(true);
        if (World.Services.Reachability.IsInternetReachable)
            return;
        noConnectionPanel.Owner.SetActive(true);
        Time.TimeScale = 0f;
        Managers.Game.isGameActive = false;
    }

    /// <summary>Hides the screen in the slot (if it still exists) and shows <paramref name="newPopUp"/> in its place.</summary>
    public void ChangeActivePopUp(SceneObject newPopUp)
    {
        if (activePopUp is not null && !activePopUp.IsDestroyed)
            activePopUp.SetActive(false);
        activePopUp = newPopUp;
        newPopUp.SetActive(true);
    }

    /// <summary>Puts the main menu in the slot, as every screen opened from it does to go back.</summary>
    public MainMenu BackToMainMenu()
    {
        ChangeActivePopUp(mainMenu.Owner);
        return mainMenu;
    }

    /// <summary>A run was lost: the screen goes still and the game-over popup opens over the run.</summary>
    public void GameOverState()
    {
        Managers.Game.isGameActive = false;
        inGameUI.Owner.SetActive(false);
        gameOverPopUp.Owner.SetActive(true);
    }

    /// <summary>
    /// The run freezes behind the pause popup: time stops, so the runner, the spline follower,
    /// contacts, routines, delayed calls and the run's animations wait where they are until
    /// Continue. The popup's own motions run on real time.
    /// </summary>
    public void PauseState()
    {
        var game = Managers.Game;
        game.isGameActive = false;
        pausePopUp.pausedBeforeStart = !game.isGameStart;
        Time.TimeScale = 0f;
        ChangeActivePopUp(pausePopUp.Owner);
    }

    public void LevelUpState()
    {
        var popupGroup = levelUpPopup.GetBehaviour<ControlGroup>()!;
        popupGroup.Interactable = false;
        Managers.Game.isGameStart = false;
        inGameUICanvas.Owner.SetActive(false);
        levelUpPopup.Owner.SetActive(true);
        popupGroup.Interactable = true;
    }

    /// <summary>
    /// A continue video paid out: back to the halted run with the runner's animations and
    /// decals restored and god mode on. The run flags stay off until the resume control.
    /// </summary>
    public void WatchAndContinueState()
    {
        var game = Managers.Game;
        var shape = game.shapeController;
        inGameUI.Owner.SetActive(true);
        inGameUICanvas.Interactable = true;
        gameOverPopUp.Owner.SetActive(false);
        SetBodyAnimatorEnabled(shape);
        shape.shapeAnimator.Speed = 1f;
        game.decalGameObject.SetActive(true);
        game.sphereController.StartGodMode();
    }

    /// <summary>God mode for <paramref name="time"/> scaled seconds.</summary>
    public IEnumerator WatchAndContinueInteractionTimer(int time)
    {
        var game = Managers.Game;
        game.IsGodMode = true;
        SetBodyAnimatorEnabled(game.shapeController);
        yield return Wait.Seconds(time);
        game.IsGodMode = false;
        yield return null;
    }

    private static void SetBodyAnimatorEnabled(ShapeController shape)
    {
        var animator = shape.sphere.GetBehaviour<AnimationController>();
        if (animator is not null)
            animator.Enabled = true;
    }
}
