/*
 * Checks how much the scene renderer uploads to the GPU, when it frees it, and what drawing
 * allocates. The tests draw small fixture worlds, or the stress scene, through a RenderHarness in
 * the shared window and then read the upload and release counters of the mesh and texture caches.
 * Those counters add up over a harness's life, so each expected tuple includes the earlier steps
 * and the order of the steps matters.
 */
using Gloop.Desktop.Rendering;
using Gloop.Desktop.Tests.Support.Stress;
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>What the scene renderer sends to the GPU, and when it lets go, counted frame by frame.</summary>
[Collection(RaylibCollection.Name)]
public sealed class GpuCacheTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void A_mesh_goes_up_once_and_then_only_what_changed()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        Mesh mesh = null!;
        Mesh still = null!;
        using var world = FixtureWorld.Create(w =>
        {
            FixtureWorld.AddCamera(w);
            mesh = FixtureWorld.AddPane(w, "Changing", new Vector3(-1f, 0f, 5f), 1f, new Material("Lit", EngineColour.White)).Mesh!;
            still = FixtureWorld.AddPane(w, "Still", new Vector3(1f, 0f, 5f), 1f, new Material("Lit", EngineColour.White)).Mesh!;
        });
        var meshes = harness.Scene.Meshes;
        (int Full, int Vertices, int Uvs) Counts() => (meshes.FullUploads, meshes.VertexUploads, meshes.UvUploads);

        harness.Frames(world, 3);
        // One full upload for each of the two panes; the second and third frames add nothing
        // because neither mesh changed.
        Assert.Equal((2, 0, 0), Counts());

        // The first change re-creates the buffers with the dynamic hint; later ones update them.
        mesh.Vertices[0] += new Vector3(0f, 0.1f, 0f);
        mesh.MarkVerticesChanged();
        harness.Frames(world, 2);
        // Two frames follow a single mark, yet the total rises by one, from 2 to 3, so the change
        // is sent once and not again on the next frame. The untouched pane adds nothing.
        Assert.Equal((3, 0, 0), Counts());

        mesh.Vertices[0] += new Vector3(0f, 0.1f, 0f);
        mesh.MarkVerticesChanged();
        harness.Frames(world, 2);
        Assert.Equal((3, 1, 0), Counts());

        mesh.UVs[0] = new Vector2(0.5f, 0.5f);
        mesh.MarkUVsChanged();
        harness.Frame(world);
        Assert.Equal((3, 1, 1), Counts());

        // New geometry may differ in size from the old buffers, so it is expected as a full upload
        // (3 to 4) and not as a vertex update. The mesh object stays the same, so the cache still
        // holds two entries.
        mesh.SetGeometry((Vector3[])mesh.Vertices.Clone(), [0, 1, 2]);
        harness.Frames(world, 2);
        Assert.Equal((4, 1, 1), Counts());
        Assert.Equal(2, meshes.Count);
    }

    [WindowFact]
    public void A_scrolling_texture_sends_only_texture_coordinates()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var texture = new Texture("Stripes", 4, 4);
        var material = new Material("Road", EngineColour.White) { Texture = texture };
        using var world = FixtureWorld.Create(w =>
        {
            FixtureWorld.AddCamera(w);
            FixtureWorld.AddPane(w, "Road", new Vector3(0f, 0f, 5f), 2f, material);
        });

        harness.Frames(world, 2);
        // The offset belongs to the material, yet it shows up as one UV upload on the mesh, while
        // the texture's own pixels stay as they are. The pixel change below is the reverse: it
        // updates the texture in place and leaves the mesh alone.
        material.TextureOffset = new Vector2(0.25f, 0f);
        harness.Frames(world, 2);
        texture.SetPixel(0, 0, EngineColour.Red);
        texture.MarkChanged();
        harness.Frames(world, 2);

        var meshes = harness.Scene.Meshes;
        var textures = harness.Scene.Textures;
        Assert.Equal((1, 0, 1), (meshes.FullUploads, meshes.VertexUploads, meshes.UvUploads));
        Assert.Equal((1, 1), (textures.Uploads, textures.Updates));
    }

    [WindowFact]
    public void A_release_request_frees_what_the_next_frame_no_longer_draws()
    {
        var releaser = new CountingAssetReleaser();
        using var harness = new RenderHarness(Window, Logger.Silent);
        MeshRenderer kept = null!, dropped = null!;
        using var world = FixtureWorld.Create(w =>
        {
            FixtureWorld.AddCamera(w);
            kept = FixtureWorld.AddPane(w, "Kept", new Vector3(-1f, 0f, 5f), 1f, new Material("Kept", EngineColour.White));
            dropped = FixtureWorld.AddPane(w, "Dropped", new Vector3(1f, 0f, 5f), 1f, new Material("Dropped", EngineColour.White));
        }, services: PlatformServices.ForTests(assetReleaser: releaser));
        var meshes = harness.Scene.Meshes;

        harness.Frames(world, 2);
        dropped.Owner.SetActive(false);
        // The order matters here: the pane is hidden first, then the request is made. The next
        // frame draws without the pane and so finds it unused, and the frame after that frees it,
        // which is why the two Contains checks stand one frame apart.
        releaser.ReleaseUnusedAssets();
        harness.Frame(world);
        Assert.True(meshes.Contains(dropped.Mesh!), "freed only once the frame after the request has been drawn");
        harness.Frame(world);

        Assert.False(meshes.Contains(dropped.Mesh!));
        Assert.True(meshes.Contains(kept.Mesh!));
        Assert.Equal(1, meshes.Releases);

        dropped.Owner.SetActive(true);
        harness.Frame(world);
        Assert.True(meshes.Contains(dropped.Mesh!), "shown again, it is uploaded again");
    }

    [WindowFact]
    public void Drawing_the_stress_scene_allocates_nothing_once_warm()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        using var world = StressScene.CreateWorld(Logger.Silent);
        // Lets buffers and cache entries that are made on first use come into being before the
        // counting starts.
        harness.Frames(world, 10);

        // Only the renderers' share is counted: the world runs between the draws, so the scene
        // keeps changing (the morph, the score, the sparkles) while it is measured.
        long allocated = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            world.Frame(1f / 60f);
            // This counter covers the current thread, so the reading must be taken on the thread
            // that draws. Draw also includes installing the text measurer, updating the window and
            // presenting the picture, so an allocation in any of these fails the test too.
            long before = GC.GetAllocatedBytesForCurrentThread();
            harness.Draw(world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
