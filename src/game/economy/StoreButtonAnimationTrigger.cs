using Gloop.Platform.Animation;

namespace Gloop.Economy;

/// <summary>
/// On a skin button: the ends of its refusal and purchase animations drop their flags.
/// Built by <see cref="Gloop.Content.Ui.StoreButtonTemplate"/>; its events are in
/// <see cref="Gloop.Content.Animations.StoreAnimations"/>.
/// </summary>
public sealed class StoreButtonAnimationTrigger : Behaviour
{
    /// <summary>Animation event at the end of the refusal shake.</summary>
    public void EndNotEnoughCrystalAnimation() => GetBehaviour<AnimationController>()?.SetBool(StoreButtonScript.NotEnoughParameter, false);

    /// <summary>Animation event at the end of the purchase pop.</summary>
    public void EndBuySkin() => GetBehaviour<AnimationController>()?.SetBool(StoreButtonScript.BuySkinParameter, false);
}
