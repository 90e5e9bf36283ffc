/*
 * Assembles the level-complete popup as a tree of scene objects and wires its behaviours together.
 * Build puts LevelUpPopup on the root, fills its fields from the parts as they are made, and
 * points the buttons at its methods by name. The same two crystal labels are shared with the
 * count-up behaviour, and the star row's trigger is shared with the buttons. That sharing fixes
 * the order: the stars come before the collect button, and the labels before the count-up.
 */
using Gloop.Content.Animations;
using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// The level-complete popup: the success word, three stars that pop in one by one, the
/// crystals earned and the total they fly to, the double-with-a-video and collect buttons,
/// and, once collected, the next-level button with repeat and home beside it.
/// Builds <see cref="Gloop.Screens.LevelUpPopup"/>,
/// <see cref="Gloop.Screens.ScoreIncrementDeneme"/>, <see cref="Gloop.Screens.filledStarHit"/>
/// and <see cref="Gloop.Screens.FilledStar3AnimationTrigger"/>.
/// </summary>
internal static class LevelUpScreen
{
    public static LevelUpPopup Build(World world, SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "LevelUp");
        var popup = root.AddBehaviour<LevelUpPopup>();
        var card = PopupFrame.Card(root, new Vector2(900f, 1320f), -30f);

        var banner = UiKit.Image(card, "Banner", Palette.UiPrimary, 50f);
        // Centred on the card's top edge, so half of its 150 units stands above the card.
        banner.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(760f, 150f), new Vector2(0.5f));
        UiKit.Rim(banner.Owner, Palette.UiPrimaryDark, 8f);
        popup.successTextValue = UiKit.Text(banner.Owner, "Success", "PERFECT", 96f, Palette.UiTextLight);
        popup.successTextValue.Rect.Stretch(16f);

        // Must run before CollectButton and the trigger lookup at the end, which both search the
        // card for "Stars" and would hit a null without it.
        Stars(card, popup);

        CrystalRewardParts.Earned(card, -560f, out popup.currentCrystalValue, out var spawnPoint);
        var starTarget = CrystalRewardParts.Total(root, out popup.collectedCrystalValue);

        var doubleButton = CrystalRewardParts.DoubleButton(card, root, nameof(LevelUpPopup.DoubleCrystal), new Vector2(-200f, 380f));
        var doubleAnimator = doubleButton.Owner.AddBehaviour<AnimationController>();
        doubleAnimator.BaseLayer.AddState(PopupAnimations.PulseState);
        popup.doubleCrystalButton = doubleButton;

        popup.collectButton = CollectButton(world, card, root);

        var panel = UiKit.Node(card, "ButtonPanel");
        UiRect.Of(panel).Stretch();
        // One group spans next, repeat and home, so a single flag keeps all three from being
        // pressed while collecting is still to be done.
        popup.LevelUpButtonPanelCanvas = panel.AddBehaviour<ControlGroup>();
        popup.LevelUpButtonPanelCanvas.Interactable = false;
        // Has the same anchor, offset and size as the collect button, whose place it takes; move
        // or resize the two together.
        var next = UiKit.CaptionButton(panel, "NextLevelButton", Localized.Pick(world, "NEXT", "SONRAKİ"), Palette.UiPrimary, Palette.UiPrimaryDark,
            new Vector2(0.5f, 0f), new Vector2(200f, 380f), new Vector2(340f, 170f), out _);
        next.OnClick(root, nameof(LevelUpPopup.PlayButton));
        PopupAnimations.AddOpenButton(next.Owner, open: false);
        next.FocusFirst = true;
        popup.nextLevelButton = next;
        UiKit.IconButton(panel, "RepeatButton", Icons.RepeatIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(120f, 150f), 150f)
            .OnClick(root, nameof(LevelUpPopup.RepeatButton));
        UiKit.IconButton(panel, "HomeButton", Icons.HomeIcon, Palette.UiSecondary, new Vector2(0.5f, 0f), new Vector2(-120f, 150f), 150f)
            .OnClick(root, nameof(LevelUpPopup.HomeButton));

        var countUp = root.AddBehaviour<ScoreIncrementDeneme>();
        // These are the label objects filled in by Earned and Total above, not new ones; assigned
        // any earlier, they would still be unset.
        countUp.score = popup.currentCrystalValue;
        countUp.scoreUI = popup.collectedCrystalValue;
        countUp.time = Tuning.CountUpSeconds;
        countUp.starTarget = starTarget;
        countUp.starSpawnPos = spawnPoint.Transform;
        countUp.spawnableStar = FlyingCrystalTemplate.Template;

        // The trigger was created with the star row, before either button existed, so it receives
        // them here. Its fill image was already set inside CollectButton.
        var trigger = card.FindDescendant("Stars")!.GetBehaviour<FilledStar3AnimationTrigger>()!;
        trigger.doubleCrystalButton = doubleButton;
        trigger.collectButton = popup.collectButton;
        return popup;
    }

    private static void Stars(SceneObject card, LevelUpPopup popup)
    {
        var row = UiKit.Node(card, "Stars");
        UiRect.Of(row).Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(720f, 230f), new Vector2(0.5f));
        PopupAnimations.AddStarsReveal(row);
        row.AddBehaviour<FilledStar3AnimationTrigger>();
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -240, 0 and 240; the middle star is also 30 higher and 230 wide instead
            // of 190.
            var x = (i - 1) * 240f;
            var y = i == 1 ? 30f : 0f;
            var size = i == 1 ? 230f : 190f;
            var empty = UiKit.Picture(row, "EmptyStar" + i, Color.White, new Vector2(0.5f), new Vector2(x, y), new Vector2(size), sprite: Icons.StarEmpty);
            // Same place and size as the empty star but added after it, so it covers that one once
            // shown; until then it is inactive and the empty star is seen.
            var filled = UiKit.Picture(row, "FilledStar" + i, Color.White, new Vector2(0.5f), new Vector2(x, y), new Vector2(size), sprite: Icons.StarFilled);
            PopupAnimations.AddStarPop(filled.Owner, i);
            var hit = filled.Owner.AddBehaviour<filledStarHit>();
            // The delay is asked of PopupAnimations by star index, like the pop itself, so sound
            // and landing share one source of timing. The pitch climbs 1, 1.12, 1.24.
            hit.afterTimeShootSound = PopupAnimations.StarLandsAt(i);
            hit.soundPitchLevel = 1f + 0.12f * i;
            filled.Owner.SetActive(false);
            popup.filledStars.Add(filled.Owner);
        }
    }

    /// <summary>Child 0 is the fill that empties before it can be pressed, child 1 the caption.</summary>
    private static UiButton CollectButton(World world, SceneObject card, SceneObject root)
    {
        var face = UiKit.Image(card, "CollectButton", Palette.UiPrimary, 70f);
        face.Rect.Place(new Vector2(0.5f, 0f), new Vector2(200f, 380f), new Vector2(340f, 170f), new Vector2(0.5f));
        UiKit.Rim(face.Owner, Palette.UiPrimaryDark, 7f);
        // Has to be created before the caption, to keep the child order stated above and leave the
        // text on top of the shade.
        var fill = UiKit.Picture(face.Owner, "Fill", Palette.UiShadow.WithAlpha(0.45f), 70f);
        fill.Rect.Stretch();
        fill.FillMethod = ImageFillMethod.Horizontal;
        // A full shade at first. Anchored on the right, it uncovers the face from the left as the
        // amount drops: at 0.25 only the right-hand 85 of 340 units remain dark.
        fill.FillOrigin = ImageFillOrigin.Right;
        fill.FillAmount = 1f;
        var caption = UiKit.Text(face.Owner, "Caption", Localized.Pick(world, "Collect", "Topla"), UiKit.CaptionText, Palette.UiTextLight.WithAlpha(0.6f));
        caption.Rect.Stretch(18f);
        var button = UiKit.Button(face.Owner);
        button.OnClick(root, nameof(LevelUpPopup.CollectButton));
        // Starts disabled, with a dimmed caption to match; the trigger on the star row is given
        // both this button and its fill.
        button.Interactable = false;
        button.FocusFirst = true;
        PopupAnimations.AddOpenButton(face.Owner, open: true);
        card.FindDescendant("Stars")!.GetBehaviour<FilledStar3AnimationTrigger>()!.collectButtonFilled = fill;
        return button;
    }
}
