using Gloop.Platform.Animation;

namespace Gloop.Content.Animations;

/// <summary>
/// The two small state machines most of the game's controllers are made of: a clip that plays
/// while a flag is set, and a resting clip that a trigger interrupts with a one-off clip.
/// </summary>
internal static class ControllerPatterns
{
    /// <summary>
    /// A controller resting in the empty state <paramref name="restState"/> that plays
    /// <paramref name="clip"/> while the bool <paramref name="flag"/> is set.
    /// </summary>
    public static AnimationController AddWhileFlag(SceneObject target, string flag, string restState, string activeState, AnimationClip clip)
    {
        var controller = target.AddBehaviour<AnimationController>().AddBool(flag);
        var layer = controller.BaseLayer;
        var rest = layer.AddState(restState);
        rest.PlaysWhile(layer.AddState(activeState, clip), flag);
        return controller;
    }

    /// <summary>Goes from <paramref name="rest"/> to <paramref name="active"/> when <paramref name="flag"/> is set, and back when it drops.</summary>
    public static void PlaysWhile(this AnimationState rest, AnimationState active, string flag)
    {
        rest.TransitionTo(active).WhenBool(flag, true);
        active.TransitionTo(rest).WhenBool(flag, false);
    }

    /// <summary>
    /// A controller playing <paramref name="restClip"/> that <paramref name="trigger"/> interrupts,
    /// from any state, with <paramref name="onceClip"/>; at its end it rests again.
    /// </summary>
    public static AnimationController AddTriggeredOnce(SceneObject target, string trigger,
        string restState, AnimationClip restClip, string onceState, AnimationClip onceClip)
    {
        var controller = target.AddBehaviour<AnimationController>().AddTrigger(trigger);
        var layer = controller.BaseLayer;
        var rest = layer.AddState(restState, restClip);
        var once = layer.AddState(onceState, onceClip);
        layer.AddAnyStateTransition(once).WhenTrigger(trigger);
        once.TransitionTo(rest).AfterExitTime();
        return controller;
    }
}
