using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>Small worlds for renderer tests: a scene built by the test, loaded and live.</summary>
public static class FixtureWorld
{
    public static World Create(Action<World> build, Logger? log = null, PlatformServices? services = null)
    {
        var scenes = new SceneRegistry().Register("Fixture", 0, build);
        var world = new World(scenes, services ?? PlatformServices.ForTests(), log ?? Logger.Silent) { RethrowErrors = true };
        world.Start();
        return world;
    }

    /// <summary>A main camera at the origin looking along +Z, on a black background.</summary>
    public static Camera AddCamera(World world, float fieldOfView = 60f)
    {
        var node = new SceneObject("Main Camera");
        var camera = node.AddBehaviour<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = EngineColour.Black;
        world.AddRoot(node);
        return camera;
    }

    /// <summary>A square facing the camera (towards -Z), <paramref name="size"/> across, at <paramref name="position"/>.</summary>
    public static MeshRenderer AddPane(World world, string name, Vector3 position, float size, Material material)
    {
        var node = new SceneObject(name);
        node.Transform.SetLocalPose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        node.Transform.LocalScale = new Vector3(size);
        var renderer = node.AddBehaviour<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Quad(1f, 1f, name);
        renderer.Material = material;
        world.AddRoot(node);
        return renderer;
    }

    /// <summary>A 3D text object named <paramref name="name"/> at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public static TextMesh3D AddText(World world, string name, string content, float fontSize, Vector3 position, Quaternion rotation)
    {
        var node = new SceneObject(name);
        node.Transform.SetLocalPose(position, rotation);
        var text = node.AddBehaviour<TextMesh3D>();
        text.Text = content;
        text.FontSize = fontSize;
        world.AddRoot(node);
        return text;
    }

    public static Material Unlit(EngineColour colour, bool transparent = false) =>
        new("Unlit", colour) { Unlit = true, Transparent = transparent };
}
