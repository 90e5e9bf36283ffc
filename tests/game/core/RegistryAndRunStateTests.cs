/*
 * Starts a GameFixture world for each test and watches how the manager objects and the run state
 * behave from frame to frame. A test sets preferences, levels or hooks on the fixture before Start
 * when they must be seen by the load, then drives frames and reads the results through the static
 * Managers accessors. Those accessors follow the scene, so after a reload they lead to new
 * instances and a reference kept from before is stale. Flags changed between frames show their
 * effect only after a further RunFrames call.
 */
using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using static Gloop.Game.Tests.Core.TestTemplates;

namespace Gloop.Game.Tests.Core;

public class RegistryAndRunStateTests
{
    [Fact]
    public void Every_load_publishes_the_managers_of_its_own_manager_object()
    {
        using var game = new GameFixture().Start();
        // Held across the reload below, so that the later NotSame check can prove the managers
        // live on a new object and not on a reused one.
        var first = game.ManagerObject;
        Assert.Same(first.GetBehaviour<GameManager>(), Managers.Game);
        Assert.Same(first.GetBehaviour<ScoreManager>(), Managers.Score);
        Assert.Same(first.GetBehaviour<Gloop.Audio.AudioManager>(), Managers.Audio);
        Assert.Same(first.GetBehaviour<InputManager>(), Managers.Input);
        Assert.Same(first.GetBehaviour<SpawnManager>(), Managers.Spawn);
        Assert.Same(first.GetBehaviour<LevelManager>(), Managers.Level);
        Assert.Same(first.GetBehaviour<BossManager>(), Managers.BossManager);

        game.World.LoadScene("Game");
        // The assertions wait for one frame after the load call; only then is the fixture's
        // manager object compared with the one held in first.
        game.RunFrames(1);

        Assert.NotSame(first, game.ManagerObject);
        Assert.Same(game.ManagerObject.GetBehaviour<GameManager>(), Managers.Game);
        Assert.Same(game.ManagerObject.GetBehaviour<LevelManager>(), Managers.Level);
    }

    [Fact]
    public void When_the_scene_of_the_managers_goes_a_read_is_refused_with_a_clear_message()
    {
        using var game = new GameFixture().Start();

        game.World.LoadScene("NoWifi");
        game.RunFrames(1);

        // The property read itself throws, so it is wrapped in a lambda; Managers.Level is read as
        // well to show that the refusal is not special to one accessor.
        var refused = Assert.Throws<InvalidOperationException>(() => Managers.Game);
        Assert.Contains("no manager object is published", refused.Message);
        Assert.Throws<InvalidOperationException>(() => Managers.Level);
    }

    [Fact]
    public void On_the_menu_the_game_is_active_but_not_started_and_time_runs()
    {
        using var game = new GameFixture().Start();
        // Zero is the opposite of the expected result, so the later 1 can only come from the
        // active game writing the time scale during the two frames.
        game.World.Time.TimeScale = 0f;

        game.RunFrames(2);

        Assert.True(Managers.Game.isGameActive);
        Assert.False(Managers.Game.isGameStart);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(60, game.World.Time.TargetFrameRate);
    }

    /// <summary>
    /// The cursor is captured only when both flags are true. Active without started is the menu,
    /// and started without active is a pause or a loss; either one leaves the cursor free.
    /// </summary>
    [Theory]
    [InlineData(true, false, CursorRequest.Free)]     // the menu
    [InlineData(true, true, CursorRequest.Captured)]  // the run
    [InlineData(false, true, CursorRequest.Free)]     // paused or lost
    public void The_cursor_is_held_only_while_the_slime_is_steered(bool active, bool started, CursorRequest expected)
    {
        using var game = new GameFixture().Start();
        // The start frame runs before the flags are set, so the rows are applied to a settled game
        // and the next frame alone turns them into a cursor request.
        game.RunFrames(1);
        Managers.Game.isGameActive = active;
        Managers.Game.isGameStart = started;

        game.RunFrames(1);

        Assert.Equal(expected, game.World.Input.CursorRequest);
    }

    [Fact]
    public void An_inactive_game_leaves_the_time_scale_alone()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);
        // The active flag must drop before the zero is tested: an active game would put the scale
        // back to 1 on the next frame, as the menu test shows.
        Managers.Game.isGameActive = false;
        game.World.Time.TimeScale = 0f;

        game.RunFrames(3);

        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Without_internet_the_offline_scene_replaces_the_game()
    {
        // Start comes later than the construction because reachability has to be false before the
        // scene loads; the using block then disposes what Start returns.
        var game = new GameFixture();
        game.Reachability.IsInternetReachable = false;
        using (game.Start())
            Assert.Equal("NoWifi", game.World.ActiveSceneName);
    }

    [Fact]
    public void One_second_after_the_load_the_reload_intents_are_reset()
    {
        using var game = new GameFixture().Start();
        // After the first frame, so the menu's own replay check has already read the store.
        game.RunFrames(1);
        // Both values are seeded opposite to their reset values, 1 against 0 and 0 against 1, so
        // each final assertion needs a real write.
        game.Preferences.SetInt(PreferenceKeys.ReturnFromReplay, 1);
        game.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 0);

        // The run stops at 0.9 s, short of the one-second mark, to catch a reset that comes too
        // early; another 0.2 s makes 1.1 s and crosses it.
        game.World.RunSeconds(0.9f, GameFixture.Frame);
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.ReturnFromReplay));

        game.World.RunSeconds(0.2f, GameFixture.Frame);
        Assert.Equal(0, game.Preferences.GetInt(PreferenceKeys.ReturnFromReplay));
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));
    }

    [Fact]
    public void The_maximum_score_is_nine_per_barrier_counted_at_the_first_active_frame()
    {
        // The level goes in before Start so that its markers exist at the first active frame.
        // Three markers at 9 points each give 27, and both tags used here count alike.
        var game = new GameFixture();
        game.Levels.Add(SplineLevel("Three",
            new Marker("Obstacle1", new Vector3(0, 0, 2), Tag: "Engel"),
            new Marker("Obstacle2", new Vector3(0, 0, 4), Tag: "90DereceEngel"),
            new Marker("Obstacle3", new Vector3(0, 0, 6), Tag: "Engel")));
        using var _ = game.Start();

        game.RunFrames(1);
        Assert.Equal(27f, Managers.Game.MaxLevelScore);

        // Counted once: a barrier passed later does not lower it.
        game.World.FindFirst<Obstacle>()!.Owner.Destroy();
        // Two barriers are left now, so a fresh count would give 18; the unchanged 27 shows that a
        // maximum above zero is not computed again.
        game.RunFrames(2);
        Assert.Equal(27f, Managers.Game.MaxLevelScore);
    }

    [Fact]
    public void A_level_without_barriers_keeps_the_maximum_at_zero_and_counts_again_each_frame()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(3);
        Assert.Equal(0f, Managers.Game.MaxLevelScore);

        // A maximum of zero keeps the count open. The inactive barrier adds nothing, so the value
        // stays 0 and the next frame counts again.
        var hidden = game.World.Spawn(Barrier("Hidden"));
        hidden.SetActive(false);
        game.RunFrames(1);
        Assert.Equal(0f, Managers.Game.MaxLevelScore);

        // One active barrier gives 9. A result of 18 would mean the hidden one had been counted
        // too.
        game.World.Spawn(Barrier("Late"));
        game.RunFrames(1);
        Assert.Equal(9f, Managers.Game.MaxLevelScore);
    }

    /// <summary>
    /// The rows sit on both sides of the threshold: ten taps only count, the eleventh switches the
    /// mode on and sets the count to 0, and the twelfth counts 1 with the mode still on.
    /// </summary>
    [Theory]
    [InlineData(10, false, 10)]
    [InlineData(11, true, 0)]
    [InlineData(12, true, 1)]
    public void Eleven_taps_turn_developer_mode_on_and_restart_the_count(int taps, bool devMode, int count)
    {
        using var game = new GameFixture().Start();
        for (var i = 0; i < taps; i++)
            Managers.Game.UICount();

        Assert.Equal(devMode, Managers.Game.devMode);
        Assert.Equal(count, Managers.Game.devCount);
    }

    /// <summary>
    /// Next and Prev move the stored level by one, 5 to 6 or 5 to 4. The last row is the lower
    /// bound: Prev at level 1 stays at 1, yet still reloads.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.Next), 5, 6)]
    [InlineData(nameof(GameManager.Prev), 5, 4)]
    [InlineData(nameof(GameManager.Prev), 1, 1)]
    public void Developer_level_steps_store_the_level_and_reload(string operation, int stored, int expected)
    {
        var game = new GameFixture();
        game.Preferences.SetInt(PreferenceKeys.CurrentLevel, stored);
        using var _ = game.Start();
        // Taken after Start, because loads made while starting must not count towards the single
        // reload expected below.
        var loads = game.World.SceneLoadCount;

        game.ManagerObject.SendOperation(operation);
        // The live score manager still holds the old level right after the operation; the new
        // value shows there once the frame has brought in the reloaded scene.
        Assert.Equal(stored, Managers.Score.currentLevel);
        game.RunFrames(1);

        Assert.Equal(loads + 1, game.World.SceneLoadCount);
        Assert.Equal(expected, game.Preferences.GetInt(PreferenceKeys.CurrentLevel));
        Assert.Equal(expected, Managers.Score.currentLevel);
    }

    [Fact]
    public void Developer_money_sets_exactly_9999_crystals()
    {
        var game = new GameFixture();
        // The starting amount is larger than 9999, which tells setting the value apart from adding
        // to it or only raising it.
        game.Preferences.SetInt(PreferenceKeys.CollectedCrystalValue, 123456);
        using var _ = game.Start();

        Managers.Game.Money();
        game.RunFrames(2);

        Assert.Equal(9999, Managers.Score.collectedCrystalValue);
        Assert.Equal("9999", game.MenuCrystalText.Text);
    }

    [Fact]
    public void Boss_mode_on_adds_50000_crystals_and_god_mode_at_every_load()
    {
        var game = new GameFixture { BossMode = BossModes.On };
        using var _ = game.Start();
        game.RunFrames(1);
        // The grant is added per load and stored: 0 becomes 50000 here, and the second load below
        // builds on the stored amount to reach 100000.
        Assert.True(Managers.Game.IsGodMode);
        Assert.Equal(50000, game.Preferences.GetInt(PreferenceKeys.CollectedCrystalValue));

        game.World.LoadScene("Game");
        game.RunFrames(2);
        Assert.Equal(100000, Managers.Score.collectedCrystalValue);
    }

    [Fact]
    public void Boss_mode_off_clears_god_mode()
    {
        // God mode is switched on through the manager hook, so finding it false after one frame
        // proves an active clearing and not just a default. The zero crystals show that no grant
        // was paid.
        var game = new GameFixture
        {
            ConfigureManagers = managers => managers.GetBehaviour<GameManager>()!.IsGodMode = true,
        };
        using var _ = game.Start();
        game.RunFrames(1);

        Assert.False(Managers.Game.IsGodMode);
        Assert.Equal(0, Managers.Score.collectedCrystalValue);
    }

    [Fact]
    public void God_mode_raises_the_body_animation_flag_while_the_game_is_active_and_never_lowers_it()
    {
        using var game = new GameFixture().Start();
        game.RunFrames(1);
        var body = Managers.Game.sphereController.GetBehaviour<AnimationController>()!;
        Assert.False(body.GetBool("IsGodMode"));

        Managers.Game.IsGodMode = true;
        game.RunFrames(1);
        Assert.True(body.GetBool("IsGodMode"));

        // The animation flag works as a latch: clearing the game's flag does not reach the
        // animator, so the body keeps true after another active frame.
        Managers.Game.IsGodMode = false;
        game.RunFrames(1);
        Assert.True(body.GetBool("IsGodMode"));
    }
}
