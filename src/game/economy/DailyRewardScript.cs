using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Economy;

/// <summary>
/// The main menu's daily chest button: counts down to the next opening, lights up with a glow
/// when the chest is ready, and opens it (the reward popup and the chest's opening animation).
/// The last opening is stored as a tick count in "LastChestOpen".
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>; its glow is animated by
/// <see cref="Gloop.Content.Animations.ChestAnimations"/>.
/// </summary>
public sealed class DailyRewardScript : Behaviour
{
    public UiButton chestButton = null!;
    public UiText chestButtonValue = null!;
    public UiText chestTextValue = null!;
    public SceneObject chestButtonGlow = null!;
    public float msToWait;
    public ulong lastChestOpen;

    private readonly CountdownText _countdown = new();

    protected override void OnCreated()
    {
        chestTextValue.Text = Localized.Pick(this, "Daily Chest", "Günlük Ödül");
    }

    protected override void OnBeforeFirstFrame()
    {
        var preferences = World.Services.Preferences;
        if (preferences.HasKey(PreferenceKeys.LastChestOpen))
            lastChestOpen = TickTimer.ReadStamp(preferences, PreferenceKeys.LastChestOpen, Log);
        if (!IsChestReady())
            chestButton.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (chestButton.Interactable)
            return;
        if (IsChestReady())
        {
            SpawnChest();
            return;
        }
        var (hours, minutes, seconds) = TickTimer.Split(SecondsLeft, out _);
        chestTextValue.Text = _countdown.For(hours, minutes, seconds);
    }

    /// <summary>The chest button's press: stamps the time and opens the reward popup over the opening chest.</summary>
    public void OpenChest()
    {
        lastChestOpen = World.Services.Clock.NowTicks;
        TickTimer.WriteStamp(World.Services.Preferences, PreferenceKeys.LastChestOpen, lastChestOpen);
        chestButton.Interactable = false;
        var screens = Managers.UI;
        screens.ChangeActivePopUp(screens.dailyRewardScript.Owner);
        screens.mainMenu.chest.SetActive(true);
    }

    private float SecondsLeft => TickTimer.SecondsLeft(World.Services.Clock.NowTicks, lastChestOpen, msToWait);

    private bool IsChestReady()
    {
        if (!(SecondsLeft < 0f))
            return false;
        chestTextValue.Text = Localized.Pick(this, "Ready", "Hazır");
        return true;
    }

    private void SpawnChest()
    {
        chestButton.Interactable = true;
        chestButtonGlow.SetActive(true);
        chestTextValue.Text = Localized.Pick(this, "Open Chest", "Kutu Aç");
    }
}
