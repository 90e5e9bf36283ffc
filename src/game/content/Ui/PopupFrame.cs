using Gloop.Content.Animations;
using Gloop.Platform.UI;

namespace Gloop.Content.Ui;

/// <summary>A popup's veil over the game and its card in the middle, popping in at every showing.</summary>
internal static class PopupFrame
{
    /// <param name="veil">False where nothing runs behind the popup to dim (a scene of its own).</param>
    public static SceneObject Card(SceneObject screen, Vector2 size, float offsetY = 0f, bool veil = true)
    {
        if (veil)
            UiKit.Veil(screen);
        var card = UiKit.Card(screen, "Card", new Vector2(0.5f), new Vector2(0f, offsetY), size);
        PopupAnimations.AddPopIn(card);
        return card;
    }

    /// <summary>A title across the top of a card.</summary>
    public static UiText Title(SceneObject card, string text)
    {
        var title = UiKit.Text(card, "Title", text, UiKit.TitleText, Palette.UiText);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(760f, 130f), new Vector2(0.5f));
        return title;
    }

    /// <summary>Text hung from the top middle of a card, wrapping inside <paramref name="box"/>; filled in when shown.</summary>
    public static UiText WrappedText(SceneObject card, string name, float size, float offsetY, Vector2 box, bool bold = true)
    {
        var text = UiKit.Text(card, name, string.Empty, size, Palette.UiText, bold);
        text.Overflow = TextOverflow.Wrap;
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, offsetY), box, new Vector2(0.5f));
        return text;
    }

    /// <summary>The home and repeat buttons side by side along the bottom of a card, calling the named operations; returns repeat.</summary>
    public static UiButton HomeAndRepeat(SceneObject card, SceneObject handlers, string homeOperation, string repeatOperation)
    {
        UiKit.IconButton(card, "HomeButton", Icons.HomeIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(-150f, 170f), 170f)
            .OnClick(handlers, homeOperation);
        return UiKit.IconButton(card, "RepeatButton", Icons.RepeatIcon, Palette.UiGold, new Vector2(0.5f, 0f), new Vector2(150f, 170f), 170f)
            .OnClick(handlers, repeatOperation);
    }
}
