/*
 * Fills the world with scenery that needs nothing from the other builders: lighting and sun first,
 * then the ground and road, then two loops that set toys and trees around the ring by angle and
 * radius. Solid makes each coloured mesh node, and the caller either adds it as a root or hangs it
 * on a tree. Positions derive from RingRadius, which the slime's runner also uses, so changing it
 * moves road, scenery and slime together.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>The demo's world: sky, sun and fog, a meadow with a ring road, shape toys and trees along it.</summary>
public static class DemoStage
{
    public const float RingRadius = 10.5f;

    private static readonly Color Meadow = new(0.56f, 0.86f, 0.5f);
    private static readonly Color Road = new(0.8f, 0.74f, 0.96f);
    private static readonly Color Pink = new(1f, 0.48f, 0.66f);
    private static readonly Color Sunny = new(1f, 0.84f, 0.28f);
    private static readonly Color Sky = new(0.36f, 0.8f, 1f);
    private static readonly Color Leaf = new(0.3f, 0.72f, 0.42f);
    private static readonly Color Bark = new(0.62f, 0.42f, 0.3f);

    public static void Build(World world)
    {
        var lighting = new SceneObject("Lighting").AddBehaviour<SceneLighting>();
        lighting.Ambient = new AmbientSettings(new Color(0.64f, 0.62f, 0.72f), new Color(0.4f, 0.68f, 1f), new Color(1f, 0.88f, 0.93f));
        lighting.Fog = new FogSettings(true, new Color(1f, 0.9f, 0.94f), 24f, 70f);
        lighting.DrawSkyGradient = true;
        world.AddRoot(lighting.Owner);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -0.8f, 0.4f), Vector3.UnitY);
        var light = sun.AddBehaviour<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
        world.AddRoot(sun);

        world.AddRoot(Solid("Meadow", MeshBuilder.Plane(180f, 180f), Meadow, Vector3.Zero, Vector3.One));
        // Squashing the torus to 3% of its height turns the tube into an almost flat band lying on
        // the meadow.
        world.AddRoot(Solid("Ring Road", MeshBuilder.Torus(RingRadius, 1.7f, 72, 12), Road, new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.03f, 1f)));

        // Each mesh is built once and shared by the nodes that show it. They are one unit across,
        // so a node's scale is its size; the cone also serves as the tree crowns.
        var cube = MeshBuilder.RoundedBox(new Vector3(1f), 0.18f);
        var ball = MeshBuilder.Sphere(0.5f, 24, 16);
        var cone = MeshBuilder.Cone(0.5f, 1f, 24);
        var trunk = MeshBuilder.Cylinder(0.5f, 1f, 12);
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f + 0.26f;
            // Even toys stand outside the road at 13.7 and odd ones inside at 7.3. Sides alternate
            // by two and shapes by three, so each shape appears on both sides: toy 0 is a cube
            // outside, toy 3 a cube inside.
            float radius = i % 2 == 0 ? RingRadius + 3.2f : RingRadius - 3.2f;
            var at = new Vector3(radius * MathF.Cos(angle), 0.75f, radius * MathF.Sin(angle));
            var (mesh, colour, scale) = (i % 3) switch
            {
                0 => (cube, Pink, 0.95f),
                1 => (ball, Sunny, 1.05f),
                _ => (cone, Sky, 1.1f),
            };
            var toy = Solid($"Toy {i}", mesh, colour, at, new Vector3(scale));
            var motion = toy.AddBehaviour<SpinAndBob>();
            motion.Phase = i * 0.7f;
            motion.DegreesPerSecond = 25f + 5f * (i % 4);
            world.AddRoot(toy);
        }
        for (int i = 0; i < 18; i++)
        {
            float angle = i * MathF.Tau / 18f;
            // Outer trees stand at 17.5 to 19.5 and inner ones at 4 to 6, which keeps both rows
            // clear of the toys.
            float radius = (i % 2 == 0 ? RingRadius + 7f : RingRadius - 6.5f) + (i % 3);
            var foot = new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
            float height = 1.6f + 0.4f * (i % 3);
            var tree = new SceneObject($"Tree {i}");
            tree.Transform.Position = foot;
            // The offsets are relative to the tree, which has already been moved to its foot;
            // keeping the world pose would leave the parts at the world's centre.
            Solid("Trunk", trunk, Bark, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f)).SetParent(tree, keepWorldPose: false);
            // The trunk's top is at 0.7, so raising the crown's middle by half its height rests
            // its base there, whatever the height.
            Solid("Crown", cone, Leaf, new Vector3(0f, 0.7f + height * 0.5f, 0f), new Vector3(1.3f, height, 1.3f)).SetParent(tree, keepWorldPose: false);
            world.AddRoot(tree);
        }
    }

    /// <summary>
    /// The node is not yet in the world: the caller must add or parent it. Each call makes its own
    /// material, even where the mesh is shared.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Color colour, Vector3 position, Vector3 scale)
    {
        var node = new SceneObject(name);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        var renderer = node.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, colour);
        return node;
    }
}
