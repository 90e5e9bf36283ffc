using Gloop.Content.Animations;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The pause popup: a big continue button, home and repeat, the crystals and the settings.
/// Builds <see cref="Gloop.Screens.PausePopUp"/>.
/// </summary>
internal static class PauseScreen
{
    public static PausePopUp Build(SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "Pause");
        var pause = root.AddBehaviour<PausePopUp>();
        var card = PopupFrame.Card(root, new Vector2(860f, 980f));
        pause.pauseText = PopupFrame.Title(card, "Paused");

        pause.PausePopUpCrystalValue = UiKit.CrystalCounter(card, "Crystals", new Vector2(0.5f, 1f), new Vector2(0f, -200f), out _);

        var play = UiKit.FaceButton(card, "ContinueButton", Palette.UiPrimary, Palette.UiPrimaryDark, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(300f), 150f);
        UiKit.Icon(play.Owner, "Icon", Icons.Play, 220f);
        play.OnClick(root, nameof(PausePopUp.ContinuePlayButton));
        PopupAnimations.AddOpenTriggerButton(play.Owner);
        play.FocusFirst = true;
        pause.playButton = play;

        PopupFrame.HomeAndRepeat(card, root, nameof(PausePopUp.HomeButton), nameof(PausePopUp.RepeatButton));

        SettingsPanel.AddTo(pause);
        // The run is frozen behind the popup (time scale 0); the popup itself keeps moving.
        PopupAnimations.RunOnRealTime(root);
        return pause;
    }
}
