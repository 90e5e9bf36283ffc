using System.Numerics;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// A cube whose faces are fine grids, and its morph between cube and sphere with a jelly
/// ripple: the cost shape of the game's slime, shared by the raw raylib demo mesh and the
/// stress scene's engine mesh. Writes into spans the caller owns, so reshaping allocates nothing.
/// </summary>
public sealed class GridCubeMorph
{
    /// <summary>6 x 101 x 101 vertices still fit 16-bit indices.</summary>
    public const int MaxSegments = 100;

    private readonly Vector3[] _cubePoints;
    private readonly Vector3[] _faceNormals;
    private readonly int _segments;

    /// <param name="segments">Grid cells along a face edge: 22 gives 3,174 vertices.</param>
    public GridCubeMorph(int segments = 22)
    {
        _segments = Math.Clamp(segments, 1, MaxSegments);
        int side = _segments + 1;
        VertexCount = 6 * side * side;
        IndexCount = 6 * _segments * _segments * 6;
        _cubePoints = new Vector3[VertexCount];
        _faceNormals = new Vector3[VertexCount];
        // Each face: its normal and two in-face axes with u x v = normal.
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int vertex = 0;
        foreach (var normal in faces)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX * MathF.Sign(normal.Y) : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            for (int j = 0; j < side; j++)
            {
                for (int i = 0; i < side; i++)
                {
                    float s = i / (float)_segments * 2f - 1f;
                    float t = j / (float)_segments * 2f - 1f;
                    _cubePoints[vertex] = normal + u * s + v * t;
                    _faceNormals[vertex] = normal;
                    vertex++;
                }
            }
        }
    }

    public int VertexCount { get; }

    public int IndexCount { get; }

    /// <summary>
    /// Writes each face's grid: texture coordinates with v up along the face, and triangles
    /// (a, a+u, a+u+v) that face outwards, counter-clockwise seen from outside.
    /// </summary>
    public void WriteGrid<TIndex>(Span<Vector2> uvs, Span<TIndex> indices) where TIndex : IBinaryInteger<TIndex>
    {
        int side = _segments + 1;
        int index = 0;
        for (int face = 0; face < 6; face++)
        {
            int first = face * side * side;
            for (int j = 0; j < side; j++)
                for (int i = 0; i < side; i++)
                    uvs[first + j * side + i] = new Vector2(i / (float)_segments, j / (float)_segments);
            for (int j = 0; j < _segments; j++)
            {
                for (int i = 0; i < _segments; i++)
                {
                    int a = first + j * side + i;
                    int b = a + 1, c = a + side + 1, d = a + side;
                    indices[index++] = TIndex.CreateTruncating(a);
                    indices[index++] = TIndex.CreateTruncating(b);
                    indices[index++] = TIndex.CreateTruncating(c);
                    indices[index++] = TIndex.CreateTruncating(a);
                    indices[index++] = TIndex.CreateTruncating(c);
                    indices[index++] = TIndex.CreateTruncating(d);
                }
            }
        }
    }

    /// <summary>
    /// Writes the shape: <paramref name="sphereBlend"/> 0 is a cube of half-size 0.5, 1 a
    /// sphere of radius 0.5; <paramref name="wobble"/> adds a jelly ripple that moves with
    /// <paramref name="time"/>.
    /// </summary>
    public void Shape(Span<Vector3> positions, Span<Vector3> normals, float sphereBlend, float wobble, float time)
    {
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
    }
}
