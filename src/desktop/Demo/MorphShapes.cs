using System.Numerics;

namespace Gloop.Desktop.Demo;

/// <summary>
/// One vertex grid and three shapes over it: a soft cube, a sphere and a soft triangular
/// prism. The grid is a subdivided cube, so the cube's edges lie along grid lines; each
/// vertex of the other shapes is where the ray from the centre through the cube's vertex
/// meets that shape. Vertices on the cube's edges are shared by two or three faces and are
/// listed in <see cref="WeldTo"/>, so their normals can be averaged into one smooth surface.
/// </summary>
public sealed class MorphShapes
{
    public const float Radius = 0.5f;
    // How much of the sphere is mixed into the cube and the prism: slime has no sharp corners.
    private const float Softness = 0.14f;
    private const float CubeHalf = 0.42f;
    private const float PrismCircumradius = 0.66f;
    private const float PrismHalfDepth = 0.36f;

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] s_faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    public MorphShapes(int cellsPerEdge = 20)
    {
        int n = Math.Clamp(cellsPerEdge, 1, 100);
        int side = n + 1;
        int count = s_faces.Length * side * side;
        Cube = new Vector3[count];
        Sphere = new Vector3[count];
        Prism = new Vector3[count];
        WeldTo = new int[count];
        var indices = new List<int>(s_faces.Length * n * n * 6);
        var firstAt = new Dictionary<(int, int, int), int>();

        int vertex = 0;
        foreach (var (normal, u, v) in s_faces)
        {
            int faceStart = vertex;
            for (int j = 0; j <= n; j++)
            {
                for (int i = 0; i <= n; i++)
                {
                    var onCube = normal + (2f * i / n - 1f) * u + (2f * j / n - 1f) * v;
                    var direction = Vector3.Normalize(onCube);
                    Sphere[vertex] = direction * Radius;
                    Cube[vertex] = Vector3.Lerp(onCube * CubeHalf, Sphere[vertex], Softness);
                    Prism[vertex] = Vector3.Lerp(direction * PrismDistance(direction), Sphere[vertex], Softness);
                    var key = ((int)MathF.Round(onCube.X * n), (int)MathF.Round(onCube.Y * n), (int)MathF.Round(onCube.Z * n));
                    WeldTo[vertex] = firstAt.TryGetValue(key, out int first) ? first : firstAt[key] = vertex;
                    vertex++;
                }
            }
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    int a = faceStart + j * side + i, b = a + 1, c = a + side, d = c + 1;
                    AddFront(indices, a, c, b);
                    AddFront(indices, b, c, d);
                }
            }
        }
        Indices = indices.ToArray();
    }

    public Vector3[] Cube { get; }
    public Vector3[] Sphere { get; }
    public Vector3[] Prism { get; }

    /// <summary>Three per triangle, clockwise seen from outside (the engine's front faces).</summary>
    public int[] Indices { get; }

    /// <summary>For each vertex, the first vertex at the same place (itself when it is the first).</summary>
    public int[] WeldTo { get; }

    public int VertexCount => Sphere.Length;

    /// <summary>Writes the shape for <paramref name="shape"/> (0 cube, 1 sphere, 2 prism, in between a blend).</summary>
    public void Blend(float shape, Span<Vector3> into)
    {
        float s = Math.Clamp(float.IsFinite(shape) ? shape : 1f, 0f, 2f);
        var (from, to, t) = s <= 1f ? (Cube, Sphere, s) : (Sphere, Prism, s - 1f);
        t = t * t * (3f - 2f * t);
        for (int i = 0; i < into.Length && i < from.Length; i++)
            into[i] = Vector3.Lerp(from[i], to[i], t);
    }

    // Where a ray from the centre leaves an upright triangular prism (apex up, extruded along Z).
    private static float PrismDistance(Vector3 direction)
    {
        float inradius = PrismCircumradius * 0.5f;
        Span<Vector3> planes = [new(0f, -1f, 0f), new(-0.8660254f, 0.5f, 0f), new(0.8660254f, 0.5f, 0f)];
        float nearest = float.MaxValue;
        foreach (var plane in planes)
        {
            float facing = Vector3.Dot(plane, direction);
            if (facing > 1e-5f)
                nearest = MathF.Min(nearest, inradius / facing);
        }
        if (MathF.Abs(direction.Z) > 1e-5f)
            nearest = MathF.Min(nearest, PrismHalfDepth / MathF.Abs(direction.Z));
        return nearest;
    }

    private void AddFront(List<int> indices, int a, int b, int c)
    {
        // The engine's front faces wind clockwise: their cross product points out of the shape.
        var ab = Cube[b] - Cube[a];
        var ac = Cube[c] - Cube[a];
        bool outwards = Vector3.Dot(Vector3.Cross(ab, ac), Cube[a] + Cube[b] + Cube[c]) > 0f;
        indices.Add(a);
        indices.Add(outwards ? b : c);
        indices.Add(outwards ? c : b);
    }
}
