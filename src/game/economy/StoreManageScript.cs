using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The skin store screen. For now it only shows its title and the crystals and leads back to
/// the menu; the skin buttons and the watch-and-earn button come with the store itself.
/// </summary>
public sealed class StoreManageScript : Behaviour
{
    public UiText storeText = null!;
    public UiText playersJewelValueText = null!;

    /// <summary>The preview character's controller; its object is the character the skins are tried on.</summary>
    public AnimationController currentStoreCharAnimator = null!;
}
