namespace Gloop.Ads;

/// <summary>The values of "AdKey": which reward the next rewarded video grants.</summary>
public static class AdKeys
{
    /// <summary>Also what an absent key means: the failed run continues.</summary>
    public const int Continue = 0;
    public const int StoreCrystals = 1;
    public const int DoubleLevelCrystals = 2;
    public const int DoubleChestCrystals = 3;

    /// <summary>What the store's video pays.</summary>
    public const int StoreReward = 150;
}
