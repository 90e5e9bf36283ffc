using Gloop.Ads;
using Gloop.Core;

namespace Gloop.Screens;

// Kept for code written before the manager registry published these two; it only
// forwards. New code reads Managers.UI and Managers.Ads directly.
internal static class Registry
{
    public static UIManager UI => Managers.UI;

    public static AdsManager Ads => Managers.Ads;
}
