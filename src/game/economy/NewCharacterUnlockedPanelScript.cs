using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The panel over the level-up popup that announces a skin the finished level makes
/// buyable: a title and the skin's picture. Closing it gives the popup back its input.
/// Built by <see cref="Gloop.Content.Ui.SmallPopups"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class NewCharacterUnlockedPanelScript : Behaviour
{
    public UiImage skinnedCharacter = null!;
    public UiText title = null!;

    /// <summary>The runner's skins, the list the panel searches.</summary>
    public SkinManage skinScript => Managers.Game.shapeController.skinManage;

    /// <summary>A skin becomes buyable at the current level (asked before the level is raised).</summary>
    public bool isBuyableSkinUnlocked => LastSkinUnlockedNow() >= 0;

    protected override void OnCreated()
    {
        title.Text = Localized.Pick(this, "NEW CHARACTER\nUNLOCKED!", "YENİ KARAKTER\nKİLİDİ AÇILDI!");
    }

    /// <summary>Shows the skin unlocked at the current level; of several, the last in the list.</summary>
    public void SetBuyableSkin()
    {
        var index = LastSkinUnlockedNow();
        if (index >= 0)
            skinnedCharacter.Sprite = skinScript.skinScriptableObjects[index].skinSprite;
    }

    public void ClosePopUp()
    {
        var popup = Managers.UI.levelUpPopup.popupCanvas;
        popup.Interactable = true;
        popup.Alpha = 1f;
        Owner.SetActive(false);
    }

    /// <summary>The index of the last skin that becomes buyable at the current level, or -1.</summary>
    private int LastSkinUnlockedNow()
    {
        var skins = skinScript.skinScriptableObjects;
        var level = Managers.Score.currentLevel;
        for (var i = skins.Count - 1; i >= 0; i--)
            if (skins[i].buyableLevel == level)
                return i;
        return -1;
    }
}
