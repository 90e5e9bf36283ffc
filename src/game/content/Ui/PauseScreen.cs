using System.Numerics;
using Gloop.Content.Animations;
using Gloop.Platform;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>The pause popup: a big continue button, home and repeat, the crystals and the settings.</summary>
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
        pause.playButton = play;

        UiKit.IconButton(card, "HomeButton", Icons.HomeIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(-150f, 170f), 170f)
            .OnClick(root, nameof(PausePopUp.HomeButton));
        UiKit.IconButton(card, "RepeatButton", Icons.RepeatIcon, Palette.UiGold, new Vector2(0.5f, 0f), new Vector2(150f, 170f), 170f)
            .OnClick(root, nameof(PausePopUp.RepeatButton));

        var settings = SettingsPanel.Build(root, root, new Vector2(1f, 1f), new Vector2(-110f, -110f));
        pause.settingsAnimator = settings.Animator;
        pause.musicButton = settings.Music;
        pause.soundButton = settings.Sound;
        pause.vibrationButton = settings.Vibration;
        (pause.musicButtonOn, pause.musicButtonOff) = (Icons.MusicOn, Icons.MusicOff);
        (pause.soundButtonOn, pause.soundButtonOff) = (Icons.SoundOn, Icons.SoundOff);
        (pause.vibrationButtonOn, pause.vibrationButtonOff) = (Icons.VibrationOn, Icons.VibrationOff);
        return pause;
    }
}
