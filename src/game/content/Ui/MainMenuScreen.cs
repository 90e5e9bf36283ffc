using Gloop.Content.Animations;
using Gloop.Content.Sprites;
using Gloop.Core;
using Gloop.Decor;
using Gloop.Economy;
using Gloop.Platform.UI;
using Gloop.Screens;
using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// The main menu: crystals top left, the settings gear top right, the logo (the slime, the
/// title and the PRESS TO START button, all revealed by the logo's animation after the camera
/// intro, with drips running off the title), the hint line, the store and how-to-play buttons,
/// the daily chest, and the privacy link at the bottom.
/// Builds <see cref="Gloop.Screens.MainMenu"/>, <see cref="Gloop.Economy.DailyRewardScript"/> and
/// <see cref="Gloop.Decor.LogoAnimationTrigger"/>.
/// </summary>
internal static class MainMenuScreen
{
    // Captions keep clear of the screen's edge, as far in as the corner buttons.
    private const float CaptionMargin = 36f;

    public static MainMenu Build(World world, SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "MainMenu");
        var menu = root.AddBehaviour<MainMenu>();

        menu.currentCrystalValue = UiKit.CrystalCounter(root, "Crystals", new Vector2(0f, 1f), new Vector2(40f, -50f), out _);

        SettingsPanel.AddTo(menu);

        menu.logo = Logo(root, menu, canvas);
        MenuDecor.Hint(world, root);

        // Store and how-to-play on either side of the play button, clear of the slime in the middle.
        var store = UiKit.IconButton(root, "StoreButton", Icons.StoreIcon, Palette.UiGold, new Vector2(0f, 0f), new Vector2(120f, 310f), 150f);
        store.OnClick(root, nameof(MainMenu.StoreButton));
        Caption(root, "StoreLabel", Localized.Pick(world, "Store", "Mağaza"), atRight: false);
        var tutorial = UiKit.IconButton(root, "TutorialButton", Icons.TutorialIcon, Palette.UiSecondary, new Vector2(1f, 0f), new Vector2(-120f, 310f), 150f);
        tutorial.OnClick(root, nameof(MainMenu.TutorialButton));
        Caption(root, "TutorialLabel", Localized.Pick(world, "How to play", "Nasıl oynanır"), atRight: true);

        var privacy = UiKit.Node(root, "PrivacyPolicyButton");
        UiRect.Of(privacy).Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 90f), new Vector2(0.5f));
        privacy.AddBehaviour<UiImage>().Color = Palette.UiShadow.WithAlpha(0.001f);
        UiKit.Button(privacy).OnClick(root, nameof(MainMenu.PrivacyPolicyButton));
        menu.privacy = UiKit.OutlinedText(privacy, "Caption", "Privacy Policy", UiKit.BodyText);
        menu.privacy.Rect.Stretch();

        ChestButton(world, root);
        return menu;
    }

    /// <summary>The logo object: a see-through full-screen layer holding the slime mark, the title and the play button.</summary>
    private static SceneObject Logo(SceneObject root, MainMenu menu, SceneObject canvas)
    {
        var logo = UiKit.Node(root, "Logo");
        UiRect.Of(logo).Stretch();
        var layer = logo.AddBehaviour<UiImage>();
        layer.Color = Palette.UiShadow.WithAlpha(0f);
        layer.RaycastTarget = false;
        // The camera intro switches it on as it shows the logo.
        layer.Enabled = false;

        var mark = UiKit.Picture(logo, MenuAnimations.MarkPath, Platform.Rendering.Color.White, new Vector2(0.5f, 1f), new Vector2(0f, MenuAnimations.MarkRestY), new Vector2(360f), sprite: Icons.LogoMark);

        var title = UiKit.Text(logo, MenuAnimations.TitlePath, "GLOOP", 190f, Palette.UiTextLight);
        UiKit.Rim(title.Owner, Palette.SlimeShade, 9f);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -610f), new Vector2(900f, 230f), new Vector2(0.5f));

        // The play button cracks into shards when pressed; that crack is its click.
        var play = UiKit.CaptionButton(logo, MenuAnimations.PlayButtonPath, "PRESS TO START", Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f, 0f), new Vector2(0f, 310f), new Vector2(600f, 180f), out var caption, clicks: false);
        caption.FontSize = 64f;
        CrackShards.Crack(play, canvas, Palette.UiPrimary);
        play.OnClick(root, nameof(MainMenu.PlayButton));
        // Enter alone starts the run.
        play.FocusFirst = true;
        // Hidden until the logo's animation reveals it after the drips.
        play.Owner.SetActive(false);
        menu.playButton = play;
        menu.buttonTextValue = caption;

        MenuAnimations.AddLogoController(logo);
        logo.AddBehaviour<LogoAnimationTrigger>().drippingPoses = MenuDecor.DripsUnder(logo);
        logo.SetActive(false);
        return logo;
    }

    /// <summary>The daily chest's button under the crystals: the chest, its glow when ready, a badge and its countdown.</summary>
    private static void ChestButton(World world, SceneObject root)
    {
        var daily = root.AddBehaviour<DailyRewardScript>();
        daily.msToWait = Tuning.ChestWaitMilliseconds;

        var glow = UiKit.Picture(root, "ChestGlow", Palette.Star, new Vector2(0f, 1f), new Vector2(135f, -300f), new Vector2(300f), sprite: RewardArt.Rays);
        ChestAnimations.AddGlow(glow.Owner);
        glow.Owner.SetActive(false);
        daily.chestButtonGlow = glow.Owner;

        var button = UiKit.FaceButton(root, "ChestButton", Palette.UiPanel.WithAlpha(0.92f), Palette.UiGold, new Vector2(0f, 1f), new Vector2(135f, -300f), new Vector2(190f), 95f);
        button.OnClick(root, nameof(DailyRewardScript.OpenChest));
        // Not pressable until the first frame finds the chest ready and lights it with its glow.
        button.Interactable = false;
        UiKit.Icon(button.Owner, "Chest", Icons.ChestIcon, 170f);
        daily.chestButton = button;
        daily.chestButtonValue = UiKit.OutlinedText(button.Owner, "Badge", string.Empty, 44f);
        daily.chestButtonValue.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(180f, 50f), new Vector2(0.5f));

        daily.chestTextValue = UiKit.OutlinedText(root, "ChestLabel", Localized.Pick(world, "Daily Chest", "Günlük Ödül"), 44f);
        // Its longest text ("Open Chest") fills the rect: the rect starts at the screen's margin, not at the edge.
        daily.chestTextValue.Rect.Place(new Vector2(0f, 1f), new Vector2(CaptionMargin, -430f), new Vector2(260f, 60f), new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// A one-line caption under a corner button. The longer captions ("Nasıl oynanır") are wider
    /// than the corner leaves on both sides of the button, so the caption hugs the screen's
    /// margin and reaches in beside the play button instead of running off the edge or wrapping.
    /// </summary>
    private static void Caption(SceneObject root, string name, string text, bool atRight)
    {
        var label = UiKit.OutlinedText(root, name, text, UiKit.BodyText);
        var side = atRight ? 1f : 0f;
        // Low enough that a long caption reaching in beside the play button passes under its focus ring.
        label.Rect.Place(new Vector2(side, 0f), new Vector2(atRight ? -CaptionMargin : CaptionMargin, 148f), new Vector2(330f, 66f), new Vector2(side, 0.5f));
        label.Alignment = atRight ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
    }
}
