namespace Gloop.Decor;

/// <summary>
/// A cube whose six faces show six cells of one texture: a grid of three columns and two rows
/// (the upper third of the texture is not used). Before its first frame it writes the cells'
/// corners into the first 24 texture coordinates of its mesh, four per face.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class CubeMesh : Behaviour
{
    /// <summary>The 24 coordinates, in vertex order.</summary>
    public static readonly Vector2[] FaceCells =
    [
        new(0f, 0f), new(0.333f, 0f), new(0f, 0.333f), new(0.333f, 0.333f),
        new(0.334f, 0.333f), new(0.666f, 0.333f), new(0.667f, 0.333f), new(1f, 0.333f),
        new(0.334f, 0f), new(0.666f, 0f), new(0.667f, 0f), new(1f, 0f),
        new(0f, 0.334f), new(0.333f, 0.666f), new(0.333f, 0.334f), new(0f, 0.666f),
        new(0.334f, 0.334f), new(0.666f, 0.666f), new(0.666f, 0.334f), new(0.334f, 0.666f),
        new(0.667f, 0.334f), new(1f, 0.666f), new(1f, 0.334f), new(0.667f, 0.666f),
    ];

    /// <summary>Used when the object draws no mesh of its own; replaced by that mesh when it does.</summary>
    public Mesh mesh = null!;

    protected override void OnBeforeFirstFrame()
    {
        if (GetBehaviour<MeshRenderer>() is { Mesh: { } shared } renderer)
        {
            // The object's own copy, so other cubes sharing the mesh keep their coordinates.
            mesh = shared.Clone();
            renderer.Mesh = mesh;
        }
        var uvs = mesh.UVs;
        if (uvs.Length < FaceCells.Length)
        {
            Log.Warn($"{this}: mesh '{mesh.Name}' has {uvs.Length} vertices, fewer than a cube's {FaceCells.Length}; its coordinates are left alone");
            return;
        }
        FaceCells.CopyTo(uvs, 0);
        mesh.UVs = uvs;
    }
}
