using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// Asks the player to connect, and as soon as the device reports a connection hides itself;
/// hiding it loads "Game" afresh (a reload when it is shown over the menu).
/// Built by <see cref="Gloop.Content.Ui.SmallPopups"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class SplashNoConneciontPanel : Behaviour
{
    public UiText connectText = null!;

    protected override void OnBeforeFirstFrame()
    {
        connectText.Text = Localized.Pick(this,
            "PLEASE\nCHECK THE\nINTERNET\nCONNECTION",
            "LÜTFEN\nİNTERNET\nBAĞLANTINIZI\nKONTROL EDİN");
    }

    protected override void OnPhysicsStep() => PollConnection();

    // Over the menu the screen manager stops time, and with it the physics steps: keep
    // polling each frame then, so a connection that comes back is still noticed.
    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f)
            PollConnection();
    }

    protected override void OnDisabled()
    {
        World.LoadScene(SceneNames.Game);
    }

    private void PollConnection()
    {
        if (World.Services.Reachability.IsInternetReachable)
            Owner.SetActive(false);
    }
}
