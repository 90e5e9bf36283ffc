using Gloop.Content.Animations;
using Gloop.Core;
using Gloop.Decor;
using Gloop.Platform.UI;

namespace Gloop.Content.Ui;

/// <summary>
/// The main menu's decorations: the hint line that changes every few seconds, the slime drips
/// that run off the title when the logo opens, and the drag area under the buttons that turns
/// the showcase slime of <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// Builds <see cref="showTint"/>, <see cref="DrippingPosesScript"/> and the drag events of
/// <see cref="rotateArea"/>; animated by <see cref="SceneryAnimations"/>.
/// </summary>
internal static class MenuDecor
{
    /// <summary>The hints, English then Turkish.</summary>
    public static readonly (string English, string Turkish)[] Hints =
    [
        ("Move the mouse up and down to change shape", "Şekil değiştirmek için fareyi yukarı aşağı oynat"),
        ("Match the shape of the hole to pass", "Geçmek için deliğin şekline bürün"),
        ("Hit the shape dead on for a Perfect", "Mükemmel için şekli tam tuttur"),
        ("Spend crystals on new skins in the store", "Kristallerini mağazada yeni görünümlere harca"),
        ("Open the daily chest for free crystals", "Bedava kristal için günlük sandığı aç"),
        ("Drag the little slime to spin it round", "Küçük jöleyi çevirmek için sürükle"),
    ];

    // Where the drips hang from the title's lower edge, across the word, and when each lets go.
    private static readonly (float X, float Delay, float Width)[] Drips =
    [
        (-300f, 0f, 44f), (-95f, 0.25f, 36f), (120f, 0.1f, 48f), (310f, 0.35f, 34f),
    ];

    private const float DripTopY = -712f;

    /// <summary>The hint line just above the play button, clear of its focus ring when a hint takes two lines.</summary>
    public static showTint Hint(World world, SceneObject menuRoot)
    {
        var pill = UiKit.Picture(menuRoot, "Hint", Palette.UiShadow.WithAlpha(0.28f), new Vector2(0.5f, 0f), new Vector2(0f, 494f), new Vector2(980f, 116f), 36f);
        var text = UiKit.OutlinedText(pill.Owner, "Text", showTint.Prefix, UiKit.SmallText);
        text.Overflow = TextOverflow.Wrap;
        text.LineSpacing = 0.95f;
        text.Rect.Stretch(8f);
        var hints = pill.Owner.AddBehaviour<showTint>();
        hints.tintText = text;
        hints.tints = Hints.Select(hint => new tintHelper { tintText = Localized.Pick(world, hint.English, hint.Turkish) }).ToArray();
        hints.time = Tuning.HintSeconds;
        return hints;
    }

    /// <summary>Drips under the title, hidden until the logo's animation reveals them; each removes itself.</summary>
    public static SceneObject[] DripsUnder(SceneObject logo)
    {
        var drips = new SceneObject[Drips.Length];
        for (var i = 0; i < Drips.Length; i++)
        {
            var (x, delay, width) = Drips[i];
            var drip = UiKit.Node(logo, "Drip" + i);
            UiRect.Of(drip).Place(new Vector2(0.5f, 1f), new Vector2(x, DripTopY), new Vector2(width, width * 2.4f), new Vector2(0.5f, 1f));
            drip.AddBehaviour<ControlGroup>();
            var stem = UiKit.Picture(drip, "Stem", Palette.Slime, width * 0.5f);
            stem.Rect.Stretch();
            var shine = UiKit.Picture(drip, "Shine", Color.White.WithAlpha(0.55f), new Vector2(0.3f, 0.25f), Vector2.Zero, new Vector2(width * 0.22f, width * 0.5f), width * 0.12f);
            drip.AddClipPlayer(SceneryAnimations.Drip(DripTopY, delay));
            drip.AddBehaviour<DrippingPosesScript>().deleteAfterTime = Tuning.DripLifetime;
            drip.SetActive(false);
            drips[i] = drip;
        }
        return drips;
    }

    /// <summary>
    /// A drag anywhere on the menu's empty space turns the showcase slime. It lies under every
    /// other control of the menu, so buttons keep their presses.
    /// </summary>
    public static UiTouchArea DragArea(SceneObject menuRoot, rotateArea model)
    {
        var node = UiKit.Node(menuRoot, "TurnShowcase");
        UiRect.Of(node).Stretch();
        node.SetSiblingIndex(0);
        var area = node.AddBehaviour<UiTouchArea>();
        // Bound as delegates rather than by name: a drag event comes every frame, and these cost nothing.
        area.Dragged += model.RotateCharDragOn;
        area.DragEnded += model.RotateCharDragOff;
        return area;
    }
}
