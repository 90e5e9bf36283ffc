using System.Numerics;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// A cube whose faces are fine grids, morphed on the CPU between cube and sphere and
/// re-uploaded each frame: the cost shape of the game's slime, for the demo and the frame
/// benchmark. Built in raylib's space (counter-clockwise fronts). Positions and normals
/// are written straight into the mesh's own buffers, so a frame allocates nothing.
/// </summary>
public sealed unsafe class MorphingMesh : IDisposable
{
    private readonly Vector3[] _cubePoints;
    private readonly Vector3[] _faceNormals;
    private Mesh _mesh;

    /// <param name="segments">Grid cells along a face edge: 22 gives 3,174 vertices.</param>
    public MorphingMesh(int segments = 22)
    {
        segments = Math.Clamp(segments, 1, 100); // 6 x 101 x 101 still fits 16-bit indices
        int side = segments + 1;
        int vertexCount = 6 * side * side;
        int triangleCount = 6 * segments * segments * 2;
        _cubePoints = new Vector3[vertexCount];
        _faceNormals = new Vector3[vertexCount];

        _mesh = new Mesh(vertexCount, triangleCount);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        var indices = _mesh.IndicesAs<ushort>();

        // Each face: a normal and two in-face axes with u x v = normal, so the grid's
        // triangles wind counter-clockwise seen from outside.
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int vertex = 0, index = 0;
        foreach (var normal in normals)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX * MathF.Sign(normal.Y) : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            int first = vertex;
            for (int j = 0; j < side; j++)
            {
                for (int i = 0; i < side; i++)
                {
                    float s = i / (float)segments * 2f - 1f;
                    float t = j / (float)segments * 2f - 1f;
                    _cubePoints[vertex] = normal + u * s + v * t;
                    _faceNormals[vertex] = normal;
                    uvs[vertex] = new Vector2(i / (float)segments, 1f - j / (float)segments);
                    vertex++;
                }
            }
            for (int j = 0; j < segments; j++)
            {
                for (int i = 0; i < segments; i++)
                {
                    int a = first + j * side + i;
                    int b = a + 1, c = a + side + 1, d = a + side;
                    indices[index++] = (ushort)a;
                    indices[index++] = (ushort)b;
                    indices[index++] = (ushort)c;
                    indices[index++] = (ushort)a;
                    indices[index++] = (ushort)c;
                    indices[index++] = (ushort)d;
                }
            }
        }
        Update(0f, 0f, 0f);
        Raylib.UploadMesh(ref _mesh, true);
    }

    public Mesh Mesh => _mesh;

    public int VertexCount => _mesh.VertexCount;

    /// <summary>
    /// Reshapes the mesh: <paramref name="sphereBlend"/> 0 is a cube of half-size 0.5, 1 a
    /// sphere of radius 0.5; <paramref name="wobble"/> adds a jelly ripple that moves with
    /// <paramref name="time"/>. Uploads positions and normals when the mesh is on the GPU.
    /// </summary>
    public void Update(float sphereBlend, float wobble, float time)
    {
        var positions = _mesh.VerticesAs<Vector3>();
        var normals = _mesh.NormalsAs<Vector3>();
        float blend = Math.Clamp(sphereBlend, 0f, 1f);
        for (int i = 0; i < _cubePoints.Length; i++)
        {
            var cube = _cubePoints[i];
            var round = Vector3.Normalize(cube);
            var point = Vector3.Lerp(cube * 0.5f, round * 0.5f, blend);
            float ripple = 1f + wobble * MathF.Sin(time * 6f + round.Y * 5f + round.X * 3f);
            positions[i] = point * ripple;
            normals[i] = Vector3.Normalize(Vector3.Lerp(_faceNormals[i], round, blend));
        }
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
