using Gloop.Core;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The game-over popup: the red "GAME OVER" ribbon, a continue-with-a-video button, home and
/// repeat, crystals and settings. The resume control shown after a video lives in
/// <see cref="ResumePanel"/>, outside the popup, because the continue hides the popup.
/// Builds <see cref="Gloop.Screens.GameOverPopUp"/>.
/// </summary>
internal static class GameOverScreen
{
    public static GameOverPopUp Build(World world, SceneObject canvas, SceneObject playPanel)
    {
        var root = UiKit.Screen(canvas, "GameOver");
        var over = root.AddBehaviour<GameOverPopUp>();
        over.playPanel = playPanel;
        var card = PopupFrame.Card(root, new Vector2(860f, 1000f), -40f);

        var ribbon = UiKit.Picture(card, "GameOverRibbon", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(1000f, 500f), sprite: Icons.Ribbon);
        over.gameOverImage = ribbon;
        (over.englishGameOver, over.turkishGameOver) = (Icons.Ribbon, Icons.Ribbon);
        var title = UiKit.Text(ribbon.Owner, "Title", Localized.Pick(world, "GAME OVER", "OYUN BİTTİ"), 92f, Palette.UiTextLight);
        title.Rect.Place(new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(760f, 140f), new Vector2(0.5f));

        over.uiCrystalValue = UiKit.CrystalCounter(card, "Crystals", new Vector2(0.5f, 1f), new Vector2(0f, -240f), out _);

        var watch = UiKit.CaptionButton(card, "WatchAdButton", Localized.Pick(world, "Continue", "Devam et"), Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(640f, 180f), out var caption);
        caption.Rect.SetAnchors(new Vector2(0.28f, 0f), Vector2.One);
        var icon = UiKit.Icon(watch.Owner, "VideoIcon", Icons.VideoIcon, 130f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(130f), new Vector2(0.5f));
        watch.OnClick(root, nameof(GameOverPopUp.WatchAdButton));
        over.watchAdButton = watch;

        // The focus starts on repeat: a video is the player's choice, never a stray Enter's.
        PopupFrame.HomeAndRepeat(card, root, nameof(GameOverPopUp.HomeButton), nameof(GameOverPopUp.RepeatButton)).FocusFirst = true;

        SettingsPanel.AddTo(over);
        return over;
    }
}
