using Gloop.Content.Animations;
using Gloop.Economy;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The small dialogs: leave the game?, a new character, and no connection.
/// Builds <see cref="Gloop.Screens.ExitGame"/>,
/// <see cref="Gloop.Screens.SplashNoConneciontPanel"/> and
/// <see cref="Gloop.Economy.NewCharacterUnlockedPanelScript"/>.
/// </summary>
internal static class SmallPopups
{
    public static ExitGame Exit(SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "ExitGame");
        var exit = root.AddBehaviour<ExitGame>();
        var card = PopupFrame.Card(root, new Vector2(860f, 640f));
        exit.exitGameText = PopupFrame.WrappedText(card, "Question", 64f, offsetY: -170f, new Vector2(760f, 240f));
        UiKit.CaptionButton(card, "ExitGameButton", string.Empty, Palette.UiDanger, Palette.Shade(Palette.UiDanger, 0.72f),
            new Vector2(0.5f, 0f), new Vector2(-190f, 140f), new Vector2(320f, 160f), out exit.yesButton).OnClick(root, nameof(ExitGame.ExitGameButton));
        UiKit.CaptionButton(card, "StayInGameButton", string.Empty, Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f, 0f), new Vector2(190f, 140f), new Vector2(320f, 160f), out exit.noButton).OnClick(root, nameof(ExitGame.StayInGameButton))
            .FocusFirst = true; // a stray Enter keeps the player in the game
        return exit;
    }

    public static NewCharacterUnlockedPanelScript NewCharacter(SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "NewCharacter");
        var panel = root.AddBehaviour<NewCharacterUnlockedPanelScript>();
        var card = PopupFrame.Card(root, new Vector2(860f, 1000f));
        panel.title = PopupFrame.WrappedText(card, "Title", 76f, offsetY: -160f, new Vector2(780f, 220f));
        var glow = UiKit.Picture(card, "Glow", Palette.Star.WithAlpha(0.35f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(460f), 230f);
        panel.skinnedCharacter = UiKit.Picture(card, "Character", Color.White, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(400f), sprite: Icons.LogoMark);
        panel.skinnedCharacter.PreserveAspect = true;
        UiKit.IconButton(card, "CloseButton", Icons.CloseIcon, Palette.UiPrimary, new Vector2(0.5f, 0f), new Vector2(0f, 130f), 170f)
            .OnClick(root, nameof(NewCharacterUnlockedPanelScript.ClosePopUp))
            .FocusFirst = true;
        return panel;
    }

    /// <summary>
    /// No connection: a card like every other popup's, the slime on top of it breathing while
    /// it waits, and the message on the card. It shows over the menu with time stopped, so its
    /// motions run on real time.
    /// </summary>
    public static SplashNoConneciontPanel NoConnection(SceneObject canvas, bool shown)
    {
        var root = UiKit.Screen(canvas, "NoConnection");
        var panel = root.AddBehaviour<SplashNoConneciontPanel>();
        // Over the menu the veil dims it; the no-connection scene has only the sky behind.
        var card = PopupFrame.Card(root, new Vector2(860f, 860f), offsetY: -40f, veil: !shown);
        var mark = UiKit.Picture(card, "Slime", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(360f), sprite: Icons.LogoMark);
        PopupAnimations.AddBreathing(mark.Owner);
        panel.connectText = UiKit.Text(card, "Message", string.Empty, 84f, Palette.UiText);
        panel.connectText.LineSpacing = 1.2f;
        panel.connectText.Rect.Place(new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(760f, 560f), new Vector2(0.5f));
        PopupAnimations.RunOnRealTime(root);
        root.SetActive(shown);
        return panel;
    }
}
