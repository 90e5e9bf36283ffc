using Gloop.Core;
using Gloop.Platform.Animation;

namespace Gloop.Economy;

/// <summary>
/// On the chest's animated part: the opening's events burst the crystals out and then free the popup's buttons.
/// Built by <see cref="Gloop.Content.Ui.DailyRewardScreen"/>; its events are in
/// <see cref="Gloop.Content.Animations.ChestAnimations"/>.
/// </summary>
public sealed class ChestAnimationTrigger : Behaviour
{
    public SceneObject CrystalExplode_FX = null!;

    /// <summary>The burst of crystals; a clip that plays on the effect object.</summary>
    public AnimationPlayer? CrystalExplode_FX_Particle => CrystalExplode_FX.GetBehaviour<AnimationPlayer>();

    /// <summary>Animation event: the lid is up.</summary>
    public void WhenChestOppened()
    {
        CrystalExplode_FX.SetActive(true);
        CrystalExplode_FX_Particle?.Play();
        Managers.UI.dailyRewardScript.starSpawnPos.Parent?.SetActive(true);
    }

    /// <summary>Animation event: the crystals have landed, so the reward can be taken or doubled.</summary>
    public void WhenCrystalMoveFinished()
    {
        var popup = Managers.UI.dailyRewardScript;
        popup.collectButton.Interactable = true;
        // Only a loaded video makes Double pressable; offline it would promise a video that cannot come.
        popup.doubleCrystalButton.Interactable = Managers.Ads.rewardedAd.IsLoaded;
    }
}
