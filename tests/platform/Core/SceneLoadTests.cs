/*
 * Checks when a scene change takes effect and what happens around it. A load requested during a
 * frame waits for the end of that frame, whereas one requested while the first scene is being
 * created is carried out before Start returns. The small behaviours at the end make those requests
 * from inside callbacks; the other tests call the world directly.
 */
namespace Gloop.Platform.Tests.Core;

public class SceneLoadTests
{
    [Fact]
    public void Load_requested_in_a_handler_applies_at_end_of_frame_and_sees_preference_writes_made_after_the_request()
    {
        var services = Gloop.Platform.Services.PlatformServices.ForTests();
        // Starts at a value the test never stores, so a builder that did not run can't pass for
        // one that read 1.
        var seenByNewScene = -1;
        void BuildGame(World w)
        {
            seenByNewScene = w.Services.Preferences.GetInt("ReturnFromReplay");
            w.AddRoot(new SceneObject("game"));
        }
        var world = TestWorld.Create(services,
            ("Menu", w => w.AddRoot(new SceneObject("menu")).AddBehaviour<LoadsThenWrites>()),
            ("Game", BuildGame));
        world.Frame(1 / 60f);
        Assert.Equal("Menu", world.ActiveSceneName);
        world.Frame(1 / 60f);
        Assert.Equal("Game", world.ActiveSceneName);
        Assert.Equal(1, seenByNewScene);
        // The count includes the load of the first scene, so one is taken off.
        Assert.Equal(1, world.SceneLoadCount - 1);
    }

    [Fact]
    public void Load_destroys_the_old_scene_and_builds_the_new_one_by_name_or_index()
    {
        var log = new List<string>();
        var world = TestWorld.Create(null,
            ("A", w => Recorder.On(w.AddRoot(new SceneObject("a")), log, "a")),
            ("B", w => Recorder.On(w.AddRoot(new SceneObject("b")), log, "b")));
        world.LoadScene(1);
        world.Frame(1 / 60f);
        // The old scene is taken down completely before the new one is created. There is no
        // "b.first" because b has not yet had a frame.
        Assert.Equal(new[] { "a.created", "a.enabled", "a.first", "a.disabled", "a.destroyed", "b.created", "b.enabled" }, log);
        Assert.Equal(1, world.ActiveSceneIndex);
        Assert.Null(world.FindByName("a"));
        Assert.NotNull(world.FindByName("b"));
    }

    [Fact]
    public void Unknown_scene_is_ignored()
    {
        var world = TestWorld.Create(_ => { });
        Assert.False(world.LoadScene("Nowhere"));
        Assert.False(world.LoadScene(42));
        world.Frame(1 / 60f);
        Assert.Equal("Test", world.ActiveSceneName);
    }

    [Fact]
    public void Creation_step_that_requests_a_load_switches_scene_before_the_first_frame()
    {
        var world = TestWorld.Create(null,
            ("Game", w => w.AddRoot(new SceneObject("g")).AddBehaviour<LoadsOfflineAtCreation>()),
            ("NoWifi", w => w.AddRoot(new SceneObject("offline"))));
        Assert.Equal("NoWifi", world.ActiveSceneName);
    }

    private sealed class LoadsThenWrites : Behaviour
    {
        protected internal override void OnFrame()
        {
            // Limits the request to the second frame, so the test can still see "Menu" after the
            // first.
            if (World.Time.FrameCount != 2)
                return;
            World.LoadScene("Game");
            // Written after the request on purpose: the new scene's builder reads 1 only if the
            // load is put off until the handlers are done.
            World.Services.Preferences.SetInt("ReturnFromReplay", 1);
        }
    }

    private sealed class LoadsOfflineAtCreation : Behaviour
    {
        protected internal override void OnCreated() => World.LoadScene("NoWifi");
    }
}
