using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// The finish flags, animated: they stand still until the finish.
/// Built by <see cref="Gloop.Content.Templates.FinishGate"/>; animated by
/// <see cref="Gloop.Content.Animations.EffectAnimations"/>.
/// </summary>
public sealed class finishFlagLowPhysics : Behaviour
{
    public const string AnimateTrigger = "AnimateFlag";

    public AnimationController anmtr = null!;
    public AnimationController Flag1 = null!;
    public AnimationController Flag2 = null!;

    protected override void OnBeforeFirstFrame()
    {
        Flag1.Enabled = false;
        Flag2.Enabled = false;
    }

    public void enableFlags()
    {
        anmtr.SetTrigger(AnimateTrigger);
        Flag1.Enabled = true;
        Flag2.Enabled = true;
    }
}
