using Gloop.Platform.Animation;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The short effects in the world: the judgement word that pops up over a passed barrier and
/// fades, the explosion's flash, the finish flags and arch, and the splash logo.
/// Played on <see cref="Gloop.Shape.ExplosionObject"/>, <see cref="Gloop.Shape.PerfectText"/>,
/// <see cref="Gloop.Shape.finishFlagLowPhysics"/> and <see cref="Gloop.Screens.SplashScreen"/>.
/// </summary>
public static class EffectAnimations
{
    public const string IdleState = "Idle";
    public const string WaveState = "Wave";
    public const string CheerState = "Cheer";

    /// <summary>Height above the barrier's foot where the judgement word appears.</summary>
    public const float JudgementRise = 0.9f;

    public const float SplashSeconds = 2.2f;

    private static readonly Lazy<AnimationClip> LazyJudgement = new(BuildJudgement);
    private static readonly Lazy<AnimationClip> LazyFlash = new(() => new AnimationClip("BombFlash", 0.16f)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 0.4f), AnimatedProperties.Scale(0.16f, 1.7f)));
    private static readonly Lazy<AnimationClip> LazyWave = new(() => new AnimationClip("FlagWave", 0.7f, looping: true)
        .Rotation(string.Empty, Axis.Y, new Keyframe(0f, -14f, Ease.Smooth), new Keyframe(0.35f, 14f, Ease.Smooth), new Keyframe(0.7f, -14f)));
    private static readonly Lazy<AnimationClip> LazyCheer = new(() => new AnimationClip("ArchCheer", 0.6f)
        .Scale(string.Empty, new VectorKey(0f, Vector3.One, Ease.Smooth), new VectorKey(0.2f, new Vector3(1.08f, 1.12f, 1.08f), Ease.Smooth),
            new VectorKey(0.4f, new Vector3(0.97f, 0.95f, 0.97f), Ease.Smooth), new VectorKey(0.6f, Vector3.One)));
    private static readonly Lazy<AnimationClip> LazySplash = new(BuildSplash);

    /// <summary>The judgement word: pops, rises, fades, then asks to be removed.</summary>
    public static AnimationPlayer AddJudgementRise(SceneObject text) =>
        text.AddClipPlayer(LazyJudgement.Value);

    /// <summary>The explosion's flash, grown fast each time it is shown.</summary>
    public static AnimationPlayer AddFlash(SceneObject bomb) =>
        bomb.AddClipPlayer(LazyFlash.Value);

    /// <summary>A flag's controller: it waves while switched on (the finish switches it on).</summary>
    public static AnimationController AddFlagWave(SceneObject flag)
    {
        var controller = flag.AddBehaviour<AnimationController>();
        controller.BaseLayer.AddState(WaveState, LazyWave.Value);
        return controller;
    }

    /// <summary>The finish arch's controller: the trigger "AnimateFlag" makes it cheer once.</summary>
    public static AnimationController AddArchCheer(SceneObject arch)
    {
        var controller = arch.AddBehaviour<AnimationController>().AddTrigger(finishFlagLowPhysics.AnimateTrigger);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(IdleState);
        var cheer = layer.AddState(CheerState, LazyCheer.Value);
        idle.TransitionTo(cheer).WhenTrigger(finishFlagLowPhysics.AnimateTrigger);
        cheer.TransitionTo(idle).AfterExitTime();
        return controller;
    }

    /// <summary>The splash logo: pops in with its sound, rests, then goes on to the game.</summary>
    public static AnimationPlayer AddSplash(SceneObject logo) =>
        logo.AddClipPlayer(LazySplash.Value);

    private static AnimationClip BuildJudgement()
    {
        var length = Tuning.JudgementTextSeconds;
        var clip = new AnimationClip("JudgementRise", length)
            .Position(string.Empty, new VectorKey(0f, new Vector3(0f, 1.5f, 0f), Ease.Smooth), new VectorKey(length, new Vector3(0f, 1.5f + JudgementRise, 0f)))
            .Scale(string.Empty, AnimatedProperties.Scale(0f, 0.3f), AnimatedProperties.Scale(0.16f, 1.3f), AnimatedProperties.Scale(0.3f, 1f), AnimatedProperties.Scale(length, 1f))
            .Float(string.Empty, AnimatedProperties.TextAlpha, new Keyframe(0f, 1f), new Keyframe(length * 0.65f, 1f, Ease.Smooth), new Keyframe(length, 0f));
        clip.Event(length, nameof(PerfectText.DestroyAfterFinishAnimation));
        return clip;
    }

    private static AnimationClip BuildSplash()
    {
        var length = SplashSeconds;
        var clip = new AnimationClip("SplashLogo", length)
            .Scale(string.Empty, AnimatedProperties.Scale(0f, 0f), AnimatedProperties.Scale(0.45f, 1.15f), AnimatedProperties.Scale(0.65f, 1f),
                AnimatedProperties.Scale(length - 0.3f, 1f), AnimatedProperties.Scale(length, 1.05f));
        clip.Event(0.2f, nameof(SplashScreen.PlaySound));
        clip.Event(length, nameof(SplashScreen.GoGame));
        return clip;
    }
}
