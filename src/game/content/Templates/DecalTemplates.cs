using Gloop.Shape;

namespace Gloop.Content.Templates;

/// <summary>
/// The paint marks the slime leaves on the street: flat splats of a few sizes, pooled by the
/// spawner (and by the world, across runs).
/// Builds <see cref="Gloop.Shape.destroyScript"/>.
/// </summary>
public static class DecalTemplates
{
    /// <summary>Just above the road, so the splat never flickers into it.</summary>
    public const float Lift = 0.012f;

    private static readonly Lazy<Mesh> LazySmall = new(() => MeshBuilder.Quad(0.34f, 0.34f, "DecalSmall"));
    private static readonly Lazy<Mesh> LazyLarge = new(() => MeshBuilder.Quad(0.48f, 0.48f, "DecalLarge"));
    private static readonly Lazy<Template[]> LazyAll = new(() =>
    [
        Splat("DecalSmall", LazySmall),
        Splat("DecalLarge", LazyLarge),
    ]);

    public static Template[] All => LazyAll.Value;

    /// <summary>
    /// Copies of each splat a run has ready: the spawner reuses its own decals once they have
    /// lain long enough, so it never builds more than one interval's worth of the lie time.
    /// </summary>
    public static int PooledCopies => (int)MathF.Ceiling(destroyScript.LieSeconds / Tuning.DecalInterval) + 2;

    private static Template Splat(string name, Lazy<Mesh> mesh) => new(name, () =>
    {
        var root = new SceneObject(name);
        var renderer = root.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.SortOffset = 0.5f;
        var lifetime = root.AddBehaviour<destroyScript>();
        lifetime.destroyTime = destroyScript.LieSeconds;
        lifetime.PrepareCall(nameof(destroyScript.GoToPool));
        return root;
    })
    { Pooled = true };

    /// <summary>Where a spawner drops its decals: under the slime, a touch above the road.</summary>
    public static Vector3 SpawnPointOffset => new(0f, Lift, -0.1f);
}
