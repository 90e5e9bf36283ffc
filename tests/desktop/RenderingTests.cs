/*
 * Exercises the backend below the UI: the demo picture, the lit shader and its fallback, and the
 * step from engine space to raylib's. Where a test has its own PictureTarget, it draws between
 * Begin and End with the 3D mode nested inside, and reads the texture back only afterwards. Meshes
 * and materials are native resources that the tests unload by hand, while the shaders, pictures
 * and demos are released by using.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

/// <summary>Draws through the backend in one shared hidden window and reads the pixels back.</summary>
[Collection(RaylibCollection.Name)]
public sealed class RenderingTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void The_demo_screenshot_is_a_real_picture()
    {
        var log = new List<string>();
        using var demo = new BackendDemo(Logger.Capturing(log));
        // The process id keeps test runs going on at the same time from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"gloop-demo-{Environment.ProcessId}.png");

        for (int frame = 0; frame < 3; frame++)
            demo.Frame(Window, 1f + frame / 60f);
        bool saved = Screenshot.SavePng(demo.Picture, path, Logger.Capturing(log));
        var stats = ImageStats.FromFile(path, BackendDemo.Sky);
        // Deleted before the assertions, so a failing one leaves no picture in the temporary
        // folder.
        File.Delete(path);

        Assert.True(saved);
        Assert.Equal((Window.Letterbox.Width, Window.Letterbox.Height), (stats.Width, stats.Height));
        Assert.True(stats.DistinctColours > 500, $"only {stats.DistinctColours} colours: shading or text is missing");
        // The lower limit fails a nearly empty picture, the upper one a picture with almost no sky
        // left.
        Assert.InRange(stats.NonBackgroundFraction, 0.3f, 0.98f);
        Assert.InRange(stats.MeanLuminance, 0.3f, 0.95f);
        Assert.Empty(log);
    }

    /// <summary>
    /// The first five frames take the one-time costs, such as compiling methods, before the counter
    /// is read. The counter covers the current thread only. The limit is exactly zero, so a single
    /// closure or boxed value in a measured frame fails the test.
    /// </summary>
    [WindowFact]
    public void Drawing_frames_allocates_nothing_once_warm()
    {
        using var demo = new BackendDemo(Logger.Silent);
        for (int frame = 0; frame < 5; frame++)
            demo.Frame(Window, frame / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 5; frame++)
            demo.Frame(Window, 1f + frame / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A location is -1 when the linked shader has no such uniform, which also happens when the
    /// GLSL compiler drops one that does not affect the output. Zero is a valid location, hence
    /// &gt;= 0.
    /// </summary>
    [WindowFact]
    public void The_lit_shader_compiles_here_and_finds_every_uniform()
    {
        var log = new List<string>();
        using var shader = LitShader.Load(Logger.Capturing(log));

        Assert.False(shader.IsFallback);
        Assert.True(Raylib.IsShaderValid(shader.Shader));
        Assert.All(
            new[]
            {
                shader.SunDirectionLocation, shader.SunColourLocation, shader.AmbientColourLocation, shader.FogColourLocation,
                shader.FogStartLocation, shader.FogEndLocation, shader.ViewPositionLocation, shader.EmissiveColourLocation,
                shader.EmissiveAmountLocation, shader.RimStrengthLocation,
            },
            location => Assert.True(location >= 0));
        Assert.Empty(log);
    }

    /// <summary>
    /// Both stages are broken, yet only one line may be logged. The rest uses the fallback as any
    /// caller would, without asking IsFallback before setting values or drawing.
    /// </summary>
    [WindowFact]
    public void A_shader_this_gl_refuses_falls_back_to_the_default_with_one_warning()
    {
        var log = new List<string>();
        using var shader = LitShader.LoadFromSource("#version 330\nthis is not glsl", "#version 330\nnor this", Logger.Capturing(log));

        Assert.True(shader.IsFallback);
        Assert.Equal(Rlgl.GetShaderIdDefault(), shader.Shader.Id);
        Assert.Single(log);
        Assert.Contains("shader", log[0]);
        // Setters are harmless, and a material with the fallback still draws.
        shader.SetSun(Vector3.UnitY, Vector3.One);
        shader.SetEmissive(Vector3.One, 1f);
        var material = shader.LoadMaterial(Color.Red);
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        using var picture = new PictureTarget(Logger.Silent);
        Assert.True(picture.Begin(Window.Letterbox));
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, 3), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        picture.End();
        var stats = ImageStats.FromTexture(picture.RenderTexture.Texture, Color.Black);
        Raylib.UnloadMesh(mesh);
        LitShader.UnloadMaterial(ref material);

        Assert.True(stats.NonBackgroundFraction > 0.01f);
    }

    /// <summary>
    /// Draws one triangle three times: plain, mirrored with the usual culling, and mirrored with
    /// the culling flipped. The second picture must be empty, which shows that the flip is what
    /// brings the triangle back in the third.
    /// </summary>
    [WindowFact]
    public unsafe void Engine_space_meshes_show_right_side_right_and_front_faces_front()
    {
        // Engine convention: camera at z = -5 looking along +Z, a triangle wound clockwise
        // as the camera sees it, once at +X and once mirrored (scale.x = -1) over to -X.
        var mesh = EngineTriangle();
        var material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.Red;
        var camera = RaylibSpace.Camera(new Vector3(0, 0, -5), Vector3.UnitZ, Vector3.UnitY, 60f);
        var right = Matrix4x4.CreateTranslation(1.5f, 0f, 0f);
        // Scaled first and then moved, as these matrices apply from left to right; the other order
        // would turn -1.5 into +1.5. The triangle then spans -2.5 to -0.5, clear of the middle, so
        // its red falls in one half only.
        var mirroredLeft = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-1.5f, 0f, 0f);
        using var picture = new PictureTarget(Logger.Silent);

        // Clears the picture for each draw, so the counts, left half first, belong to that draw
        // alone.
        int[] RedLeftAndRight(Action draw)
        {
            Assert.True(picture.Begin(Window.Letterbox));
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode3D(camera);
            draw();
            Raylib.EndMode3D();
            picture.End();
            var pixels = PictureReader.Read(picture.RenderTexture.Texture);
            int half = picture.Width / 2;
            bool IsRed(Color c) => c.R > 200 && c.G < 50;
            return [PictureReader.Count(pixels, 0, half, IsRed), PictureReader.Count(pixels, half, picture.Width, IsRed)];
        }

        var plain = RedLeftAndRight(() => Raylib.DrawMesh(mesh, material, RaylibSpace.ModelMatrix(right)));
        var mirroredUnflipped = RedLeftAndRight(() => Raylib.DrawMesh(mesh, material, RaylibSpace.ModelMatrix(mirroredLeft)));
        var mirroredFlipped = RedLeftAndRight(() =>
        {
            Assert.True(RaylibSpace.MirrorsWinding(mirroredLeft));
            // The cull face is global state, so Begin and End enclose just this draw and later
            // ones keep the usual culling.
            RaylibSpace.BeginMirroredCull();
            Raylib.DrawMesh(mesh, material, RaylibSpace.ModelMatrix(mirroredLeft));
            RaylibSpace.EndMirroredCull();
        });
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);

        Assert.True(plain[0] == 0 && plain[1] > 100, $"engine +X should show on the right: {plain[0]} left, {plain[1]} right");
        Assert.True(mirroredUnflipped[0] == 0 && mirroredUnflipped[1] == 0, "a mirrored mesh drawn with the usual culling shows its back: culled");
        Assert.True(mirroredFlipped[0] > 100 && mirroredFlipped[1] == 0, "with the cull face flipped the mirrored mesh shows on the left");
    }

    /// <summary>
    /// The buffers have to be allocated before the spans over them are taken. The caller unloads
    /// the mesh.
    /// </summary>
    private static unsafe Mesh EngineTriangle()
    {
        var mesh = new Mesh(3, 1);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        // Seen from -Z looking +Z (+X to the right): bottom-left, top, bottom-right = clockwise.
        positions[0] = new Vector3(-1f, -1f, 0f);
        positions[1] = new Vector3(0f, 1f, 0f);
        positions[2] = new Vector3(1f, -1f, 0f);
        var normals = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < 3; i++)
            normals[i] = -Vector3.UnitZ;
        var indices = mesh.IndicesAs<ushort>();
        indices[0] = 0;
        indices[1] = 1;
        indices[2] = 2;
        // The engine's front faces are clockwise while OpenGL's are counter-clockwise by default,
        // so without this turn the plain triangle would be culled. It must come before UploadMesh,
        // which copies the indices to the GPU.
        RaylibSpace.ReverseWinding(indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
