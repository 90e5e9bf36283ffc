using System.Numerics;
using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// The stress scene's slime: a <see cref="GridCubeMorph"/> whose vertices are rewritten every
/// frame, swelling between cube and sphere with a jelly ripple, so the renderer re-uploads
/// positions and normals each frame as it will for the game's morphing slime.
/// </summary>
public sealed class StressMorph : Behaviour
{
    private const float Wobble = 0.04f;

    private GridCubeMorph? _morph;

    public Mesh? Mesh { get; private set; }

    /// <summary>Vertices rewritten per frame.</summary>
    public int VertexCount => Mesh?.VertexCount ?? 0;

    /// <summary>Builds the grid cube (<paramref name="segments"/> cells along each face edge; 22 gives 3,174 vertices).</summary>
    public Mesh CreateMesh(int segments = 22)
    {
        var morph = new GridCubeMorph(segments);
        var positions = new Vector3[morph.VertexCount];
        var normals = new Vector3[morph.VertexCount];
        var uvs = new Vector2[morph.VertexCount];
        var indices = new int[morph.IndexCount];
        morph.WriteGrid<int>(uvs, indices);
        morph.Shape(positions, normals, 0f, 0f, 0f);
        var mesh = new Mesh("Stress slime");
        mesh.SetGeometry(positions, indices, normals, uvs);
        _morph = morph;
        Mesh = mesh;
        return mesh;
    }

    protected override void OnFrame()
    {
        if (Mesh is not { } mesh || _morph is not { } morph || mesh.VertexCount != morph.VertexCount)
            return;
        float time = (float)Time.ScaledTime;
        float blend = 0.5f + 0.5f * MathF.Sin(time * 2f);
        morph.Shape(mesh.Vertices, mesh.Normals, blend, Wobble, time);
        mesh.MarkVerticesChanged();
    }
}
