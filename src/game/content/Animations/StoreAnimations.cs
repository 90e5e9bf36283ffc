using Gloop.Economy;
using Gloop.Platform.Animation;

namespace Gloop.Content.Animations;

/// <summary>
/// The store's motions: a skin button shakes its head when the player cannot have it and pops
/// with a burst when bought (each clip ends in the event that drops its flag), and the preview
/// slime breathes and hops when a skin is touched.
/// Played on <see cref="Gloop.Economy.StoreButtonScript"/>'s buttons and <see cref="Gloop.Economy.StoreManageScript"/>'s preview.
/// </summary>
public static class StoreAnimations
{
    public const string IdleState = "Idle";
    public const string NotEnoughState = "NotEnough";
    public const string BuySkinState = "BuySkin";
    public const string HopState = "Hop";

    /// <summary>The button's child that flashes out when the skin is bought.</summary>
    public const string BurstPath = "Burst";

    /// <summary>The preview's child that hops (the root keeps its place in the layout).</summary>
    public const string BodyPath = "Body";

    public const float NotEnoughSeconds = 0.45f;
    public const float BuySkinSeconds = 0.6f;

    private static readonly Lazy<AnimationClip> LazyNotEnough = new(() => new AnimationClip("NotEnough", NotEnoughSeconds)
        .Rotation(string.Empty, Axis.Z,
            new Keyframe(0f, 0f, Ease.Smooth), new Keyframe(0.08f, 9f, Ease.Smooth), new Keyframe(0.18f, -8f, Ease.Smooth),
            new Keyframe(0.28f, 6f, Ease.Smooth), new Keyframe(0.37f, -3f, Ease.Smooth), new Keyframe(NotEnoughSeconds, 0f))
        .Event(NotEnoughSeconds, nameof(StoreButtonAnimationTrigger.EndNotEnoughCrystalAnimation)));

    private static readonly Lazy<AnimationClip> LazyBuySkin = new(() => new AnimationClip("BuySkin", BuySkinSeconds)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(0.15f, 1.18f), AnimatedProperties.Scale(0.35f, 0.94f), AnimatedProperties.Scale(BuySkinSeconds, 1f))
        .Active(BurstPath, 0f, true)
        .Scale(BurstPath, AnimatedProperties.Scale(0f, 0.3f), AnimatedProperties.Scale(0.45f, 1.5f))
        .Active(BurstPath, BuySkinSeconds, false)
        .Event(BuySkinSeconds, nameof(StoreButtonAnimationTrigger.EndBuySkin)));

    private static readonly Lazy<AnimationClip> LazyBreathe = new(() => new AnimationClip("PreviewBreathe", 2f, looping: true)
        .Scale(BodyPath, new VectorKey(0f, Vector3.One, Ease.Smooth), new VectorKey(1f, new Vector3(1.04f, 0.96f, 1f), Ease.Smooth), new VectorKey(2f, Vector3.One)));

    private static readonly Lazy<AnimationClip> LazyHop = new(() => new AnimationClip("PreviewHop", 0.55f)
        .Scale(BodyPath,
            new VectorKey(0f, Vector3.One, Ease.Smooth), new VectorKey(0.1f, new Vector3(1.18f, 0.8f, 1f), Ease.Smooth),
            new VectorKey(0.25f, new Vector3(0.88f, 1.14f, 1f), Ease.Smooth), new VectorKey(0.42f, new Vector3(1.1f, 0.9f, 1f), Ease.Smooth),
            new VectorKey(0.55f, Vector3.One))
        .Float(BodyPath, AnimatedProperties.AnchoredY,
            new Keyframe(0f, 0f), new Keyframe(0.1f, 0f, Ease.Smooth), new Keyframe(0.25f, 90f, Ease.Smooth), new Keyframe(0.42f, 0f), new Keyframe(0.55f, 0f)));

    /// <summary>A skin button's controller: "notEnough" shakes it, "buySkin" pops it; each returns to rest.</summary>
    public static AnimationController AddButtonController(SceneObject button)
    {
        var controller = button.AddBehaviour<AnimationController>()
            .AddBool(StoreButtonScript.NotEnoughParameter)
            .AddBool(StoreButtonScript.BuySkinParameter);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(IdleState);
        var notEnough = layer.AddState(NotEnoughState, LazyNotEnough.Value);
        var bought = layer.AddState(BuySkinState, LazyBuySkin.Value);
        // Buying stays listed first: it wins a tie with a shake asked for on the same frame.
        idle.PlaysWhile(bought, StoreButtonScript.BuySkinParameter);
        idle.PlaysWhile(notEnough, StoreButtonScript.NotEnoughParameter);
        return controller;
    }

    /// <summary>The preview character's controller: it breathes, and hops on "CharacterBuyAnimTrigger".</summary>
    public static AnimationController AddPreviewController(SceneObject preview) =>
        ControllerPatterns.AddTriggeredOnce(preview, StoreManageScript.CharacterBuyAnimTrigger, IdleState, LazyBreathe.Value, HopState, LazyHop.Value);
}
