using Gloop.Platform;

namespace Gloop.Economy;

/// <summary>The daily chest's reward popup; nothing opens it yet, the chest comes later.</summary>
public sealed class DailyRewardPopUp : Behaviour
{
}
