using System.Collections;
using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// On the level-up popup's star animation: when it ends, the double button becomes usable if
/// a video is ready, and the collect button's fill empties over 2 s before it can be pressed.
/// Built by <see cref="Gloop.Content.Ui.LevelUpScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class FilledStar3AnimationTrigger : Behaviour
{
    public const float CollectWaitSeconds = 2f;

    public UiButton doubleCrystalButton = null!;
    public UiButton collectButton = null!;
    public UiImage collectButtonFilled = null!;

    /// <summary>Animation event at the end of the star animation.</summary>
    public void EndFilledStar1Anim()
    {
        StartRoutine(waitForDoubleButton());
    }

    public IEnumerator waitForDoubleButton()
    {
        if (World.Services.Reachability.IsInternetReachable)
            doubleCrystalButton.Interactable = Managers.Ads.rewardedAd.IsLoaded;
        StartRoutine(waitForCollectButton(CollectWaitSeconds));
        yield return null;
    }

    public IEnumerator waitForCollectButton(float length)
    {
        var counter = 0f;
        while (counter < length)
        {
            counter += Time.DeltaTime;
            collectButtonFilled.FillAmount = 1f - counter / length;
            yield return null;
        }
        var collectObject = collectButton.Owner;
        if (collectObject.ChildCount > 1)
        {
            var caption = collectObject.GetChild(1).GetBehaviour<UiText>();
            if (caption is not null)
                caption.Color = Color.White;
        }
        collectButton.Interactable = true;
    }
}
