using System.Numerics;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// The <see cref="GridCubeMorph"/> as a raw raylib mesh, morphed on the CPU and re-uploaded
/// each frame: the cost shape of the game's slime, for the demo and the frame benchmark.
/// Built in raylib's space (counter-clockwise fronts, v down). Positions and normals are
/// written straight into the mesh's own buffers, so a frame allocates nothing.
/// </summary>
public sealed unsafe class MorphingMesh : IDisposable
{
    private readonly GridCubeMorph _morph;
    private Mesh _mesh;

    /// <param name="segments">Grid cells along a face edge: 22 gives 3,174 vertices.</param>
    public MorphingMesh(int segments = 22)
    {
        _morph = new GridCubeMorph(segments);
        _mesh = new Mesh(_morph.VertexCount, _morph.IndexCount / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        _morph.WriteGrid(uvs, _mesh.IndicesAs<ushort>());
        for (int i = 0; i < uvs.Length; i++)
            uvs[i].Y = 1f - uvs[i].Y;
        Update(0f, 0f, 0f);
        Raylib.UploadMesh(ref _mesh, true);
    }

    public Mesh Mesh => _mesh;

    public int VertexCount => _mesh.VertexCount;

    /// <summary>
    /// Reshapes the mesh (see <see cref="GridCubeMorph.Shape"/>) and uploads positions and
    /// normals when the mesh is on the GPU.
    /// </summary>
    public void Update(float sphereBlend, float wobble, float time)
    {
        _morph.Shape(_mesh.VerticesAs<Vector3>(), _mesh.NormalsAs<Vector3>(), sphereBlend, wobble, time);
        if (_mesh.VaoId != 0)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _mesh.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _mesh.VertexCount * sizeof(Vector3), 0);
        }
    }

    public void Dispose()
    {
        if (_mesh.VertexCount == 0)
            return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
