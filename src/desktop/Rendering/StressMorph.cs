using System.Numerics;
using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The stress scene's slime: a cube of fine grids whose vertices are rewritten every frame,
/// swelling between cube and sphere with a jelly ripple, so the renderer re-uploads
/// positions and normals each frame as it will for the game's morphing slime.
/// </summary>
public sealed class StressMorph : Behaviour
{
    private Vector3[] _cubePoints = [];
    private Vector3[] _faceNormals = [];

    public Mesh? Mesh { get; private set; }

    /// <summary>Vertices rewritten per frame.</summary>
    public int VertexCount => Mesh?.VertexCount ?? 0;

    /// <summary>Builds the grid cube (<paramref name="segments"/> cells along each face edge; 22 gives 3,174 vertices).</summary>
    public Mesh CreateMesh(int segments = 22)
    {
        segments = Math.Clamp(segments, 1, 100);
        int side = segments + 1;
        int vertexCount = 6 * side * side;
        _cubePoints = new Vector3[vertexCount];
        _faceNormals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[6 * segments * segments * 6];
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int vertex = 0, index = 0;
        foreach (var normal in faces)
        {
            // In-face axes with u x v = normal: (a, a+u, a+u+v) then faces outwards, the engine's front.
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
                    uvs[vertex] = new Vector2(i / (float)segments, j / (float)segments);
                    vertex++;
                }
            }
            for (int j = 0; j < segments; j++)
            {
                for (int i = 0; i < segments; i++)
                {
                    int a = first + j * side + i;
                    int b = a + 1, c = a + side + 1, d = a + side;
                    indices[index++] = a;
                    indices[index++] = b;
                    indices[index++] = c;
                    indices[index++] = a;
                    indices[index++] = c;
                    indices[index++] = d;
                }
            }
        }
        var mesh = new Mesh("Stress slime");
        var positions = new Vector3[vertexCount];
        for (int i = 0; i < vertexCount; i++)
            positions[i] = _cubePoints[i] * 0.5f;
        mesh.SetGeometry(positions, indices, (Vector3[])_faceNormals.Clone(), uvs);
        Mesh = mesh;
        return mesh;
    }

    protected internal override void OnFrame()
    {
        if (Mesh is not { } mesh || mesh.VertexCount != _cubePoints.Length)
            return;
        float time = (float)Time.ScaledTime;
        float blend = 0.5f + 0.5f * MathF.Sin(time * 2f);
        const float wobble = 0.04f;
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        for (int i = 0; i < _cubePoints.Length; i++)
        {
            var cube = _cubePoints[i];
            var round = Vector3.Normalize(cube);
            var point = Vector3.Lerp(cube * 0.5f, round * 0.5f, blend);
            float ripple = 1f + wobble * MathF.Sin(time * 6f + round.Y * 5f + round.X * 3f);
            positions[i] = point * ripple;
            normals[i] = Vector3.Normalize(Vector3.Lerp(_faceNormals[i], round, blend));
        }
        mesh.MarkVerticesChanged();
    }
}
