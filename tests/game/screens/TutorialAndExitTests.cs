/*
 * Drives the tutorial panel through its page buttons, its close button and the escape key,
 * starting from the main menu. Opened brings a scene to the state where the tutorial is on screen,
 * and PagesShown turns the active state of the page objects into an array, so one comparison
 * proves both which page is visible and that the others are hidden. The page index lives in the
 * panel and outlasts closing, which the first test relies on when it reopens the tutorial.
 */
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

public sealed class TutorialAndExitTests
{
    [Fact]
    public void Pages_turn_within_their_ends_and_the_page_last_seen_comes_back()
    {
        var scene = Opened(out var tutorial);
        Assert.Equal(new[] { true, false, false }, PagesShown(tutorial));

        // Left on page 0 stays at 0. Three rights then go 1, 2, 2, because the last press meets
        // the end of the three pages, and one left returns to page 1.
        tutorial.LeftButton();
        Assert.Equal(0, tutorial.i);
        tutorial.RightButton();
        tutorial.RightButton();
        tutorial.RightButton();
        Assert.Equal(2, tutorial.i);
        Assert.Equal(new[] { false, false, true }, PagesShown(tutorial));
        tutorial.LeftButton();
        Assert.Equal(new[] { false, true, false }, PagesShown(tutorial));

        // Closed on page 1 and reopened from the menu, the panel must show page 1 again rather
        // than starting over at page 0.
        tutorial.CloseButton();
        scene.Menu.TutorialButton();
        scene.RunFrames(1);
        Assert.Equal(new[] { false, true, false }, PagesShown(tutorial));
    }

    [Fact]
    public void A_single_page_tutorial_does_not_turn()
    {
        var scene = ScreenScene.AfterFirstFrame();
        var tutorial = scene.UI.tutorialPanel;
        var pages = tutorial.TutorialPanelObjects;
        // The higher index goes first, so index 1 still names the middle page whether or not a
        // destroyed child leaves the list at once. The frame that follows lets the removal settle
        // before the tutorial opens.
        pages.GetChild(2).Destroy();
        pages.GetChild(1).Destroy();
        scene.RunFrames(1);
        scene.Menu.TutorialButton();
        scene.RunFrames(1);

        // With one page, index 0 is both the first and the last, so neither direction may move it
        // or hide the page.
        tutorial.RightButton();
        tutorial.LeftButton();
        Assert.Equal(0, tutorial.i);
        Assert.True(pages.GetChild(0).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_animates_the_logo_but_escape_just_goes_back(bool withCloseButton)
    {
        var scene = Opened(out var tutorial);
        if (withCloseButton)
            tutorial.CloseButton();
        else
            scene.PressEscape();

        Assert.True(TestGame.Shown(scene.Menu));
        Assert.False(TestGame.Shown(tutorial));
        // Both logo flags are expected to equal the theory's argument: set after the close button,
        // still unset after escape, although both routes end on the menu.
        Assert.Equal(withCloseButton, scene.Menu.logoAnimator.GetBool(CameraAnimationTrigger.ReturnTrigger));
        Assert.Equal(withCloseButton, scene.Menu.logoAnimator.GetBool(CameraAnimationTrigger.LogoBobTrigger));
    }

    private static TestGame Opened(out TutorialPanel tutorial)
    {
        var scene = ScreenScene.AfterFirstFrame();
        scene.Menu.TutorialButton();
        scene.RunFrames(1);
        tutorial = scene.UI.tutorialPanel;
        return scene;
    }

    private static bool[] PagesShown(TutorialPanel tutorial)
    {
        var pages = tutorial.TutorialPanelObjects;
        // Sized from the children present, so the result has one entry per page and follows a
        // changed page count.
        var shown = new bool[pages.ChildCount];
        for (var page = 0; page < shown.Length; page++)
            shown[page] = pages.GetChild(page).ActiveSelf;
        return shown;
    }
}
