using Gloop.Content.Meshes;
using Gloop.Platform.Animation;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The slime's animations. On the runner's root, the shape controller: a blend tree on "Blend"
/// (0 cube, 1 sphere, 2 triangle) whose value the body's morph mesh follows, and the layer
/// "SquishyAnim" that makes the body wobble as it runs. On the body, the god-mode look.
/// Played on <see cref="Gloop.Shape.ShapeController"/>, <see cref="Gloop.Shape.SphereController"/>
/// and <see cref="Gloop.Shape.SphereAnimationTrigger"/>.
/// </summary>
public static class SlimeAnimations
{
    public const string ShapeState = "Shape";
    public const string WobbleState = "Wobble";
    public const string NormalState = "Normal";
    public const string GodModeState = "GodMode";

    /// <summary>Path of the body from the runner's root, and of its eyes.</summary>
    public const string BodyPath = "sphere";
    public const string EyesPath = "sphere/eyes";

    /// <summary>The eyes' name under the body.</summary>
    public const string EyesName = "eyes";

    private static readonly Lazy<AnimationClip[]> LazyPoses = new(BuildPoses);
    private static readonly Lazy<AnimationClip> LazyWobble = new(BuildWobble);
    private static readonly Lazy<AnimationClip> LazyGodMode = new(BuildGodMode);

    /// <summary>
    /// The shape animation controller on the runner's root. The body's mesh follows the blend
    /// tree's value through its blend-shape hook, so whatever sets "Blend" morphs the slime.
    /// </summary>
    public static AnimationController AddShapeController(SceneObject runner, Mesh bodyMesh, float startBlend)
    {
        var controller = runner.AddBehaviour<AnimationController>().AddFloat(ShapeController.BlendParameter, startBlend);
        var poses = LazyPoses.Value;
        var tree = controller.BaseLayer.AddBlendTree(ShapeState, ShapeController.BlendParameter);
        tree.Add(0f, poses[0]).Add(1f, poses[1]).Add(2f, poses[2]);
        // The morph is written when the mesh is next read (drawn), not at every change of the blend.
        var follow = SlimeMorph.Shared.Follower(bodyMesh);
        tree.BlendShapeTarget += follow;
        follow(startBlend);

        // Off until the run starts; the finish turns it off again.
        var squishy = controller.AddLayer(ShapeController.SquishyLayer, 0f);
        squishy.AddState(WobbleState, LazyWobble.Value);
        return controller;
    }

    /// <summary>The body's controller: "IsGodMode" blinks the slime until the look's end event.</summary>
    public static AnimationController AddGodModeController(SceneObject body) =>
        ControllerPatterns.AddWhileFlag(body, SphereController.GodModeParameter, NormalState, GodModeState, LazyGodMode.Value);

    // The eyes ride on the front of each pose; the blend tree mixes them as the mesh morphs.
    private static AnimationClip[] BuildPoses()
    {
        var names = new[] { "CubePose", "SpherePose", "TrianglePose" };
        var poses = new AnimationClip[3];
        for (var i = 0; i < 3; i++)
        {
            var eyes = SlimeMorph.EyeAnchor(i);
            poses[i] = new AnimationClip(names[i], 1f, looping: true).Position(EyesPath, 0f, eyes, 1f, eyes);
        }
        return poses;
    }

    private static AnimationClip BuildWobble()
    {
        const float length = 0.42f;
        return new AnimationClip("Squishy", length, looping: true).Scale(BodyPath,
            new VectorKey(0f, Vector3.One, Ease.Smooth),
            new VectorKey(length * 0.3f, new Vector3(1.07f, 0.9f, 1.07f), Ease.Smooth),
            new VectorKey(length * 0.65f, new Vector3(0.96f, 1.06f, 0.96f), Ease.Smooth),
            new VectorKey(length, Vector3.One, Ease.Smooth));
    }

    private static AnimationClip BuildGodMode()
    {
        var length = Tuning.GodModeSeconds;
        var clip = new AnimationClip("GodModeBlink", length);
        var keys = new List<Keyframe>();
        for (var t = 0f; t < length - 0.05f; t += 0.16f)
        {
            keys.Add(new Keyframe(t, 1f, Ease.Step));
            keys.Add(new Keyframe(t + 0.08f, 0f, Ease.Step));
        }
        keys.Add(new Keyframe(length, 1f, Ease.Step));
        var blink = keys.ToArray();
        clip.Float(string.Empty, AnimatedProperties.Visible, blink);
        clip.Float(EyesName, AnimatedProperties.Visible, blink);
        clip.Event(length, nameof(SphereAnimationTrigger.EndGodMode));
        return clip;
    }
}
