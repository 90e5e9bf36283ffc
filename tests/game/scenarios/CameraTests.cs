/*
 * Plays real scenes frame by frame and checks where the camera is and which animation state drives
 * it. The main camera's controller runs the intro and hands over when play is pressed, the finish
 * places the camera ahead of the runner, and a crash shakes a separate pivot object. Positions are
 * judged relative to the runner's own axes, so the checks hold wherever the level has taken it.
 * Waits come before most checks because the motions need time to play out.
 */
using Gloop.Content.Animations;
using Gloop.Platform.Animation;
using Gloop.Screens;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>The three camera motions, each on its own object, never undo one another.</summary>
public sealed class CameraTests
{
    [Fact]
    public void The_intro_unlocks_the_menu_at_the_face_and_play_swoops_behind_the_slime_for_good()
    {
        using var game = new GameSceneBuilder().Start();
        var camera = game.World.FindByName(CameraAnimationTrigger.MainCameraName)!;
        var controller = camera.GetBehaviour<AnimationController>()!;
        game.RunFrames(1);
        Assert.Equal(CameraAnimations.IntroState, controller.GetCurrentStateName());
        Assert.False(game.UI.mainMenu.playButton.IsInteractable);

        game.RunUntil(() => controller.GetCurrentStateName() == CameraAnimations.FrontState, 3f, "the intro never ended");
        // The logo's entrance reveals the play button.
        game.RunUntil(() => game.UI.mainMenu.playButton.IsInteractable, 1.5f, "the play button never came");
        // From the front the slime looks at the camera.
        var toCamera = camera.Transform.Position - game.RunnerPosition;
        // A positive dot product means the camera lies on the side the slime faces. The same
        // measure must turn negative once play has moved it behind.
        Assert.True(Vector3.Dot(toCamera, game.Runner.Transform.Forward) > 0f);

        game.PressPlay();
        game.RunSeconds(1f);
        // The controller has to be off after the swoop, or its animation could go on writing the
        // camera's pose against whatever follows the runner.
        Assert.False(controller.Enabled);
        var behind = camera.Transform.Position - game.RunnerPosition;
        Assert.True(Vector3.Dot(behind, game.Runner.Transform.Forward) < 0f, "the camera is not behind the slime");
    }

    [Theory]
    [InlineData(false, MenuAnimations.FirstOpenState)]
    [InlineData(true, MenuAnimations.ReturnState)]
    public void The_logo_enters_by_how_the_game_was_reached(bool cameHome, string expected)
    {
        // A cold start comes through the splash; a return from a run loads "Game" with the key set.
        using var game = new GameSceneBuilder { Seed = p => p.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1) }
            .Start(cameHome ? SceneNames.Game : SceneNames.Splash);
        // The came-home key is seeded in both rows, so a start through the splash must show the
        // first-open entrance in spite of it. Only that start needs this wait, as the other begins
        // in the game scene.
        if (!cameHome)
            game.RunUntil(() => game.World.ActiveSceneName == SceneNames.Game, 4f, "the splash never went on");
        var logo = game.UI.mainMenu.logoAnimator;

        game.RunUntil(() => game.UI.mainMenu.playButton.IsInteractable, 4f, "the intro never ended");
        game.RunFrames(1);

        Assert.Equal(expected, logo.GetCurrentStateName());
    }

    [Fact]
    public void At_the_finish_the_camera_stays_in_front_of_the_slime_and_the_level_end_move_opens_the_level_up_state()
    {
        using var game = new GameSceneBuilder().Start();
        var player = new ScriptedPlayer(game);
        game.PressPlay();
        player.PlayUntilTheRunStops();
        game.RunSeconds(1f);

        var camera = Camera.FindMain(game.World)!.Transform;
        var runner = game.Runner.Transform;
        var expected = runner.Position + runner.Forward * FinishSequence.CameraAhead + runner.Up * FinishSequence.CameraAbove;
        // The expected point is built from the runner's forward and up axes, and the 0.35 leaves
        // room for a camera that is close but not exactly there.
        Assert.True(Vector3.Distance(expected, camera.Position) < 0.35f, $"camera at {camera.Position}, expected near {expected}");
        game.RunSeconds(1.5f);
        Assert.True(game.UI.levelUpPopup.Owner.ActiveInHierarchy);
        Assert.True(game.UI.levelUpPopup.popupCanvas.Interactable);
    }

    [Fact]
    public void A_crash_shakes_the_pivot_once_and_it_settles_back()
    {
        using var game = new GameSceneBuilder().Start();
        // Wrong for any barrier: a cube is answered with a triangle, and everything else with a
        // cube.
        var player = new ScriptedPlayer(game) { Misread = tag => tag == "Cube" ? "Triangle" : "Cube" };
        game.PressPlay();
        player.PlayUntilTheRunStops();
        var pivot = game.World.FindByName(ShapeController.CameraPivotName)!;
        var shaker = pivot.GetBehaviour<AnimationController>()!;
        Assert.True(shaker.GetBool(SphereController.ShakeParameter));
        game.RunFrames(3);
        // Three frames in, the shake must have moved the pivot off its rest position, which is
        // local zero. Without this the later check for zero would pass even if nothing had shaken.
        Assert.NotEqual(Vector3.Zero, pivot.Transform.LocalPosition);

        game.RunSeconds(Gloop.Content.Tuning.ShakeSeconds + 0.3f);
        // The flag must drop as well as the position return, since a flag left set could start the
        // shake again.
        Assert.False(shaker.GetBool(SphereController.ShakeParameter));
        Assert.Equal(Vector3.Zero, pivot.Transform.LocalPosition);
    }
}
