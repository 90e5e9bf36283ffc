namespace Gloop.Content.Meshes;

/// <summary>The one way the content makes an object draw a mesh.</summary>
internal static class MeshObjects
{
    /// <summary>Draws <paramref name="mesh"/> on <paramref name="target"/>, vertex-coloured unless another material is given.</summary>
    public static MeshRenderer AddMesh(this SceneObject target, Mesh mesh, Material? material = null)
    {
        var renderer = target.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? ContentMaterials.VertexColored;
        return renderer;
    }
}
