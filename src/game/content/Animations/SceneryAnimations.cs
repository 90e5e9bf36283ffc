using Gloop.Platform.Animation;

namespace Gloop.Content.Animations;

/// <summary>
/// The menu scenery's idle loops: the showcase slime's squish and the floating crystals' bob,
/// each a controller with one looping state so <see cref="Gloop.Decor.RandomFrameStart"/> can
/// start copies out of step; and the drips that run off the logo.
/// Played on the objects of <see cref="Gloop.Content.Templates.MenuScenery"/> and
/// <see cref="Gloop.Content.Ui.MenuDecor"/>.
/// </summary>
public static class SceneryAnimations
{
    public const string IdleState = "Idle";

    /// <summary>How long a drip runs, falls and fades.</summary>
    public const float DripSeconds = 2.2f;

    private static readonly Lazy<AnimationClip> LazySquish = new(() => new AnimationClip("ShowcaseSquish", 1.6f, looping: true)
        .Scale(string.Empty,
            new VectorKey(0f, new Vector3(1f, 0.86f, 1f), Ease.Smooth),
            new VectorKey(0.8f, new Vector3(0.94f, 0.94f, 0.94f), Ease.Smooth),
            new VectorKey(1.6f, new Vector3(1f, 0.86f, 1f))));

    private static readonly Lazy<AnimationClip> LazyFloat = new(() => new AnimationClip("CrystalFloat", 2f, looping: true)
        .Position(string.Empty, Axis.Y, new Keyframe(0f, 0f, Ease.Smooth), new Keyframe(1f, 0.25f, Ease.Smooth), new Keyframe(2f, 0f)));

    /// <summary>A squish on the showcase slime's body (its scale), looping.</summary>
    public static AnimationController AddSquish(SceneObject body) => Idle(body, LazySquish.Value);

    /// <summary>A slow bob of a child under a spinning object, looping.</summary>
    public static AnimationController AddFloat(SceneObject bobber) => Idle(bobber, LazyFloat.Value);

    /// <summary>A drip: it grows down from the title, lets go and falls, fading as it goes.</summary>
    public static AnimationClip Drip(float startY, float delay)
    {
        var grown = delay + 0.7f;
        return new AnimationClip("Drip", DripSeconds)
            .Scale(string.Empty, Axis.Y, new Keyframe(0f, 0f), new Keyframe(delay, 0f, Ease.Smooth), new Keyframe(grown, 1f), new Keyframe(DripSeconds, 1f))
            .Float(string.Empty, AnimatedProperties.AnchoredY, new Keyframe(0f, startY), new Keyframe(grown, startY, Ease.Smooth), new Keyframe(DripSeconds, startY - 420f))
            .Float(string.Empty, AnimatedProperties.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(grown + 0.3f, 1f), new Keyframe(DripSeconds, 0f));
    }

    private static AnimationController Idle(SceneObject target, AnimationClip clip)
    {
        var controller = target.AddBehaviour<AnimationController>();
        controller.BaseLayer.AddState(IdleState, clip);
        return controller;
    }
}
