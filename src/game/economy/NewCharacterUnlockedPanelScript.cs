using Gloop.Platform;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The panel that announces a skin unlocked by the level just finished. Until the skin list
/// carries unlock levels it announces nothing, so the level-up popup never fades for it.
/// </summary>
public sealed class NewCharacterUnlockedPanelScript : Behaviour
{
    public UiImage skinnedCharacter = null!;
    public UiText title = null!;

    public bool isBuyableSkinUnlocked => false;

    public void SetBuyableSkin()
    {
    }

    public void ClosePopUp()
    {
        Owner.SetActive(false);
    }
}
