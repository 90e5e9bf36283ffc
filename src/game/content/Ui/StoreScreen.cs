using System.Numerics;
using Gloop.Content.Templates;
using Gloop.Economy;
using Gloop.Platform;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Content.Ui;

/// <summary>
/// The skin store: its title, the crystals, the slime in the equipped skin and the looks to come.
/// Builds <see cref="Gloop.Economy.StoreManageScript"/>.
/// </summary>
internal static class StoreScreen
{
    public static StoreManageScript Build(SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "Store");
        var store = root.AddBehaviour<StoreManageScript>();
        var back = UiKit.Image(root, "Background", Palette.SkyHorizon, 0f);
        back.Rect.Stretch();

        store.storeText = UiKit.Text(root, "Title", "Store", 110f, Palette.UiText);
        store.storeText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(700f, 150f), new Vector2(0.5f));
        store.playersJewelValueText = UiKit.CrystalCounter(root, "Crystals", new Vector2(0f, 1f), new Vector2(40f, -50f), out _);

        var close = UiKit.IconButton(root, "CloseButton", Icons.CloseIcon, Palette.UiDanger, new Vector2(1f, 1f), new Vector2(-110f, -110f), 150f);
        close.OnClick(root, nameof(StoreManageScript.closeStoreButton));

        // The preview the skin dresser paints; the picture above it shows the same look on screen.
        var preview = UiKit.Node(root, "Preview");
        UiRect.Of(preview).Place(new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(460f), new Vector2(0.5f));
        UiKit.Icon(preview, "Picture", Icons.LogoMark, 440f);
        preview.AddBehaviour<MeshRenderer>().Visible = false;
        store.currentStoreCharAnimator = preview.AddBehaviour<Platform.Animation.AnimationController>();

        var grid = UiKit.Card(root, "Skins", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(940f, 760f));
        var skins = SkinCatalog.Skins;
        for (var i = 0; i < skins.Count; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var cell = UiKit.Image(grid, "Skin" + i, Palette.UiPanelShade, 36f);
            cell.Rect.Place(new Vector2(0.5f, 1f), new Vector2((column - 1) * 290f, -60f - row * 340f - 140f), new Vector2(260f, 300f), new Vector2(0.5f));
            var look = UiKit.Image(cell.Owner, "Look", Color.White, 0f, skins[i].skinSprite);
            look.RaycastTarget = false;
            look.PreserveAspect = true;
            look.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(200f), new Vector2(0.5f));
            if (skins[i].skinPrice == 0)
                continue;
            var price = UiKit.Text(cell.Owner, "Price", skins[i].skinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.BodyText, Palette.UiText);
            price.Rect.Place(new Vector2(0.5f, 0f), new Vector2(25f, 45f), new Vector2(160f, 70f), new Vector2(0.5f));
            var gem = UiKit.Image(cell.Owner, "Gem", Color.White, 0f, Icons.CrystalIcon);
            gem.RaycastTarget = false;
            gem.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-75f, 45f), new Vector2(60f), new Vector2(0.5f));
        }
        return store;
    }
}
