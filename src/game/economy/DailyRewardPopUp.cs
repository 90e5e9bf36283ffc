using Gloop.Platform;

namespace Gloop.Economy;

/// <summary>
/// The daily chest's reward popup; nothing opens it yet, the chest comes later.
/// Built by <see cref="Gloop.Content.Ui.SmallPopups"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class DailyRewardPopUp : Behaviour
{
}
