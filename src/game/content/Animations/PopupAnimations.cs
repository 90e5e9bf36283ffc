using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Screens;

namespace Gloop.Content.Animations;

/// <summary>
/// The popups' little motions: cards that pop in, buttons that open on "IsOpen" and breathe,
/// the level-up stars that pop one after another, and the total that pulses as crystals land.
/// Played on <see cref="Gloop.Screens.LevelUpPopup"/>,
/// <see cref="Gloop.Screens.ScoreIncrementDeneme"/>, <see cref="Gloop.Screens.filledStarHit"/>,
/// <see cref="Gloop.Screens.FilledStar3AnimationTrigger"/>, <see cref="Gloop.Screens.StarScript"/>,
/// <see cref="Gloop.Screens.GameOverPopUp"/>, <see cref="Gloop.Screens.PausePopUp"/>,
/// <see cref="Gloop.Screens.TutorialPanel"/>, <see cref="Gloop.Screens.ExitGame"/>,
/// <see cref="Gloop.Screens.SplashNoConneciontPanel"/>, <see cref="Gloop.Screens.ResumeControl"/>,
/// <see cref="Gloop.Economy.DailyRewardPopUp"/> and
/// <see cref="Gloop.Economy.NewCharacterUnlockedPanelScript"/>.
/// </summary>
public static class PopupAnimations
{
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const string ClosedState = "Closed";
    public const string PulseState = "Pulse";

    /// <summary>Seconds between two stars popping in.</summary>
    public const float StarInterval = 0.32f;

    /// <summary>When the star row's animation ends and hands over to the collect button.</summary>
    public const float StarsRevealSeconds = 0.45f + 3f * StarInterval;

    private static readonly Lazy<AnimationClip> LazyPopIn = new(() => new AnimationClip("PopIn", 0.32f)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 0.6f), AnimatedProperties.Scale(0.2f, 1.06f), AnimatedProperties.Scale(0.32f, 1f)));

    private static readonly Lazy<AnimationClip> LazyBreathe = new(() => new AnimationClip("Breathe", 1.6f, looping: true)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(0.8f, 1.07f), AnimatedProperties.Scale(1.6f, 1f)));

    private static readonly Lazy<AnimationClip> LazyHidden = new(() => new AnimationClip("Hidden", 0.2f)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(0.2f, 0f)));

    private static readonly Lazy<AnimationClip> LazyStillHidden = new(() => new AnimationClip("StillHidden", 0.1f)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 0f), AnimatedProperties.Scale(0.1f, 0f)));

    private static readonly Lazy<AnimationClip> LazyStarsReveal = new(() => new AnimationClip("StarsReveal", StarsRevealSeconds)
        .Event(StarsRevealSeconds, nameof(FilledStar3AnimationTrigger.EndFilledStar1Anim)));

    /// <summary>
    /// Makes every motion under <paramref name="screen"/> run on real time, for a screen shown
    /// while time stands still behind it (a pause, no connection over the menu).
    /// </summary>
    public static void RunOnRealTime(SceneObject screen)
    {
        foreach (var animated in screen.GetBehavioursInChildren<AnimatedBehaviour>(includeInactive: true))
            animated.UnscaledTime = true;
    }

    /// <summary>A card that pops in every time its popup is shown.</summary>
    public static AnimationPlayer AddPopIn(SceneObject card) =>
        card.AddClipPlayer(LazyPopIn.Value);

    /// <summary>Something that gently breathes while shown, to invite a tap.</summary>
    public static AnimationPlayer AddBreathing(SceneObject target) =>
        target.AddClipPlayer(LazyBreathe.Value);

    /// <summary>
    /// A button that shows while "IsOpen" is set: it pops in and breathes, and shrinks away when
    /// the flag drops. <paramref name="open"/> is the flag's start value.
    /// </summary>
    public static AnimationController AddOpenButton(SceneObject button, bool open)
    {
        var controller = button.AddBehaviour<AnimationController>().AddBool(LevelUpPopup.OpenParameter, open);
        var layer = controller.BaseLayer;
        var closed = layer.AddState(ClosedState, LazyStillHidden.Value);
        var opening = layer.AddState(OpenState, LazyPopIn.Value);
        var pulse = layer.AddState(PulseState, LazyBreathe.Value);
        var closing = layer.AddState(IdleState, LazyHidden.Value);
        closed.TransitionTo(opening).WhenBool(LevelUpPopup.OpenParameter, true);
        opening.TransitionTo(pulse).AfterExitTime();
        opening.TransitionTo(closing).WhenBool(LevelUpPopup.OpenParameter, false);
        pulse.TransitionTo(closing).WhenBool(LevelUpPopup.OpenParameter, false);
        closing.TransitionTo(opening).WhenBool(LevelUpPopup.OpenParameter, true);
        return controller;
    }

    /// <summary>The pause popup's continue button: breathes, and pops on the trigger "IsOpen".</summary>
    public static AnimationController AddOpenTriggerButton(SceneObject button) =>
        ControllerPatterns.AddTriggeredOnce(button, PausePopUp.OpenTrigger, PulseState, LazyBreathe.Value, OpenState, LazyPopIn.Value);

    /// <summary>The star row: its clip's end makes the collect button count down.</summary>
    public static AnimationPlayer AddStarsReveal(SceneObject row) =>
        row.AddClipPlayer(LazyStarsReveal.Value);

    /// <summary>One filled star popping in after the ones before it.</summary>
    public static AnimationPlayer AddStarPop(SceneObject star, int index) =>
        star.AddClipPlayer(StarPop(index));

    /// <summary>The total's crystal: "IsCollect" makes it pulse once as a flying crystal arrives; the pulse's end drops the flag.</summary>
    public static AnimationController AddCollectPulse(SceneObject holder)
    {
        holder.AddBehaviour<CrystalAnimationTrigger>();
        return ControllerPatterns.AddWhileFlag(holder, StarScript.CollectParameter, IdleState, PulseState, CollectPulse.Value);
    }

    private static readonly Lazy<AnimationClip> CollectPulse = new(() => new AnimationClip("CollectPulse", 0.2f, looping: true)
        .Scale(string.Empty, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(0.1f, 1.22f), AnimatedProperties.Scale(0.2f, 1f))
        .Event(0.2f, nameof(CrystalAnimationTrigger.EndCollectAnimation)));

    private static readonly Lazy<AnimationClip>[] StarPops =
        Enumerable.Range(0, 3).Select(index => new Lazy<AnimationClip>(() => BuildStarPop(index))).ToArray();

    private static AnimationClip StarPop(int index) => StarPops[Math.Clamp(index, 0, StarPops.Length - 1)].Value;

    private static AnimationClip BuildStarPop(int index)
    {
        var start = StarStart(index);
        return new AnimationClip("StarPop" + index, start + 0.35f)
            .Scale(string.Empty,
                AnimatedProperties.Scale(0f, 0f, Ease.Step),
                AnimatedProperties.Scale(start, 0f),
                AnimatedProperties.Scale(start + 0.2f, 1.35f),
                AnimatedProperties.Scale(start + 0.35f, 1f))
            .Rotation(string.Empty, Axis.Z, new Keyframe(start, -40f, Ease.Smooth), new Keyframe(start + 0.35f, 0f));
    }

    private static float StarStart(int index) => 0.3f + index * StarInterval;

    /// <summary>When star <paramref name="index"/>'s pop lands, for its sound.</summary>
    public static float StarLandsAt(int index) => StarStart(index) + 0.2f;
}
