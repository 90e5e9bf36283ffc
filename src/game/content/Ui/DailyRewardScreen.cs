using Gloop.Audio;
using Gloop.Content.Animations;
using Gloop.Content.Sounds;
using Gloop.Content.Sprites;
using Gloop.Economy;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The daily reward popup and, above it, the menu's chest that opens into it: the reward (hidden
/// until the lid flies up), the player's crystals in the corner that the crystals fly to, Double
/// with a video, Collect, and Close (usable a second after Collect, so a reward is never left behind).
/// Builds <see cref="Gloop.Economy.DailyRewardPopUp"/>, <see cref="Gloop.Economy.ChestAnimationTrigger"/> and the
/// chest's <see cref="Gloop.Audio.EffectSound"/>.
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

        var reward = CrystalRewardParts.Earned(card, -170f, out popup.score, out var spawn);
        popup.starSpawnPos = spawn;
        reward.SetActive(false);
        popup.starTarget = CrystalRewardParts.Total(root, out popup.scoreUI);
        popup.doubleCrystalButton = CrystalRewardParts.DoubleButton(card, root, nameof(DailyRewardPopUp.DoubleCrystal), new Vector2(-190f, 330f));

        var collect = UiKit.CaptionButton(card, "CollectButton", "Collect", Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f, 0f), new Vector2(190f, 330f), new Vector2(340f, 170f), out popup.collectButtonText);
        collect.OnClick(root, nameof(DailyRewardPopUp.CollectButton));
        collect.Interactable = false;
        PopupAnimations.AddOpenButton(collect.Owner, open: true);
        collect.FocusFirst = true;
        popup.collectButton = collect;

        var close = UiKit.IconButton(card, "CloseButton", Icons.CloseIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(0f, 130f), 150f);
        close.OnClick(root, nameof(DailyRewardPopUp.CloseButton));
        close.Interactable = false;
        close.FocusFirst = true;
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

        var rays = UiKit.Picture(animated, ChestAnimations.RaysPath, Palette.Star.WithAlpha(0.7f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(640f), sprite: RewardArt.Rays);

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
        // The lid's pop and the crystals' jingle come with the burst.
        var sound = burst.AddBehaviour<EffectSound>();
        sound.clip = SoundBank.Get(SoundBank.ChestOpen);
        sound.playWhenShown = true;
        burst.SetActive(false);

        ChestAnimations.AddChestController(animated);
        animated.AddBehaviour<ChestAnimationTrigger>().CrystalExplode_FX = burst;
        chest.SetActive(false);
        return chest;
    }
}
