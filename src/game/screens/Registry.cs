using Gloop.Ads;
using Gloop.Core;

namespace Gloop.Screens;

// Stand-in until the manager registry publishes the screen manager and the ads manager;
// both sit on the manager object beside GameManager.
internal static class Registry
{
    public static UIManager UI => Managers.Game.GetBehaviour<UIManager>()!;

    public static AdsManager Ads => Managers.Game.GetBehaviour<AdsManager>()!;
}
