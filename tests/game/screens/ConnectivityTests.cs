/*
 * Checks how the splash, no-connection and game scenes hand over to each other as the network
 * comes and goes. Each test starts a scene through ScreenScene, flips the fake reachability or
 * clock, runs a few frames and then reads the active scene, the load count and the stored
 * preferences. Scene changes and the connection panel need frames to take effect, so the frame
 * counts between steps matter.
 */
using System.Globalization;
using Gloop.Screens;

namespace Gloop.Game.Tests.Screens;

public sealed class ConnectivityTests
{
    [Fact]
    public void The_first_launch_seeds_the_chest_timer_once_and_every_launch_clears_the_home_flag()
    {
        var scene = ScreenScene.AfterFirstFrame(startScene: SceneNames.Splash, seed: p => p.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1));
        // The expected value is the launch time minus the head start, taken before the clock
        // moves, and stored as culture-independent digits.
        var seeded = (scene.Clock.NowTicks - SplashScreen.FirstChestHeadStartTicks).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(seeded, scene.Preferences.GetString(PreferenceKeys.LastChestOpen));
        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));

        // With this key set the launch counts as a later one. The clock moves two days, so a
        // second seeding would store different ticks and fail the comparison.
        scene.Preferences.SetInt(PreferenceKeys.FirstTimePlay, 1);
        scene.Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 1);
        scene.Clock.Advance(TimeSpan.FromDays(2));
        scene.World.LoadScene(SceneNames.Splash);
        scene.RunFrames(2);
        Assert.Equal(seeded, scene.Preferences.GetString(PreferenceKeys.LastChestOpen));
        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.CameHomeFromOtherSceen));
    }

    [Theory]
    [InlineData(true, SceneNames.Game)]
    [InlineData(false, SceneNames.NoWifi)]
    public void The_logo_goes_on_to_the_game_or_to_the_no_connection_scene(bool online, string next)
    {
        var scene = ScreenScene.AfterFirstFrame(online: online, startScene: SceneNames.Splash);
        scene.World.FindFirst<SplashScreen>()!.GoGame();
        scene.RunFrames(1);
        Assert.Equal(next, scene.World.ActiveSceneName);
    }

    [Fact]
    public void Without_a_connection_the_game_settles_on_the_no_connection_scene_and_leaves_it_when_connected()
    {
        var scene = ScreenScene.Start(online: false);
        scene.RunSeconds(0.5f);
        Assert.Equal(SceneNames.NoWifi, scene.World.ActiveSceneName);
        // The start scene and the switch to the no-connection scene make two loads. A higher count
        // after half a second would mean the scenes keep reloading.
        Assert.Equal(2, scene.World.SceneLoadCount);
        Assert.Equal("PLEASE\nCHECK THE\nINTERNET\nCONNECTION", scene.World.FindFirst<SplashNoConneciontPanel>()!.connectText.Text);

        scene.Reachability.IsInternetReachable = true;
        scene.RunFrames(2);
        Assert.Equal(SceneNames.Game, scene.World.ActiveSceneName);
        Assert.Equal(3, scene.World.SceneLoadCount);
        scene.RunFrames(1);
        Assert.True(TestGame.Shown(scene.Menu));
    }

    [Fact]
    public void A_connection_lost_before_the_first_frame_stops_the_menu_under_the_panel_until_it_returns()
    {
        var scene = ScreenScene.Start();
        // The scene was built online and no frame has run yet, so the game scene itself meets the
        // loss and answers with its panel, not with a scene change.
        scene.Reachability.IsInternetReachable = false;
        scene.RunFrames(3);

        Assert.True(TestGame.Shown(scene.Menu));
        Assert.True(TestGame.Shown(scene.UI.noConnectionPanel));
        Assert.Equal(0f, scene.World.Time.TimeScale);
        Assert.False(scene.Game.isGameActive);
        var loads = scene.World.SceneLoadCount;

        scene.Reachability.IsInternetReachable = true;
        scene.RunFrames(2);
        // The return of the connection reloads the scene once. Time and the active flag are
        // checked a frame later, when the new scene has run.
        Assert.Equal(loads + 1, scene.World.SceneLoadCount);
        Assert.False(TestGame.Shown(scene.UI.noConnectionPanel));
        scene.RunFrames(1);
        Assert.Equal(1f, scene.World.Time.TimeScale);
        Assert.True(scene.Game.isGameActive);
    }
}
