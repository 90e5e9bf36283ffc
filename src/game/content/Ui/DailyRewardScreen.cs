using System.Numerics;
using Gloop.Content.Animations;
using Gloop.Content.Sprites;
using Gloop.Economy;
using Gloop.Platform;
using Gloop.Platform.Rendering;
using Gloop.Platform.UI;
using Gloop.Screens;

using TextAlignment = Gloop.Platform.UI.TextAlignment;

namespace Gloop.Content.Ui;

/// <summary>
/// The daily reward popup and, above it, the menu's chest that opens into it: the reward (hidden
/// until the lid flies up), the player's crystals in the corner that the crystals fly to, Double
/// with a video, Collect, and Close (usable a second after Collect, so a reward is never left behind).
/// </summary>
internal static class DailyRewardScreen
{
    public static DailyRewardPopUp Build(SceneObject canvas, MainMenu menu)
    {
        var root = UiKit.Screen(canvas, "DailyReward");
        var popup = root.AddBehaviour<DailyRewardPopUp>();
        popup.time = Tuning.DailyCountUpSeconds;
        popup.spawnableStar = FlyingCrystalTemplate.Template;
        var card = PopupFrame.Card(root, new Vector2(860f, 820f), -260f);

        var reward = UiKit.Node(card, "Reward");
        UiRect.Of(reward).Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(560f, 170f), new Vector2(0.5f));
        var plus = UiKit.Text(reward, "Plus", "+", 120f, Palette.CrystalDark);
        plus.Rect.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(100f, 160f), new Vector2(0.5f));
        popup.score = UiKit.Text(reward, "Value", "0", 120f, Palette.UiText);
        popup.score.Alignment = TextAlignment.MiddleLeft;
        popup.score.Rect.Place(new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(280f, 160f), new Vector2(0f, 0.5f));
        var spawn = UiKit.Node(reward, "CrystalSpawn");
        UiRect.Of(spawn).Place(new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(140f), new Vector2(0.5f));
        UiKit.Icon(spawn, "Icon", Icons.CrystalIcon, 140f);
        spawn.AddBehaviour<RectToTransform>();
        popup.starSpawnPos = spawn;
        reward.SetActive(false);

        var totalHolder = UiKit.Node(root, "TotalIconHolder");
        UiRect.Of(totalHolder).Place(new Vector2(0f, 1f), new Vector2(92f, -100f), new Vector2(100f), new Vector2(0.5f));
        PopupAnimations.AddCollectPulse(totalHolder);
        var target = UiKit.Node(totalHolder, "TotalIcon");
        UiRect.Of(target).Stretch();
        UiKit.Icon(target, "Icon", Icons.CrystalIcon, 100f);
        target.AddBehaviour<RectToTransform>();
        popup.starTarget = target;
        popup.scoreUI = UiKit.OutlinedText(root, "Total", "0", 64f);
        popup.scoreUI.Alignment = TextAlignment.MiddleLeft;
        popup.scoreUI.Rect.Place(new Vector2(0f, 1f), new Vector2(160f, -100f), new Vector2(300f, 100f), new Vector2(0f, 0.5f));

        var doubleButton = UiKit.CaptionButton(card, "DoubleCrystal", "x2", Palette.UiGold, Palette.Shade(Palette.UiGold, 0.72f),
            new Vector2(0.5f, 0f), new Vector2(-190f, 330f), new Vector2(340f, 170f), out var doubleCaption);
        doubleCaption.Rect.SetAnchors(new Vector2(0.42f, 0f), Vector2.One);
        var video = UiKit.Icon(doubleButton.Owner, "VideoIcon", Icons.VideoIcon, 110f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(110f), new Vector2(0.5f));
        doubleButton.OnClick(root, nameof(DailyRewardPopUp.DoubleCrystal));
        doubleButton.Interactable = false;
        popup.doubleCrystalButton = doubleButton;

        var collect = UiKit.CaptionButton(card, "CollectButton", "Collect", Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f, 0f), new Vector2(190f, 330f), new Vector2(340f, 170f), out popup.collectButtonText);
        collect.OnClick(root, nameof(DailyRewardPopUp.CollectButton));
        collect.Interactable = false;
        PopupAnimations.AddOpenButton(collect.Owner, open: true);
        popup.collectButton = collect;

        var close = UiKit.IconButton(card, "CloseButton", Icons.CloseIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(0f, 130f), 150f);
        close.OnClick(root, nameof(DailyRewardPopUp.CloseButton));
        close.Interactable = false;
        popup.closeButton = close;

        menu.chest = Chest(canvas);
        return popup;
    }

    /// <summary>The chest over the popup: its animated part holds the rays, the body, the lid and the burst of crystals.</summary>
    private static SceneObject Chest(SceneObject canvas)
    {
        var chest = UiKit.Node(canvas, "Chest");
        UiRect.Of(chest).Place(new Vector2(0.5f), new Vector2(0f, 420f), new Vector2(460f), new Vector2(0.5f));
        var animated = UiKit.Node(chest, "Animated");
        UiRect.Of(animated).Stretch();

        var rays = UiKit.Image(animated, ChestAnimations.RaysPath, Palette.Star.WithAlpha(0.7f), 0f, RewardArt.Rays);
        rays.RaycastTarget = false;
        rays.Rect.Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(640f), new Vector2(0.5f));

        UiKit.Icon(animated, "Body", Icons.ChestBody, 460f);
        // The lid turns about its back corner: a small hinge node there carries the picture.
        var hinge = UiKit.Node(animated, ChestAnimations.LidPath);
        UiRect.Of(hinge).Place(new Vector2(0.5f), ChestAnimations.HingeOffset, new Vector2(10f), new Vector2(0.5f));
        var lid = UiKit.Icon(hinge, "Picture", Icons.ChestLid, 460f);
        lid.Rect.Place(new Vector2(0.5f), -ChestAnimations.HingeOffset, new Vector2(460f), new Vector2(0.5f));

        var burst = UiKit.Node(animated, "CrystalExplode_FX");
        UiRect.Of(burst).Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(100f), new Vector2(0.5f));
        for (var i = 0; i < ChestAnimations.BurstOffsets.Length; i++)
            UiKit.Icon(burst, "Crystal" + i, Icons.CrystalIcon, 90f);
        ChestAnimations.AddBurst(burst);
        burst.SetActive(false);

        ChestAnimations.AddChestController(animated);
        animated.AddBehaviour<ChestAnimationTrigger>().CrystalExplode_FX = burst;
        chest.SetActive(false);
        return chest;
    }
}
