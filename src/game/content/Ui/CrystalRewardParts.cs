using Gloop.Content.Animations;
using Gloop.Platform.UI;
using Gloop.Screens;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// What the two crystal rewards (the level's and the daily chest's) show alike: the "+ N" row
/// with the crystal the count-up sends from, the total in the corner that the crystals fly to
/// and that pulses as each lands, and the gold "x2" button with its video mark.
/// Builds <see cref="Gloop.Screens.RectToTransform"/> and <see cref="Gloop.Economy.CrystalAnimationTrigger"/>.
/// </summary>
internal static class CrystalRewardParts
{
    /// <summary>The "+ N" row at <paramref name="y"/> below the card's top; the spawn point is its crystal.</summary>
    public static SceneObject Earned(SceneObject card, float y, out UiText value, out SceneObject spawnPoint)
    {
        var earned = UiKit.Node(card, "Earned");
        UiRect.Of(earned).Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(520f, 150f), new Vector2(0.5f));
        // Lined up by their drawn widths, so "+ 0" and "+ 1800" both sit snug against the crystal.
        earned.AddBehaviour<UiRowLayout>().Spacing = 16f;
        var plus = UiKit.Text(earned, "Plus", "+", 110f, Palette.CrystalDark);
        plus.Rect.SizeDelta = new Vector2(90f, 140f);
        value = UiKit.Text(earned, "Value", "0", 110f, Palette.UiText);
        value.Alignment = TextAlignment.MiddleLeft;
        value.Rect.SizeDelta = new Vector2(260f, 140f);
        spawnPoint = UiKit.Node(earned, "CrystalSpawn");
        UiRect.Of(spawnPoint).SizeDelta = new Vector2(120f);
        UiKit.Icon(spawnPoint, "Icon", Icons.CrystalIcon, 120f);
        spawnPoint.AddBehaviour<RectToTransform>();
        return earned;
    }

    /// <summary>The total top left: returns the crystal the flying crystals aim at (its parent pulses).</summary>
    public static SceneObject Total(SceneObject root, out UiText total)
    {
        var holder = UiKit.Node(root, "TotalIconHolder");
        UiRect.Of(holder).Place(new Vector2(0f, 1f), new Vector2(92f, -100f), new Vector2(100f), new Vector2(0.5f));
        PopupAnimations.AddCollectPulse(holder);
        var target = UiKit.Node(holder, "TotalIcon");
        UiRect.Of(target).Stretch();
        UiKit.Icon(target, "Icon", Icons.CrystalIcon, 100f);
        target.AddBehaviour<RectToTransform>();
        total = UiKit.OutlinedText(root, "Total", "0", 64f);
        total.Alignment = TextAlignment.MiddleLeft;
        total.Rect.Place(new Vector2(0f, 1f), new Vector2(160f, -100f), new Vector2(300f, 100f), new Vector2(0f, 0.5f));
        return target;
    }

    /// <summary>The "x2" button, asleep until a loaded video wakes it (offline nothing does).</summary>
    public static UiButton DoubleButton(SceneObject card, SceneObject handlers, string operation, Vector2 position)
    {
        var button = UiKit.CaptionButton(card, "DoubleCrystal", "x2", Palette.UiGold, Palette.Shade(Palette.UiGold, 0.72f),
            new Vector2(0.5f, 0f), position, new Vector2(340f, 170f), out var caption);
        caption.Rect.SetAnchors(new Vector2(0.42f, 0f), Vector2.One);
        var video = UiKit.Icon(button.Owner, "VideoIcon", Icons.VideoIcon, 110f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(110f), new Vector2(0.5f));
        button.OnClick(handlers, operation);
        button.Interactable = false;
        return button;
    }
}
