using Gloop.Content.Meshes;
using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Content.Templates;

/// <summary>
/// Roadside dressing: the spring sets (bushes, flowers, tulips and mushrooms on both sides of a
/// street cell, never on it) for levels up to 75, and the street furniture the street pass
/// stands on the kerb from level 76.
/// </summary>
public static class DecorationTemplates
{
    private static readonly Lazy<Mesh>[] LazyUrbanMeshes = Enumerable.Range(0, UrbanDecorations.Count)
        .Select(i => new Lazy<Mesh>(() => UrbanDecorations.Create(i))).ToArray();

    private static readonly Lazy<Template[]> LazySpring = new(() => Enumerable.Range(0, SpringDecorations.Count)
        .Select(i => Decoration("SpringSet" + i, () => SharedMeshes.SpringSet(i))).ToArray());

    private static readonly Lazy<Template[]> LazyUrban = new(() => Enumerable.Range(0, UrbanDecorations.Count)
        .Select(i => Decoration(UrbanDecorations.Names[i], () => LazyUrbanMeshes[i].Value)).ToArray());

    public static Template[] Spring => LazySpring.Value;

    public static Template[] Urban => LazyUrban.Value;

    private static Template Decoration(string name, Func<Mesh> mesh) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.AddMesh(mesh());
        return root;
    });
}
