namespace Gloop.Platform.Services;

/// <summary>What a watched rewarded video says it paid: a reward type and an amount (the game ignores both).</summary>
public readonly record struct RewardRecord(string Type, double Amount);
