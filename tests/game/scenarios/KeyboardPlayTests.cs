/*
 * Plays the game through key and gamepad taps alone, following which button holds the focus and
 * what Enter or Escape does to it. KeyPlayer wraps the fake input: each tap is followed by one
 * frame, and during a run it holds Up or Down to morph towards the shape the next barrier wants.
 * Popups need time to open and close, so tests run frames or wait for a button before the next
 * tap. A tap sent too early would reach whatever was focused before.
 */
using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Scenarios;

/// <summary>A player without a mouse: the keys, or a gamepad, through the menu, a run and its popups.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Level_one_from_the_menu_to_the_next_level_with_the_keys_alone()
    {
        using var game = new GameSceneBuilder { Level = 1 }.Start();
        var player = new KeyPlayer(game);
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");

        player.Tap(Key.Enter);
        game.RunUntil(() => game.Game.isGameStart, 2f, "Enter did not start the run");
        player.PlayUntilTheRunStops();
        // The popup takes two presses, each waiting for its own button: the first Enter collects,
        // and the second goes on to the next level.
        game.RunUntil(() => game.UI.levelUpPopup.collectButton.IsInteractable, 10f, "the level-up popup never offered its crystals");
        var crystalsBefore = game.Score.collectedCrystalValue;
        player.Tap(Key.Enter);
        game.RunUntil(() => game.UI.levelUpPopup.nextLevelButton.IsInteractable, 10f, "the next-level button never came");
        player.Tap(Key.Enter);
        // The first scene load counts as one, so anything above that means the game has loaded a
        // scene again.
        game.RunUntil(() => game.World.SceneLoadCount > 1, 2f, "Enter on the next-level button did not go on");

        Assert.Equal(2, game.Score.currentLevel);
        Assert.True(game.Score.collectedCrystalValue > crystalsBefore, "the crystals were not collected");
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void Tab_walks_the_menu_top_to_bottom_and_left_to_right_from_the_start_button()
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        game.RunFrames(2);
        var focus = game.World.Ui.Focus;
        var atStart = focus.Focused?.Owner.Name;

        // The mouse has not moved: the ring has shown the start button from the first, and Tab goes on from it.
        var visited = new List<string?>();
        // Six taps go once round the menu: five other buttons, then back to the start button,
        // which proves that the order wraps.
        for (var i = 0; i < 6; i++)
        {
            game.Input.TapKey(Key.Tab);
            game.RunFrames(1);
            visited.Add(focus.Focused?.Owner.Name);
        }

        Assert.Equal("PlayButton", atStart);
        Assert.Equal(["TutorialButton", "PrivacyPolicyButton", "SettingsButton", "ChestButton", "StoreButton", "PlayButton"], visited);
        Assert.True(game.World.Ui.Focus.IsVisible);
    }

    [Fact]
    public void The_exit_dialog_store_and_tutorial_open_and_close_without_the_mouse()
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        var player = new KeyPlayer(game);

        player.Tap(Key.Escape);
        game.RunFrames(30);
        Assert.True(TestGame.Shown(game.UI.exitGame));
        // The dialog opens with the focus on staying, so a hasty Enter closes it and does not
        // quit.
        Assert.Equal("StayInGameButton", player.Focused);
        player.Tap(Key.Enter);
        game.RunFrames(30);
        Assert.False(TestGame.Shown(game.UI.exitGame));
        Assert.False(game.Quit.QuitRequested);

        player.Tap(Key.Left);            // from the start button to the store
        Assert.Equal("StoreButton", player.Focused);
        player.Tap(Key.Space);
        game.RunFrames(30);
        Assert.True(TestGame.Shown(game.UI.storeManageScript));
        Assert.Equal("CloseButton", player.Focused);
        player.Tap(Key.Enter);          // the focus only fell on close: Enter waits for a choice
        Assert.True(TestGame.Shown(game.UI.storeManageScript));
        player.Tap(Key.Escape);
        game.RunFrames(30);
        Assert.True(TestGame.Shown(game.Menu));
        Assert.Equal("StoreButton", player.Focused); // back where the player left the menu

        // The first Right goes back from the store button to the start button, and the second goes
        // on to the tutorial.
        player.Tap(Key.Right);
        player.Tap(Key.Right);
        Assert.Equal("TutorialButton", player.Focused);
        player.Tap(Key.Enter);
        game.RunFrames(30);
        var tutorial = game.UI.tutorialPanel;
        Assert.True(TestGame.Shown(tutorial));
        Assert.Equal("RightButton", player.Focused);
        player.Tap(Key.Enter);
        Assert.Equal(1, tutorial.i);
        player.Tap(Key.Escape);
        game.RunFrames(30);
        Assert.True(TestGame.Shown(game.Menu));
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Fact]
    public void The_daily_chest_opens_pays_out_and_closes_by_keys()
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        game.RunUntil(() => game.Menu.playButton.IsInteractable, 5f, "the menu never unlocked");
        var player = new KeyPlayer(game);
        var popup = game.UI.dailyRewardScript;

        player.Tap(Key.Tab);             // after the mouse: shows the focus, on the start button
        // These four taps pass the tutorial, privacy and settings buttons and end on the chest, in
        // the order the Tab test checks.
        for (var i = 0; i < 4; i++)
            player.Tap(Key.Tab);
        Assert.Equal("ChestButton", player.Focused);
        player.Tap(Key.Enter);
        // The focus reaching the button is the sign that Enter will now collect, so waiting for it
        // avoids a guess at the length of the opening animation.
        game.RunUntil(() => player.Focused == "CollectButton", 3f, "the reward's collect button never took the focus");
        var crystals = game.Score.collectedCrystalValue;
        player.Tap(Key.Enter);
        Assert.True(game.Score.collectedCrystalValue > crystals, "Enter did not collect");
        game.RunUntil(() => player.Focused == "CloseButton", 5f, "the close button never took the focus");
        player.Tap(Key.Enter);
        game.RunFrames(30);

        Assert.False(TestGame.Shown(popup));
        Assert.Equal("PlayButton", player.Focused);
        Assert.Equal(0, game.World.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_the_start_button_pauses_and_the_focused_continue_resumes(bool gamepad)
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        var player = new KeyPlayer(game);
        game.PressPlay();

        // Without a gamepad the first argument is null, and Press falls back to the key.
        player.Press(gamepad ? GamepadButton.Start : null, Key.Escape);
        game.RunFrames(30);
        Assert.True(TestGame.Shown(game.UI.pausePopUp));
        // Paused clears isGameActive, and only resuming sets it again.
        Assert.False(game.Game.isGameActive);
        Assert.Equal("ContinueButton", player.Focused);
        player.Press(gamepad ? GamepadButton.South : null, Key.Enter);
        game.RunFrames(30);

        Assert.True(game.Game.isGameActive);
        Assert.False(TestGame.Shown(game.UI.pausePopUp));
    }

    [Fact]
    public void During_a_run_the_arrows_morph_and_no_button_holds_the_focus()
    {
        using var game = new GameSceneBuilder { Levels = [] }.Start();
        var player = new KeyPlayer(game);
        game.PressPlay();
        var start = game.Runner.shapeValue;

        game.Input.PressKey(Key.Up);
        game.RunSeconds(0.1f);
        game.Input.ReleaseKey(Key.Up);
        game.RunFrames(2);
        // Tab would move the focus to a button and Enter would press it, if a run allowed any
        // focus. Both must do nothing here.
        player.Tap(Key.Tab);
        player.Tap(Key.Enter);

        // 0.1 s is five steps of 0.02 s. At 8 a step the value rises by 40, and the frames after
        // the release must add nothing.
        Assert.Equal(start + 5 * ShapeController.KeyMorphRate * 0.02f, game.Runner.shapeValue, 3);
        Assert.Null(game.World.Ui.Focus.Focused);
        Assert.True(game.Game.isGameActive, "a key pressed the pause button");
    }

    [Fact]
    public void After_a_crash_the_keys_repeat_the_level()
    {
        using var game = new GameSceneBuilder { Level = 1 }.Start();
        // Always aims for a cube, so cube barriers are passed and the first one that wants
        // something else ends the run.
        var player = new KeyPlayer(game) { Misread = _ => "Cube" };
        game.PressPlay();
        player.PlayUntilTheRunStops();
        game.RunUntil(() => TestGame.Shown(game.UI.gameOverPopUp), 3f, "no game-over popup");
        game.RunFrames(60);

        // The focus starts on repeat, not on the video.
        Assert.Equal("RepeatButton", player.Focused);
        player.Tap(Key.Enter);
        player.Tap(Key.Enter);
        game.RunUntil(() => game.World.SceneLoadCount > 1, 2f, "repeat did not reload");
        game.RunUntil(() => game.Game.isGameStart, 5f, "the repeated run did not start");
    }

    [Fact]
    public void On_a_spline_level_space_jumps()
    {
        using var game = new GameSceneBuilder { Level = LevelKinds.FirstLevel(spline: true) }.Start();
        var player = new KeyPlayer(game);
        game.PressPlay();
        game.RunSeconds(0.3f);
        // Measured before the tap, as the jump is judged by how far the body rises from here
        // within one frame.
        var ground = game.Runner.sphere.Transform.Position.Y;

        player.Tap(Key.Space);

        Assert.True(game.Runner.sphere.Transform.Position.Y > ground + 0.75f, "Space did not jump");
        Assert.False(game.UI.inGameUI.jumpButton.IsInteractable);
    }

    /// <summary>Taps keys a frame at a time and steers with Up and Down held, as a player at a keyboard does.</summary>
    private sealed class KeyPlayer
    {
        private readonly TestGame _game;
        /// <summary>
        /// Used only to read the next barrier's tag. It is never stepped, so the steering comes
        /// from the keys alone.
        /// </summary>
        private readonly ScriptedPlayer _eyes;

        public KeyPlayer(TestGame game)
        {
            _game = game;
            _eyes = new ScriptedPlayer(game);
        }

        /// <summary>When set, the player aims for this shape instead of the one the barrier asks for.</summary>
        public Func<string, string>? Misread { get; init; }

        /// <summary>The focused button's object name, or null.</summary>
        public string? Focused => _game.World.Ui.Focus.Focused?.Owner.Name;

        /// <summary>
        /// Runs one frame after the tap so the game has handled it on return. Callers can check the
        /// result at once, unless an animation has to finish first.
        /// </summary>
        public void Tap(Key key)
        {
            _game.Input.TapKey(key);
            _game.RunFrames(1);
        }

        /// <summary>Taps the gamepad button when one is given, else the key.</summary>
        public void Press(GamepadButton? button, Key key)
        {
            if (button is { } pad)
                _game.Input.TapGamepadButton(pad);
            else
                _game.Input.TapKey(key);
            _game.RunFrames(1);
        }

        /// <summary>
        /// Plays until isGameStart drops, which a finish and a crash both do, so callers must check
        /// which one happened. Running out of the given seconds fails the test.
        /// </summary>
        public void PlayUntilTheRunStops(float seconds = 240f)
        {
            var frames = (int)(seconds / _game.FrameSeconds);
            for (var i = 0; i < frames && _game.Game.isGameStart; i++)
            {
                Steer();
                _game.RunFrames(1);
            }
            // A key still held here would carry over into the popup that follows, where the arrows
            // move the focus.
            _game.Input.ReleaseKey(Key.Up);
            _game.Input.ReleaseKey(Key.Down);
            Assert.False(_game.Game.isGameStart, $"the run was still going after {seconds} s");
        }

        private void Steer()
        {
            // With no barrier ahead the keys stay as they were, held or not.
            if (_eyes.NextBarrierTag() is not { } tag)
                return;
            var aim = Misread?.Invoke(tag) ?? tag;
            // The shapes lie on one scale, with the cube at 0, the sphere at 100 and the triangle
            // at 200, so the middle shape is the fallback.
            var wanted = aim switch { "Cube" => 0f, "Triangle" => 200f, _ => 100f };
            var value = _game.Runner.shapeValue;
            // Within half a step of the aim the keys let go; a step moves the value by 8.
            var up = value < wanted - 4f;
            // For a sphere, Up is held below 96 and Down above 104. The gap is as wide as one
            // step, so a value of 95 lands on 103 and stays there instead of swinging from side to
            // side. Both keys are never held together.
            var down = value > wanted + 4f;
            Hold(Key.Up, up);
            Hold(Key.Down, down);
        }

        private void Hold(Key key, bool down)
        {
            // Sends input only when the state has to change, so a held key is one long press and
            // not a new one in each frame.
            if (down == _game.World.Input.IsKeyDown(key))
                return;
            if (down)
                _game.Input.PressKey(key);
            else
                _game.Input.ReleaseKey(key);
        }
    }
}
