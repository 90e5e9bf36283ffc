using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Screens;

namespace Gloop.Content.Animations;

/// <summary>
/// The daily chest's motions: on every showing it drops in, shakes, throws its lid open
/// (<see cref="ChestAnimationTrigger.WhenChestOppened"/>) and, once the burst of crystals has
/// flown, hands the popup its buttons (<see cref="ChestAnimationTrigger.WhenCrystalMoveFinished"/>);
/// then it rests open with its rays turning. The menu's chest button glows while it is ready.
/// Played on <see cref="Gloop.Economy.ChestAnimationTrigger"/>'s chest and <see cref="Gloop.Economy.DailyRewardScript"/>'s glow.
/// </summary>
public static class ChestAnimations
{
    public const string OpeningState = "Opening";
    public const string OpenState = "Open";

    // Children of the chest's animated part.
    public const string LidPath = "Lid";
    public const string RaysPath = "Rays";

    /// <summary>Where the lid's hinge sits from the chest's centre (its back-left corner), in reference units.</summary>
    public static readonly Vector2 HingeOffset = new(-156f, 9f);

    public const float LiftHeight = 150f;

    public const float DropSeconds = 0.35f;
    public const float LidOpensAt = 0.95f;
    public const float BurstSeconds = 0.8f;
    public const float CrystalsLandAt = LidOpensAt + BurstSeconds;

    /// <summary>How far the burst's crystals fly out, in reference units, one direction each.</summary>
    public static readonly Vector2[] BurstOffsets =
    [
        new(-260f, 120f), new(-150f, 260f), new(0f, 300f), new(150f, 260f), new(260f, 120f), new(-80f, 200f), new(90f, 190f),
    ];

    private static readonly Lazy<AnimationClip> LazyOpening = new(BuildOpening);
    private static readonly Lazy<AnimationClip> LazyOpen = new(() => new AnimationClip("ChestOpen", 6f, looping: true)
        .Rotation(RaysPath, Axis.Z, new Keyframe(0f, 0f), new Keyframe(6f, -360f))
        .Scale(RaysPath, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(3f, 1.08f), AnimatedProperties.Scale(6f, 1f))
        .Rotation(LidPath, Axis.Z, new Keyframe(0f, 18f), new Keyframe(6f, 18f))
        .Float(LidPath, AnimatedProperties.AnchoredY, new Keyframe(0f, HingeOffset.Y + LiftHeight), new Keyframe(6f, HingeOffset.Y + LiftHeight)));

    private static readonly Lazy<AnimationClip> LazyBurst = new(BuildBurst);

    private static readonly Lazy<AnimationClip> LazyGlow = new(() => new AnimationClip("ChestGlow", 1.4f, looping: true)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 0.92f), AnimatedProperties.Scale(0.7f, 1.12f), AnimatedProperties.Scale(1.4f, 0.92f))
        .Rotation(string.Empty, Axis.Z, new Keyframe(0f, 0f), new Keyframe(1.4f, -30f)));

    /// <summary>The chest's animated part: it opens at every showing, then rests open; "IsOpen" is its flag for the popup.</summary>
    public static AnimationController AddChestController(SceneObject animated)
    {
        var controller = animated.AddBehaviour<AnimationController>().AddBool(LevelUpPopup.OpenParameter, true);
        var layer = controller.BaseLayer;
        var opening = layer.AddState(OpeningState, LazyOpening.Value);
        var open = layer.AddState(OpenState, LazyOpen.Value);
        opening.TransitionTo(open).AfterExitTime();
        return controller;
    }

    /// <summary>The burst of crystals, played by the chest's event; each child "Crystal{i}" flies along one offset.</summary>
    public static AnimationPlayer AddBurst(SceneObject effect)
    {
        var player = effect.AddClipPlayer(LazyBurst.Value);
        player.PlayOnShow = false;
        return player;
    }

    /// <summary>The ready chest button's glow: it swells and turns by one ray a beat, so the loop does not jump.</summary>
    public static AnimationPlayer AddGlow(SceneObject glow) => glow.AddClipPlayer(LazyGlow.Value);

    private static AnimationClip BuildOpening()
    {
        const float length = CrystalsLandAt + 0.05f;
        return new AnimationClip("ChestOpening", length)
            .Scale(string.Empty,
                AnimatedProperties.Scale(0f, 0.2f), AnimatedProperties.Scale(DropSeconds * 0.7f, 1.15f), AnimatedProperties.Scale(DropSeconds, 1f),
                AnimatedProperties.Scale(LidOpensAt - 0.1f, 1f), AnimatedProperties.Scale(LidOpensAt, 1.12f), AnimatedProperties.Scale(LidOpensAt + 0.15f, 1f))
            .Rotation(string.Empty, Axis.Z,
                new Keyframe(DropSeconds, 0f, Ease.Smooth), new Keyframe(0.45f, 7f, Ease.Smooth), new Keyframe(0.55f, -7f, Ease.Smooth),
                new Keyframe(0.65f, 6f, Ease.Smooth), new Keyframe(0.75f, -5f, Ease.Smooth), new Keyframe(0.85f, 0f))
            .Rotation(LidPath, Axis.Z, new Keyframe(0f, 0f), new Keyframe(LidOpensAt - 0.05f, 0f, Ease.Smooth), new Keyframe(LidOpensAt + 0.12f, 18f))
            .Float(LidPath, AnimatedProperties.AnchoredY, new Keyframe(0f, HingeOffset.Y), new Keyframe(LidOpensAt - 0.05f, HingeOffset.Y, Ease.Smooth), new Keyframe(LidOpensAt + 0.12f, HingeOffset.Y + LiftHeight))
            .Active(RaysPath, 0f, false)
            .Active(RaysPath, LidOpensAt, true)
            .Scale(RaysPath, AnimatedProperties.Scale(LidOpensAt, 0.2f), AnimatedProperties.Scale(LidOpensAt + 0.3f, 1f))
            .Event(LidOpensAt, nameof(ChestAnimationTrigger.WhenChestOppened))
            .Event(CrystalsLandAt, nameof(ChestAnimationTrigger.WhenCrystalMoveFinished));
    }

    private static AnimationClip BuildBurst()
    {
        var clip = new AnimationClip("CrystalBurst", BurstSeconds);
        for (var i = 0; i < BurstOffsets.Length; i++)
        {
            var path = "Crystal" + i;
            var to = BurstOffsets[i];
            clip.Float(path, AnimatedProperties.AnchoredX, new Keyframe(0f, 0f, Ease.Smooth), new Keyframe(BurstSeconds, to.X))
                .Float(path, AnimatedProperties.AnchoredY, new Keyframe(0f, 0f, Ease.Smooth), new Keyframe(BurstSeconds * 0.6f, to.Y), new Keyframe(BurstSeconds, to.Y - 80f))
                .Scale(path, AnimatedProperties.Scale(0f, 0.3f), AnimatedProperties.Scale(BurstSeconds * 0.4f, 1.1f), AnimatedProperties.Scale(BurstSeconds, 0f));
        }
        return clip;
    }
}
