/*
 * Checks which behaviours the world's render lists hold as objects are shown, hidden, disabled,
 * destroyed or left behind by a scene load, and which camera Camera.FindMain picks from the live
 * ones. The tests build small scenes, change them, and read the lists through world.Render.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Visuals_are_listed_only_while_shown_and_enabled()
    {
        SceneObject parent = null!, hiddenFromStart = null!;
        MeshRenderer renderer = null!;
        var world = TestWorld.Create(w =>
        {
            parent = w.AddRoot(new SceneObject("parent"));
            // The visuals sit on a child, so hiding the parent tests that an object hidden through
            // its parent leaves the lists too.
            var child = new SceneObject("child", parent);
            renderer = child.AddBehaviour<MeshRenderer>();
            child.AddBehaviour<TextMesh3D>();
            child.AddBehaviour<ParticleEmitter>();
            child.AddBehaviour<Trail>();
            child.AddBehaviour<DirectionalLight>();
            child.AddBehaviour<SceneLighting>();
            child.AddBehaviour<VirtualCamera>();
            child.AddBehaviour<Camera>();
            hiddenFromStart = w.AddRoot(new SceneObject("hidden"));
            hiddenFromStart.AddBehaviour<MeshRenderer>();
            // If this hidden renderer were listed, the first check would find two mesh renderers
            // instead of one.
            hiddenFromStart.SetActive(false);
        });
        var render = world.Render;
        // Reads the lists afresh at each call. Mesh renderers come first, which the last check of
        // this test relies on.
        int[] Counts() =>
        [
            render.MeshRenderers.Count, render.Texts.Count, render.ParticleEmitters.Count, render.Trails.Count,
            render.Lights.Count, render.Lightings.Count, render.VirtualCameras.Count, render.Cameras.Count,
        ];

        Assert.All(Counts(), c => Assert.Equal(1, c));
        Assert.Same(renderer, render.MeshRenderers[0]);

        parent.SetActive(false);
        Assert.All(Counts(), c => Assert.Equal(0, c));

        parent.SetActive(true);
        // Disabling takes out this one behaviour; the text on the same object stays listed.
        renderer.Enabled = false;
        Assert.Empty(render.MeshRenderers);
        Assert.Single(render.Texts);

        renderer.Enabled = true;
        hiddenFromStart.SetActive(true);
        Assert.Equal(2, render.MeshRenderers.Count);

        // A frame is run before the lists are read. The one mesh renderer left belongs to the
        // object shown last, outside this parent.
        parent.Destroy();
        world.Frame(1 / 60f);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, Counts());
    }

    [Fact]
    public void Scene_load_leaves_nothing_of_the_old_scene()
    {
        var world = TestWorld.Create(null, ("A", w => w.AddRoot(new SceneObject("r")).AddBehaviour<MeshRenderer>()), ("B", _ => { }));
        Assert.Single(world.Render.MeshRenderers);

        // The old scene's list is read only after a frame has followed the load.
        world.LoadScene("B");
        world.Frame(1 / 60f);

        Assert.Empty(world.Render.MeshRenderers);
    }

    [Fact]
    public void Main_camera_is_the_first_live_one_marked_main_else_any_live_one()
    {
        Camera wide = null!, main = null!, marked = null!;
        var world = TestWorld.Create(w =>
        {
            wide = w.AddRoot(new SceneObject("Wide")).AddBehaviour<Camera>();
            main = w.AddRoot(new SceneObject("Main Camera")).AddBehaviour<Camera>();
            marked = w.AddRoot(new SceneObject("Finish View")).AddBehaviour<Camera>();
        });

        // The wide camera was added first and nothing here sets IsMain, so the choice does not
        // simply follow the order of adding.
        Assert.Same(main, Camera.FindMain(world));
        main.IsMain = false;
        marked.IsMain = true;
        Assert.Same(marked, Camera.FindMain(world));
        marked.Owner.SetActive(false);
        main.IsMain = true;
        // Both marked cameras are now hidden, so the search falls back to the unmarked one that is
        // still live.
        main.Owner.SetActive(false);
        Assert.Same(wide, Camera.FindMain(world));
        wide.Enabled = false;
        Assert.Null(Camera.FindMain(world));
    }
}
