using Gloop.Platform.Animation;
using Gloop.Screens;

namespace Gloop.Economy;

/// <summary>
/// On the object flying crystals land on: the end of its collect pulse lets it rest again.
/// Built by <see cref="Gloop.Content.Ui.CrystalRewardParts"/>; its event is in
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class CrystalAnimationTrigger : Behaviour
{
    /// <summary>Animation event at the end of the collect pulse.</summary>
    public void EndCollectAnimation() => GetBehaviour<AnimationController>()?.SetBool(StarScript.CollectParameter, false);
}
