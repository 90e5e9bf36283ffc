/*
 * Assembles the object tree that the store copies for each skin, and hands its parts to the
 * StoreButtonScript on the root. StoreScreen takes the tree through Template and sizes its grid
 * from CellSize. Children are added from back to front, burst, frame, price and then lock, so a
 * new part's place in Build decides what it covers.
 */
using Gloop.Content.Animations;
using Gloop.Content.Sprites;
using Gloop.Economy;
using Gloop.Platform.UI;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// One skin's button in the store: the skin's picture in an outlined frame, its price beside a
/// crystal, a burst for the purchase, and the lock that covers it below the skin's level. The
/// copy starts hidden so the store sets its index before it comes to life.
/// Builds <see cref="Gloop.Economy.StoreButtonScript"/> and <see cref="Gloop.Economy.StoreButtonAnimationTrigger"/>.
/// </summary>
internal static class StoreButtonTemplate
{
    /// <summary>
    /// The grid's spacing is RowHeight minus this height, so a row's pitch stays RowHeight whatever
    /// the height is. The same spacing is used between columns, so a width unlike the height would
    /// change the column pitch.
    /// </summary>
    public static readonly Vector2 CellSize = new(280f, 280f);

    /// <summary>
    /// Lazy creates the Template at the first read and returns that same one afterwards.
    /// </summary>
    private static readonly Lazy<Template> LazyTemplate = new(() => new Template("StoreButton", Build));

    public static Template Template => LazyTemplate.Value;

    private static SceneObject Build()
    {
        var root = new SceneObject("StoreButton");
        UiRect.Of(root).Place(new Vector2(0f, 1f), Vector2.Zero, CellSize);
        var face = root.AddBehaviour<UiImage>();
        face.Color = Palette.UiPanel;
        face.CornerRadius = 40f;
        UiKit.Rim(root, Palette.UiPanelShade, 6f);
        var button = root.AddBehaviour<UiButton>();
        var script = root.AddBehaviour<StoreButtonScript>();
        // Both handlers are looked up by name on the root, so the script has to sit on this same
        // object.
        button.OnClick(root, nameof(StoreButtonScript.BuyItem));
        button.OnClick(root, nameof(StoreButtonScript.selectedOutline));
        StoreAnimations.AddButtonController(root);
        root.AddBehaviour<StoreButtonAnimationTrigger>();

        var burst = UiKit.Picture(root, StoreAnimations.BurstPath, Palette.Star.WithAlpha(0.45f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(260f), 140f);
        burst.Owner.SetActive(false);

        var frame = UiKit.Picture(root, "Frame", Palette.SkyHorizon, new Vector2(0.5f, 1f), new Vector2(0f, -105f), new Vector2(180f), 90f);
        script.storeCharacterImageOutline = frame.Owner.AddBehaviour<UiOutline>();
        script.storeCharacterImageOutline.Color = Color.Black;
        script.storeCharacterImageOutline.Distance = StoreButtonScript.DefaultOutlineDistance;
        script.skinImage = UiKit.Icon(frame.Owner, "Skin", Icons.LogoMark, 170f);

        var price = UiKit.Node(root, "Price");
        UiRect.Of(price).Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(240f, 64f), new Vector2(0.5f));
        script.starImage = UiKit.Icon(price, "Crystal", Icons.CrystalIcon, 56f);
        script.starImage.Rect.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f), new Vector2(0.5f));
        script.priceText = UiKit.Text(price, "Value", "0", 50f, Palette.UiText);
        script.priceText.Rect.Stretch();
        // Moves the left edge to 0.22 × 240 = 52.8, about where the crystal ends (30 + 28 = 58).
        script.priceText.Rect.SetAnchors(new Vector2(0.22f, 0f), Vector2.One);

        // Added last to lie over the picture and price, with the face's 40 rounding so the corners
        // match.
        script.lockImage = UiKit.Picture(root, "Lock", Palette.UiDim.WithAlpha(0.72f), 40f);
        script.lockImage.Rect.Stretch();
        // Stacked above the price, which stays readable under the lock: padlock, label, level.
        var padlock = UiKit.Icon(script.lockImage.Owner, "Padlock", RewardArt.Lock, 84f);
        // Measured up from the bottom of the 280 cell, the padlock spans 180 to 264, the label 131
        // to 175, the level 78 to 130 and the price 12 to 76, so moving one means checking its
        // neighbours.
        padlock.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(84f), new Vector2(0.5f));
        script.unlockText = UiKit.Text(script.lockImage.Owner, "Label", string.Empty, 44f, Palette.UiTextLight);
        script.unlockText.MinFontSize = 34f;
        script.unlockText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 153f), new Vector2(250f, 44f), new Vector2(0.5f));
        script.levelText = UiKit.Text(script.lockImage.Owner, "Level", string.Empty, 48f, Palette.Star);
        script.levelText.Alignment = TextAlignment.MiddleCenter;
        script.levelText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(250f, 52f), new Vector2(0.5f));
        script.lockImage.Owner.SetActive(false);

        root.SetActive(false);
        return root;
    }
}
