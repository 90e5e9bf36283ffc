namespace Gloop.Core;

/// <summary>
/// A designer switch for testing: with <see cref="BossModes.On"/> every load of "Game"
/// starts in god mode and adds 50000 crystals. Scenes meant for players set it to Off.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class BossManager : Behaviour
{
    public const int BossCrystals = 50000;

    public BossModes bossModes;

    protected override void OnBeforeFirstFrame() => SetBossMode();

    public void SetBossMode()
    {
        if (bossModes == BossModes.On)
        {
            Managers.Game.IsGodMode = true;
            Managers.Score.OnCollectedCrystalValue(BossCrystals);
        }
        else
        {
            Managers.Game.IsGodMode = false;
        }
    }
}
