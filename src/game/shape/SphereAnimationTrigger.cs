using Gloop.Core;
using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// Receives the body's animation events.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>; animated by
/// <see cref="Gloop.Content.Animations.SlimeAnimations"/>.
/// </summary>
public sealed class SphereAnimationTrigger : Behaviour
{
    /// <summary>The controller on this object whose events arrive here, taken at creation.</summary>
    public AnimationController animator { get; private set; } = null!;

    protected override void OnCreated() => animator = GetBehaviour<AnimationController>()!;

    /// <summary>Called by the event at the end of the god-mode animation.</summary>
    public void EndGodMode()
    {
        Managers.Game.IsGodMode = false;
        animator.SetBool(SphereController.GodModeParameter, false);
    }
}
