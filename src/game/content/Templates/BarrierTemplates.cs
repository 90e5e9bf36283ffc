using Gloop.Content.Meshes;
using Gloop.Content.Scenes;
using Gloop.Platform.Physics;
using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// The three barriers the obstacle markers spawn: a wall across the street with a cube,
/// circle or triangle hole and a glowing rim, tagged with the one shape that passes it, on
/// the barrier layer, its trigger covering the whole wall.
/// Builds <see cref="Gloop.Shape.Obstacle"/>.
/// </summary>
public static class BarrierTemplates
{
    public static readonly PlayerTags[] Shapes = [PlayerTags.Cube, PlayerTags.Sphere, PlayerTags.Triangle];

    private static readonly Lazy<Mesh>[] LazyWalls = Shapes.Select(shape => new Lazy<Mesh>(() => BarrierWall.Build(shape))).ToArray();
    private static readonly Lazy<Mesh>[] LazyRims = Shapes.Select(shape => new Lazy<Mesh>(() => BarrierWall.Frame(shape))).ToArray();
    private static readonly Lazy<Template[]> LazyAll = new(() => Shapes.Select(Barrier).ToArray());

    /// <summary>Cube, sphere and triangle barriers, in that order.</summary>
    public static Template[] All => LazyAll.Value;

    public static Mesh WallMesh(PlayerTags shape) => LazyWalls[(int)shape].Value;

    public static Mesh RimMesh(PlayerTags shape) => LazyRims[(int)shape].Value;

    private static Template Barrier(PlayerTags shape)
    {
        var tag = ShapeBands.TagOf(shape);
        var name = tag + "Barrier";
        return new Template(name, () =>
        {
            var root = new SceneObject(name) { Layer = PhysicsLayers.Barrier };
            root.AddMesh(WallMesh(shape), ContentMaterials.Cue);
            var trigger = root.AddBehaviour<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(BarrierWall.Width, BarrierWall.Height, BarrierWall.Thickness);
            trigger.Center = new Vector3(0f, BarrierWall.Height * 0.5f, 0f);
            root.AddBehaviour<Obstacle>();

            var rim = new SceneObject("Rim", root);
            rim.AddMesh(RimMesh(shape), ContentMaterials.RimGlow(shape));
            return root;
        }, tag);
    }
}
