using Gloop.Content.Animations;
using Gloop.Content.Sprites;
using Gloop.Content.Templates;
using Gloop.Economy;
using Gloop.Platform.UI;
using Gloop.Screens;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// The skin store: title, crystals and close along the top; the preview slime on its pedestal
/// with the watch-and-earn button beside it; below, the skins in a grid of three that scrolls
/// with the wheel or a drag. The store spawns the skin buttons into the grid itself.
/// Builds <see cref="Gloop.Economy.StoreManageScript"/> and <see cref="Gloop.Screens.MaterialTint"/>.
/// </summary>
internal static class StoreScreen
{
    public static StoreManageScript Build(SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "Store");
        var store = root.AddBehaviour<StoreManageScript>();
        var back = UiKit.Image(root, "Background", Palette.SkyHorizon, 0f);
        back.Rect.Stretch();
        var band = UiKit.Image(root, "TopBand", Palette.SkyTop, 0f);
        band.Rect.SetAnchors(new Vector2(0f, 0.56f), Vector2.One);
        band.Rect.SizeDelta = Vector2.Zero;

        // Centred between the crystal count (to x 340) and the close button, with room on both
        // sides; a longer title ("Mağaza") is drawn smaller rather than under the count.
        store.storeText = UiKit.OutlinedText(root, "Title", "Store", 110f);
        store.storeText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(360f, 150f), new Vector2(0.5f));
        store.storeText.Overflow = TextOverflow.ShrinkToFit;
        store.storeText.MinFontSize = 80f;
        store.playersJewelValueText = UiKit.CrystalCounter(root, "Crystals", new Vector2(0f, 1f), new Vector2(40f, -50f), out _);

        var close = UiKit.IconButton(root, "CloseButton", Icons.CloseIcon, Palette.UiDanger, new Vector2(1f, 1f), new Vector2(-110f, -110f), 150f);
        close.OnClick(root, nameof(StoreManageScript.closeStoreButton));

        store.currentStoreCharAnimator = Preview(root);
        WatchAndEarn(root, store);
        Grid(root, store);

        store.button = StoreButtonTemplate.Template;
        store.skinScriptableObjects = SkinCatalog.NewList();
        store.msToWait = Tuning.StoreVideoWaitMilliseconds;
        return store;
    }

    /// <summary>The slime the skins are tried on: a renderer the skin dresser paints, shown as a tinted picture.</summary>
    private static Platform.Animation.AnimationController Preview(SceneObject root)
    {
        var pedestal = UiKit.Picture(root, "Pedestal", Palette.Shade(Palette.SkyHorizon, 0.86f), new Vector2(0.5f, 1f), new Vector2(-150f, -585f), new Vector2(380f, 80f), 60f);

        var preview = UiKit.Node(root, "Preview");
        UiRect.Of(preview).Place(new Vector2(0.5f, 1f), new Vector2(-150f, -545f), new Vector2(400f), new Vector2(0.5f));
        var renderer = preview.AddBehaviour<MeshRenderer>();
        renderer.Visible = false;
        var body = UiKit.Node(preview, StoreAnimations.BodyPath);
        UiRect.Of(body).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f), new Vector2(0.5f, 0.1f));
        var tinted = UiKit.Icon(body, "Skin", RewardArt.PreviewBody, 400f);
        UiKit.Icon(body, "Face", RewardArt.PreviewFace, 400f);
        var tint = preview.AddBehaviour<MaterialTint>();
        tint.source = renderer;
        tint.target = tinted;
        return StoreAnimations.AddPreviewController(preview);
    }

    /// <summary>The video button: the reward (crystal and 150) when ready, else the countdown.</summary>
    private static void WatchAndEarn(SceneObject root, StoreManageScript store)
    {
        var watch = UiKit.FaceButton(root, "WatchAndEarn", Palette.UiGold, Palette.Shade(Palette.UiGold, 0.72f),
            new Vector2(0.5f, 1f), new Vector2(330f, -560f), new Vector2(300f, 300f), 60f);
        watch.OnClick(root, nameof(StoreManageScript.watchAndEarnJewelButton));
        watch.Interactable = false;
        store.watchAdButton = watch;
        var video = UiKit.Icon(watch.Owner, "VideoIcon", Icons.VideoIcon, 120f);
        video.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(120f), new Vector2(0.5f));

        var reward = UiKit.Icon(watch.Owner, "Reward", Icons.CrystalIcon, 80f);
        reward.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-70f, 80f), new Vector2(80f), new Vector2(0.5f));
        var amount = UiKit.OutlinedText(reward.Owner, "Amount", "+" + Ads.AdKeys.StoreReward, 60f);
        amount.Alignment = TextAlignment.MiddleLeft;
        amount.Rect.Place(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(150f, 80f), new Vector2(0f, 0.5f));
        store.buttonRewardImage = reward;

        store.buttonTimerText = UiKit.OutlinedText(watch.Owner, "Timer", string.Empty, 52f);
        store.buttonTimerText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(270f, 80f), new Vector2(0.5f));
        store.buttonTimerText.Enabled = false;
    }

    /// <summary>The scrolling grid: a clipped window onto a content rect as tall as its rows.</summary>
    private static void Grid(SceneObject root, StoreManageScript store)
    {
        var card = UiKit.Card(root, "Skins", new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(1000f, 1000f));
        var window = UiKit.Node(card, "ScrollArea");
        UiRect.Of(window).Stretch(20f);
        window.AddBehaviour<UiImage>().Color = Palette.UiPanel.WithAlpha(0.001f);
        var scroll = window.AddBehaviour<ScrollArea>();

        var content = UiKit.Node(window, "Content");
        UiRect.Of(content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(3 * StoreManageScript.RowHeight, StoreManageScript.RowHeight), new Vector2(0.5f, 1f));
        var grid = content.AddBehaviour<UiGridLayout>();
        grid.CellSize = StoreButtonTemplate.CellSize;
        // Rows keep the store's own pitch, whatever size a skin button is drawn.
        grid.Spacing = new Vector2(StoreManageScript.RowHeight - StoreButtonTemplate.CellSize.Y);
        grid.Columns = StoreManageScript.ButtonsPerRow;
        grid.Padding = new Vector2(0f, StoreManageScript.AreaPadding);
        scroll.Content = UiRect.Of(content);
        store.scrollArea = content;
        store.viewport = content;
    }
}
