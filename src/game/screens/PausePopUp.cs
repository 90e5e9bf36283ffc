using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The pause popup: continue the same run, go home, repeat the level, and the settings
/// toggles. Its first showing in a scene sets it up; later pauses find it as it was left.
/// Built by <see cref="Gloop.Content.Ui.PauseScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class PausePopUp : SettingsScreen
{
    public const string OpenTrigger = "IsOpen";

    public UiText pauseText = null!;
    public UiText PausePopUpCrystalValue = null!;
    public UiButton playButton = null!;

    /// <summary>
    /// The pause came before the run started (in the half second after play) or after it ended:
    /// Continue then leaves the runner standing, and the start still pending starts it.
    /// </summary>
    public bool pausedBeforeStart;

    protected override void OnCreated()
    {
        pauseText.Text = Localized.Pick(this, "Paused", "Durduruldu");
    }

    protected override void OnBeforeFirstFrame()
    {
        ResetSettings();
        PausePopUpCrystalValue.Text = ScoreManager.Digits(Managers.Score.collectedCrystalValue);
        playButton.GetBehaviour<AnimationController>()?.SetTrigger(OpenTrigger);
    }

    public void ContinuePlayButton()
    {
        var screens = Managers.UI;
        screens.ChangeActivePopUp(screens.inGameUI.Owner);
        var game = Managers.Game;
        game.isGameActive = true;
        game.isGameStart |= !pausedBeforeStart;
        pausedBeforeStart = false;
        Time.TimeScale = 1f;
    }

    public void HomeButton()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
        World.LoadScene(SceneNames.Game);
    }

    public void RepeatButton()
    {
        World.Services.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        World.LoadScene(SceneNames.Game);
    }
}
