using Gloop.Platform.Animation;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The main menu's animations: the logo (its first-open pop, the shorter return pop, the idle
/// bob, and the play button it reveals) and the settings panel that drops open on "SlideIn".
/// Played on <see cref="Gloop.Shape.CameraAnimationTrigger"/>, <see cref="Gloop.Decor.LogoAnimationTrigger"/>, <see cref="Gloop.Screens.MainMenu"/>
/// and <see cref="Gloop.Screens.SettingsScreen"/>.
/// </summary>
public static class MenuAnimations
{
    public const string BobState = "Bob";
    public const string FirstOpenState = "FirstOpen";
    public const string ReturnState = "Return";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";
    public const string ClosingState = "Closing";

    // Children of the logo object that its clips drive.
    public const string MarkPath = "Mark";
    public const string TitlePath = "Title";
    public const string PlayButtonPath = "PlayButton";

    /// <summary>When the first-open pop reveals the drips and the play button.</summary>
    public const float RevealTime = 0.7f;

    /// <summary>Resting height of the logo mark, so the bob moves about it.</summary>
    public const float MarkRestY = -330f;

    private static readonly Lazy<AnimationClip> LazyFirstOpen = new(BuildFirstOpen);
    private static readonly Lazy<AnimationClip> LazyReturn = new(BuildReturn);
    private static readonly Lazy<AnimationClip> LazyBob = new(BuildBob);
    private static readonly Lazy<AnimationClip> LazyPanelClosed = new(() => PanelClip("PanelClosed", 0f, 0f));
    private static readonly Lazy<AnimationClip> LazyPanelOpen = new(() => PanelClip("PanelOpen", 0f, 1f));
    private static readonly Lazy<AnimationClip> LazyPanelClosing = new(() => PanelClip("PanelClosing", 1f, 0f));

    /// <summary>
    /// The logo's controller. It rests in the bob (so a menu shown again shows its logo); the
    /// first-open and return triggers pop it from any state, and "LogoUpDown" hands back to the bob.
    /// </summary>
    public static AnimationController AddLogoController(SceneObject logo)
    {
        var controller = logo.AddBehaviour<AnimationController>()
            .AddTrigger(CameraAnimationTrigger.FirstOpenTrigger)
            .AddTrigger(CameraAnimationTrigger.ReturnTrigger)
            .AddTrigger(CameraAnimationTrigger.LogoBobTrigger);
        var layer = controller.BaseLayer;
        var bob = layer.AddState(BobState, LazyBob.Value);
        var firstOpen = layer.AddState(FirstOpenState, LazyFirstOpen.Value);
        var back = layer.AddState(ReturnState, LazyReturn.Value);
        layer.AddAnyStateTransition(firstOpen).WhenTrigger(CameraAnimationTrigger.FirstOpenTrigger);
        layer.AddAnyStateTransition(back).WhenTrigger(CameraAnimationTrigger.ReturnTrigger);
        firstOpen.TransitionTo(bob).AfterExitTime();
        back.TransitionTo(bob).WhenTrigger(CameraAnimationTrigger.LogoBobTrigger).AfterExitTime();
        back.TransitionTo(bob).AfterExitTime(1.5f);
        return controller;
    }

    /// <summary>A panel that drops open from its top edge while "SlideIn" is set.</summary>
    public static AnimationController AddSlideInController(SceneObject panel)
    {
        var controller = panel.AddBehaviour<AnimationController>().AddBool(Gloop.Screens.SettingsScreen.SlideInParameter);
        var layer = controller.BaseLayer;
        var closed = layer.AddState(ClosedState, LazyPanelClosed.Value);
        var open = layer.AddState(OpenState, LazyPanelOpen.Value);
        var closing = layer.AddState(ClosingState, LazyPanelClosing.Value);
        closed.TransitionTo(open).WhenBool(Gloop.Screens.SettingsScreen.SlideInParameter, true);
        closing.TransitionTo(open).WhenBool(Gloop.Screens.SettingsScreen.SlideInParameter, true);
        open.TransitionTo(closing).WhenBool(Gloop.Screens.SettingsScreen.SlideInParameter, false);
        return controller;
    }

    private static AnimationClip BuildFirstOpen()
    {
        const float length = 1.1f;
        return new AnimationClip("LogoFirstOpen", length)
            .Scale(MarkPath, AnimatedProperties.Scale(0f, 0f), AnimatedProperties.Scale(0.35f, 1.18f), AnimatedProperties.Scale(0.5f, 1f), AnimatedProperties.Scale(length, 1f))
            .Float(MarkPath, AnimatedProperties.AnchoredY, new Keyframe(0f, MarkRestY), new Keyframe(length, MarkRestY))
            .Scale(TitlePath, AnimatedProperties.Scale(0f, 0f), AnimatedProperties.Scale(0.25f, 0f), AnimatedProperties.Scale(0.55f, 1.12f), AnimatedProperties.Scale(0.7f, 1f), AnimatedProperties.Scale(length, 1f))
            // The drips run off the title, then the play button pops up; the button's keys hold it
            // hidden until just after that event, since the layer's other states show it.
            .Event(RevealTime, nameof(Gloop.Decor.LogoAnimationTrigger.StartDrippingPoses))
            .Active(PlayButtonPath, 0f, false)
            .Active(PlayButtonPath, RevealTime + 0.04f, true)
            .Scale(PlayButtonPath, AnimatedProperties.Scale(0f, 0f), AnimatedProperties.Scale(RevealTime, 0f), AnimatedProperties.Scale(0.92f, 1.12f), AnimatedProperties.Scale(length, 1f));
    }

    private static AnimationClip BuildReturn()
    {
        const float length = 0.35f;
        return new AnimationClip("LogoReturn", length)
            .Scale(MarkPath, AnimatedProperties.Scale(0f, 0.8f), AnimatedProperties.Scale(0.2f, 1.08f), AnimatedProperties.Scale(length, 1f))
            .Float(MarkPath, AnimatedProperties.AnchoredY, new Keyframe(0f, MarkRestY), new Keyframe(length, MarkRestY))
            .Scale(TitlePath, AnimatedProperties.Scale(0f, 0.9f), AnimatedProperties.Scale(length, 1f))
            .Active(PlayButtonPath, 0f, true)
            // The drips run off the title on a return too (the play button is already up).
            .Event(0.2f, nameof(Gloop.Decor.LogoAnimationTrigger.StartDrippingPoses))
            .Scale(PlayButtonPath, AnimatedProperties.Scale(0f, 0.85f), AnimatedProperties.Scale(length, 1f));
    }

    private static AnimationClip BuildBob()
    {
        const float length = 2.4f;
        return new AnimationClip("LogoBob", length, looping: true)
            .Scale(MarkPath, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(length * 0.5f, 1.03f), AnimatedProperties.Scale(length, 1f))
            .Float(MarkPath, AnimatedProperties.AnchoredY,
                new Keyframe(0f, MarkRestY, Ease.Smooth), new Keyframe(length * 0.5f, MarkRestY + 22f, Ease.Smooth), new Keyframe(length, MarkRestY))
            .Scale(TitlePath, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(length, 1f))
            .Active(PlayButtonPath, 0f, true)
            .Scale(PlayButtonPath, AnimatedProperties.Scale(0f, 1f), AnimatedProperties.Scale(length * 0.25f, 1.06f), AnimatedProperties.Scale(length * 0.5f, 1f),
                AnimatedProperties.Scale(length * 0.75f, 1.06f), AnimatedProperties.Scale(length, 1f));
    }

    private static AnimationClip PanelClip(string name, float from, float to)
    {
        const float length = 0.22f;
        var clip = new AnimationClip(name, length);
        if (from == to)
            return clip.Scale(string.Empty, 0f, new Vector3(1f, from, 1f), length, new Vector3(1f, to, 1f));
        var overshoot = to > from ? 1.08f : from;
        return clip.Scale(string.Empty,
            new VectorKey(0f, new Vector3(1f, from, 1f), Ease.Smooth),
            new VectorKey(length * 0.7f, new Vector3(1f, overshoot, 1f), Ease.Smooth),
            new VectorKey(length, new Vector3(1f, to, 1f)));
    }
}
