using Gloop.Content.Meshes;

namespace Gloop.Content.Templates;

/// <summary>
/// Roadside dressing: the spring sets (bushes, flowers, tulips and mushrooms on both sides of a
/// street cell, never on it) for levels up to 75, and the street furniture the street pass
/// stands on the kerb from level 76 (its tall pieces low where the menu camera looks).
/// Builds <see cref="LowInMenuView"/>.
/// </summary>
public static class DecorationTemplates
{
    private static readonly Lazy<Mesh>[] LazyUrbanMeshes = Enumerable.Range(0, UrbanDecorations.Count)
        .Select(i => new Lazy<Mesh>(() => UrbanDecorations.Create(i))).ToArray();

    private static readonly Lazy<Template[]> LazySpring = new(() => Enumerable.Range(0, SpringDecorations.Count)
        .Select(i => Decoration("SpringSet" + i, () => SharedMeshes.SpringSet(i))).ToArray());

    private static readonly Lazy<Mesh>?[] LazyLowForms = Enumerable.Range(0, UrbanDecorations.Count)
        .Select(i => UrbanDecorations.IsTall(i) ? new Lazy<Mesh>(() => UrbanDecorations.LowForm(i)) : null).ToArray();

    private static readonly Lazy<Template[]> LazyUrban = new(() => Enumerable.Range(0, UrbanDecorations.Count)
        .Select(UrbanPiece).ToArray());

    public static Template[] Spring => LazySpring.Value;

    public static Template[] Urban => LazyUrban.Value;

    // A tall piece keeps to its low form where the menu camera would see it.
    private static Template UrbanPiece(int variant) => LazyLowForms[variant] is { } low
        ? new Template(UrbanDecorations.Names[variant], () =>
        {
            var root = new SceneObject(UrbanDecorations.Names[variant]);
            root.AddMesh(LazyUrbanMeshes[variant].Value);
            root.AddBehaviour<LowInMenuView>().LowForm = low.Value;
            return root;
        })
        : Decoration(UrbanDecorations.Names[variant], () => LazyUrbanMeshes[variant].Value);

    private static Template Decoration(string name, Func<Mesh> mesh) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.AddMesh(mesh());
        return root;
    });
}
