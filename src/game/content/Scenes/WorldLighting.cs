using Gloop.Content.Meshes;

namespace Gloop.Content.Scenes;

/// <summary>A sunny day: a warm sun high on the left, a sky gradient, soft fog far off, and grass everywhere.</summary>
public static class WorldLighting
{
    private static readonly Lazy<Mesh> LazyGround = new(() => StreetPieces.Ground());

    public static void Build(World world)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, 75f, 0f);
        var light = sun.AddBehaviour<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
        var lighting = sun.AddBehaviour<SceneLighting>();
        lighting.Ambient = new AmbientSettings(new Color(0.7f, 0.72f, 0.8f), Palette.SkyTop, Palette.SkyHorizon);
        lighting.Fog = new FogSettings(true, Palette.Fog, 28f, 75f);
        lighting.DrawSkyGradient = true;
        world.AddRoot(sun);

        var ground = new SceneObject("Ground");
        ground.AddMesh(LazyGround.Value);
        world.AddRoot(ground);
    }
}
