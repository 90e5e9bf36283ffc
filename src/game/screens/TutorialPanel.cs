using Gloop.Core;
using Gloop.Platform.Input;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The tutorial: pages browsed with left and right, two explanatory texts. The page shown is
/// kept while the scene lives, so reopening the tutorial shows the page last seen.
/// Built by <see cref="Gloop.Content.Ui.TutorialScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class TutorialPanel : Behaviour
{
    /// <summary>Parent of the pages; each direct child is one page.</summary>
    public SceneObject TutorialPanelObjects = null!;
    public UiText tutorialDescription1 = null!;
    public UiText tutorialDescription2 = null!;

    /// <summary>Index of the page shown.</summary>
    public int i;

    private int PageCount => TutorialPanelObjects.ChildCount;

    protected override void OnCreated()
    {
        tutorialDescription1.Text = Localized.Pick(this,
            "Move your finger up and down to change shape of the slime.",
            "Slime şeklini değiştirmek için parmağınızı yukarı ve aşağı hareket ettirin.");
        tutorialDescription2.Text = Localized.Pick(this,
            "Pass through barriers by transforming Slime to correct shape. If you fail, game is over.",
            "Slime'ı doğru şekle dönüştürerek bariyerlerden geçin. Başarısız olursanız oyun biter.");
    }

    protected override void OnBeforeFirstFrame()
    {
        for (var page = 0; page < PageCount; page++)
            TutorialPanelObjects.GetChild(page).SetActive(false);
        if (i < 0 || i >= PageCount)
        {
            Log.Warn($"TutorialPanel: page {i} is not among {PageCount} pages; showing the first");
            i = 0;
        }
        if (PageCount > 0)
            TutorialPanelObjects.GetChild(i).SetActive(true);
    }

    protected override void OnFrame()
    {
        if (World.Input.KeyWentDown(Key.Escape))
            Managers.UI.BackToMainMenu();
    }

    public void LeftButton()
    {
        if (i >= 1)
            ShowPage(i - 1);
    }

    public void RightButton()
    {
        if (i < PageCount - 1)
            ShowPage(i + 1);
    }

    public void CloseButton()
    {
        Managers.UI.BackToMainMenu().PlayReturnLogo();
    }

    private void ShowPage(int page)
    {
        TutorialPanelObjects.GetChild(i).SetActive(false);
        i = page;
        TutorialPanelObjects.GetChild(i).SetActive(true);
    }
}
