using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The skin store screen. For now it shows its title and the crystals and leads back to the
/// menu (close button or Escape); the skin buttons and the watch-and-earn button come later.
/// Built by <see cref="Gloop.Content.Ui.StoreScreen"/>.
/// </summary>
public sealed class StoreManageScript : Behaviour
{
    public UiText storeText = null!;
    public UiText playersJewelValueText = null!;

    /// <summary>The preview character's controller; its object is the character the skins are tried on.</summary>
    public AnimationController currentStoreCharAnimator = null!;

    protected override void OnCreated()
    {
        storeText.Text = Localized.Pick(this, "Store", "Mağaza");
    }

    protected override void OnFrame()
    {
        if (World.Input.KeyWentDown(Key.Escape))
            Managers.UI.BackToMainMenu();
    }

    public void closeStoreButton()
    {
        Managers.UI.BackToMainMenu().PlayReturnLogo();
    }
}
