using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// Asks whether to leave the game: Yes quits, No goes back to the menu. Escape does nothing here.
/// Built by <see cref="Gloop.Content.Ui.SmallPopups"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class ExitGame : Behaviour
{
    public UiText exitGameText = null!;
    public UiText yesButton = null!;
    public UiText noButton = null!;

    protected override void OnCreated()
    {
        exitGameText.Text = Localized.Pick(this, "Are you sure to exit the game?", "Çıkmak istediğinizden emin misiniz?");
        yesButton.Text = Localized.Pick(this, "Yes", "Evet");
        noButton.Text = Localized.Pick(this, "No", "Hayır");
    }

    public void StayInGameButton()
    {
        Managers.UI.BackToMainMenu();
    }

    public void ExitGameButton()
    {
        World.Services.Quit.Quit();
    }
}
