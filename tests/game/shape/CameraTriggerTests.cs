/*
 * Covers the methods that camera animations call when they end: the intro, the level end and the
 * shake. The tests call StartGame, EndGame and CameraShakeEnd directly instead of playing the
 * animations, then read animator flags, the menu's interactable state and the active screens.
 * Starting the fixture already runs the main camera's trigger, which sets the intro flag and locks
 * the menu, and StartGame later undoes both. The CameHome preference decides which logo animation
 * follows.
 */
using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Game.Tests.Shape;

public class CameraTriggerTests
{
    private static ControlGroup MenuControls(RunFixture run) => run.MainMenuObject.GetBehaviour<ControlGroup>()!;

    private static AnimationController LogoAnimator(RunFixture run) => run.Logo.GetBehaviour<AnimationController>()!;

    private static CameraAnimationTrigger MainCameraTrigger(RunFixture run) => run.MainCamera.GetBehaviour<CameraAnimationTrigger>()!;

    [Fact]
    public void The_intro_plays_on_the_main_camera_and_locks_the_menu()
    {
        using var run = new RunFixture();

        Assert.True(run.MainCamera.GetBehaviour<AnimationController>()!.GetBool(CameraAnimationTrigger.IntroParameter));
        Assert.False(MenuControls(run).Interactable);
    }

    [Fact]
    public void A_trigger_on_another_camera_locks_the_menu_without_an_intro()
    {
        using var run = new RunFixture();
        // The main camera's trigger has already locked the menu, so it is unlocked here; the lock
        // seen afterwards must come from the second trigger.
        MenuControls(run).Interactable = true;
        var other = new SceneObject("Side Camera");
        var animator = other.AddBehaviour(new AnimationController());
        // The side camera's animator is given the intro parameter so that reading false means it
        // was left unset, not that it does not exist.
        animator.AddBool(CameraAnimationTrigger.IntroParameter);
        other.AddBehaviour<CameraAnimationTrigger>();
        run.World.AddRoot(other);

        // The frame lets the behaviour on the newly added camera start.
        run.Frame();

        Assert.False(animator.GetBool(CameraAnimationTrigger.IntroParameter));
        Assert.False(MenuControls(run).Interactable);
    }

    [Fact]
    public void On_a_cold_start_the_end_of_the_intro_unlocks_the_menu_and_opens_the_logo()
    {
        using var run = new RunFixture(new FixtureOptions { CameHome = 0 });
        // The reset one second into the scene has not happened yet.
        Assert.Equal(0, run.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));

        MainCameraTrigger(run).StartGame();

        Assert.False(run.MainCamera.GetBehaviour<AnimationController>()!.GetBool(CameraAnimationTrigger.IntroParameter));
        Assert.True(MenuControls(run).Interactable);
        Assert.True(run.Logo.ActiveSelf);
        Assert.True(run.Logo.GetBehaviour<UiImage>()!.Enabled);
        // The trigger must have found the logo's own animator, since the flags checked next are
        // set through that reference.
        Assert.Same(LogoAnimator(run), MainCameraTrigger(run).mainLogoAnimator);
        Assert.True(LogoAnimator(run).GetBool(CameraAnimationTrigger.FirstOpenTrigger));
        Assert.False(LogoAnimator(run).GetBool(CameraAnimationTrigger.ReturnTrigger));
        Assert.False(LogoAnimator(run).GetBool(CameraAnimationTrigger.LogoBobTrigger));
    }

    /// <summary>
    /// Besides the usual 1, a negative value is tried, so the choice has to be zero against
    /// non-zero and not a test for exactly 1 or for positive numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-3)]
    public void Back_from_a_run_the_logo_plays_its_return(int cameHome)
    {
        using var run = new RunFixture(new FixtureOptions { CameHome = cameHome });

        MainCameraTrigger(run).StartGame();

        Assert.False(LogoAnimator(run).GetBool(CameraAnimationTrigger.FirstOpenTrigger));
        Assert.True(LogoAnimator(run).GetBool(CameraAnimationTrigger.ReturnTrigger));
        Assert.True(LogoAnimator(run).GetBool(CameraAnimationTrigger.LogoBobTrigger));
    }

    [Fact]
    public void The_end_of_the_level_animation_enters_the_level_up_state()
    {
        using var run = new RunFixture().Running(100f);

        MainCameraTrigger(run).EndGame();

        // Ending the level has three visible effects: the popup opens, the in-game screen closes
        // and the run counts as stopped.
        Assert.True(run.LevelUp.ActiveSelf);
        Assert.False(run.InGame.Owner.ActiveSelf);
        Assert.False(run.Game.isGameStart);
    }

    [Fact]
    public void The_shake_ends_whichever_trigger_hears_its_end()
    {
        using var run = new RunFixture();

        // The shake flag is set by hand, so no barrier hit is needed to test its end.
        run.CameraPivot.SetBool(SphereController.ShakeParameter, true);
        MainCameraTrigger(run).CameraShakeEnd();
        Assert.False(run.CameraPivot.GetBool(SphereController.ShakeParameter));

        // Set again because the first trigger has just cleared it; without this the pivot's
        // trigger would pass without doing anything.
        run.CameraPivot.SetBool(SphereController.ShakeParameter, true);
        run.CameraPivot.Owner.GetBehaviour<CameraPivotAnimationTrigger>()!.CameraShakeEnd();
        Assert.False(run.CameraPivot.GetBool(SphereController.ShakeParameter));
    }
}
