namespace Gloop.Core;

/// <summary>The test-mode switch of <see cref="BossManager"/>.</summary>
public enum BossModes
{
    On = 0,
    Off = 1,
}
