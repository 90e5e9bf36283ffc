using Gloop.Audio;
using Gloop.Content.Sounds;
using Gloop.Platform.UI;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// Small building blocks for the screens, all laid out at the 1080 x 1920 reference with
/// anchors: a screen root, rounded cards, texts, buttons with captions or icons, counters.
/// Every button made here clicks once when pressed (<see cref="ButtonClickOnSound"/>), except
/// a cracking button, which makes its own click.
/// </summary>
internal static class UiKit
{
    /// <summary>The smallest text the screens use, still easy to read.</summary>
    public const float SmallText = 44f;
    public const float BodyText = 48f;
    public const float TitleText = 84f;
    public const float CaptionText = 56f;

    /// <summary>A plain UI node with a rect.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        var node = new SceneObject(name, parent);
        UiRect.Of(node);
        return node;
    }

    /// <summary>A screen root: fills the canvas, carries a control group, starts hidden.</summary>
    public static SceneObject Screen(SceneObject canvas, string name)
    {
        var root = Node(canvas, name);
        UiRect.Of(root).Stretch();
        root.AddBehaviour<ControlGroup>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A full-screen veil that dims the run behind a popup and keeps touches from it.</summary>
    public static UiImage Veil(SceneObject parent, float opacity = 0.55f)
    {
        var veil = Image(parent, "Veil", Palette.UiDim.WithAlpha(opacity));
        veil.Rect.Stretch();
        return veil;
    }

    public static UiImage Image(SceneObject parent, string name, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var image = Node(parent, name).AddBehaviour<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An image that only shows: touches pass through it to whatever lies beneath.</summary>
    public static UiImage Picture(SceneObject parent, string name, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var picture = Image(parent, name, color, cornerRadius, sprite);
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>A <see cref="Picture(SceneObject, string, Color, float, Sprite?)"/> of <paramref name="size"/> centred at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static UiImage Picture(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var picture = Picture(parent, name, color, cornerRadius, sprite);
        picture.Rect.Place(anchor, position, size, new Vector2(0.5f));
        return picture;
    }

    /// <summary>An icon picture, <paramref name="position"/> from the middle of <paramref name="parent"/>, that lets touches through to the button beneath it.</summary>
    public static UiImage Icon(SceneObject parent, string name, Sprite sprite, float size, Vector2 position = default)
    {
        var icon = Picture(parent, name, Color.White, new Vector2(0.5f), position, new Vector2(size), sprite: sprite);
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>A rounded card with a soft rim.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = Image(parent, name, color ?? Palette.UiPanel, 48f);
        card.Rect.Place(anchor, position, size, new Vector2(0.5f));
        Rim(card.Owner, Palette.UiPanelShade, 8f);
        return card.Owner;
    }

    /// <summary>A border round the image or text on <paramref name="target"/>.</summary>
    public static UiOutline Rim(SceneObject target, Color color, float width)
    {
        var outline = target.AddBehaviour<UiOutline>();
        outline.Color = color;
        outline.Distance = new Vector2(width, width);
        return outline;
    }

    public static UiText Text(SceneObject parent, string name, string text, float size, Color color, bool bold = true)
    {
        var label = Node(parent, name).AddBehaviour<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Overflow = TextOverflow.ShrinkToFit;
        label.MinFontSize = Math.Min(size, 44f);
        return label;
    }

    /// <summary>A white text with a dark outline, readable over the 3D scene.</summary>
    public static UiText OutlinedText(SceneObject parent, string name, string text, float size)
    {
        var label = Text(parent, name, text, size, Palette.UiTextLight);
        var outline = label.Owner.AddBehaviour<UiOutline>();
        outline.Color = Palette.UiText.WithAlpha(0.85f);
        outline.Distance = new Vector2(3f, 3f);
        return label;
    }

    /// <summary>A big rounded button with a darker lip under it and a caption.</summary>
    public static UiButton CaptionButton(SceneObject parent, string name, string caption, Color face, Color lip, Vector2 anchor, Vector2 position, Vector2 size, out UiText captionText, bool clicks = true)
    {
        var button = FaceButton(parent, name, face, lip, anchor, position, size, size.Y * 0.42f, clicks);
        captionText = Text(button.Owner, "Caption", caption, CaptionText, Palette.UiTextLight);
        captionText.Rect.Stretch(18f);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Sprite icon, Color face, Vector2 anchor, Vector2 position, float diameter = 150f)
    {
        var button = FaceButton(parent, name, face, Palette.Shade(face, 0.72f), anchor, position, new Vector2(diameter), diameter * 0.5f);
        Icon(button.Owner, "Icon", icon, diameter * 0.78f);
        return button;
    }

    /// <summary>A round button whose own image is the icon (toggles change that image's picture) on a coloured disc.</summary>
    public static UiButton ToggleButton(SceneObject parent, string name, Sprite face, Color color, Vector2 anchor, Vector2 position, float diameter)
    {
        var disc = Image(parent, name + "Disc", color, diameter * 0.5f);
        disc.Rect.Place(anchor, position, new Vector2(diameter), new Vector2(0.5f));
        Rim(disc.Owner, Palette.Shade(color, 0.72f), 6f);
        var button = Image(disc.Owner, name, Color.White, 0f, face);
        button.PreserveAspect = true;
        button.Rect.Stretch(diameter * 0.1f);
        return Button(button.Owner);
    }

    /// <summary>A crystal icon with its count beside it, on a soft pill.</summary>
    public static UiText CrystalCounter(SceneObject parent, string name, Vector2 anchor, Vector2 position, out SceneObject icon)
    {
        var pill = Image(parent, name, Palette.UiShadow.WithAlpha(0.3f), 44f);
        pill.Rect.Place(anchor, position, new Vector2(300f, 100f), anchor);
        icon = Node(pill.Owner, "CrystalIconHolder");
        UiRect.Of(icon).Place(new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(96f), new Vector2(0.5f));
        Icon(icon, "CrystalIcon", Icons.CrystalIcon, 96f);
        var count = OutlinedText(pill.Owner, "Value", "0", 60f);
        count.Alignment = TextAlignment.MiddleLeft;
        count.Rect.Place(new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(180f, 90f), new Vector2(0f, 0.5f));
        return count;
    }

    /// <summary>A button whose own image is its face, with a darker rim; children draw over it.</summary>
    public static UiButton FaceButton(SceneObject parent, string name, Color face, Color rim, Vector2 anchor, Vector2 position, Vector2 size, float radius, bool clicks = true)
    {
        var image = Image(parent, name, face, radius);
        image.Rect.Place(anchor, position, size, new Vector2(0.5f));
        Rim(image.Owner, rim, 7f);
        return Button(image.Owner, clicks);
    }

    /// <summary>
    /// Makes <paramref name="node"/> a button that clicks when pressed. A button that makes a
    /// sound of its own when pressed (one that cracks) passes <paramref name="clicks"/> false, so
    /// a press is heard once.
    /// </summary>
    public static UiButton Button(SceneObject node, bool clicks = true)
    {
        var button = node.AddBehaviour<UiButton>();
        if (!clicks)
            return button;
        node.AddBehaviour<ButtonClickOnSound>().Clip = SoundBank.Get(SoundBank.ButtonClickSound);
        button.OnClick(node, nameof(ButtonClickOnSound.clickOnPlaySound));
        return button;
    }
}
