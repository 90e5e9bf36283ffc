using Gloop.Economy;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Content.Ui;

/// <summary>The behaviours on the root of every screen of "Game", as the screen manager refers to them.</summary>
public sealed record ScreenSet(
    MainMenu MainMenu,
    ExitGame ExitGame,
    InGameUI InGame,
    PausePopUp Pause,
    GameOverPopUp GameOver,
    LevelUpPopup LevelUp,
    StoreManageScript Store,
    DailyRewardPopUp DailyReward,
    TutorialPanel Tutorial,
    NewCharacterUnlockedPanelScript NewCharacter,
    SplashNoConneciontPanel NoConnection);
