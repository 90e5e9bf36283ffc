using Gloop.Content.Meshes;
using Raylib_cs;
using EngineMesh = Gloop.Platform.Rendering.Mesh;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// The game's slime body (<see cref="SlimeMorph"/>) as a raw raylib mesh, morphed on the CPU
/// and re-uploaded each frame, for the backend demo and the bare frame benchmark. The engine
/// data goes up as it is, with the triangle order reversed for raylib and v flipped (see
/// <see cref="RaylibSpace"/>); positions and normals are copied straight into the mesh's own
/// buffers, so a frame allocates nothing.
/// </summary>
public sealed unsafe class MorphingMesh : IDisposable
{
    private readonly EngineMesh _shape = SlimeMorph.Shared.CreateMesh("Bare slime");
    private Mesh _mesh;

    public MorphingMesh()
    {
        var indices = _shape.GetIndices16();
        _mesh = new Mesh(_shape.VertexCount, indices.Length / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var gpuIndices = _mesh.IndicesAs<ushort>();
        indices.CopyTo(gpuIndices);
        RaylibSpace.ReverseWinding(gpuIndices);
        var uvs = _mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < uvs.Length; i++)
            uvs[i] = new Vector2(_shape.UVs[i].X, 1f - _shape.UVs[i].Y);
        Update(0f, 0f);
        Raylib.UploadMesh(ref _mesh, true);
    }

    public Mesh Mesh => _mesh;

    public int VertexCount => _mesh.VertexCount;

    /// <summary>
    /// Reshapes the body (see <see cref="SlimeMorph.Evaluate"/>: <paramref name="blend"/> 0 cube,
    /// 1 sphere, 2 triangle) and uploads positions and normals when the mesh is on the GPU.
    /// </summary>
    public void Update(float blend, float squash)
    {
        SlimeMorph.Shared.Evaluate(blend, _shape, squash);
        _shape.Vertices.CopyTo(_mesh.VerticesAs<Vector3>());
        _shape.Normals.CopyTo(_mesh.NormalsAs<Vector3>());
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
