namespace Gloop.Content.Meshes;

/// <summary>
/// Collects coloured vertices and triangles for the content meshes, with the shapes they are
/// made of. The engine's writer winds every triangle from its vertices' normals, so builders
/// list corners in any order, and shapes appended through a mirroring transform stay right.
/// </summary>
internal sealed class MeshKit
{
    private readonly MeshWriter _writer = new();

    public int VertexCount => _writer.VertexCount;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color) => _writer.Add(position, normal, uv, color);

    public void Triangle(int a, int b, int c) => _writer.Triangle(a, b, c);

    public void Quad(int a, int b, int c, int d) => _writer.Quad(a, b, c, d);

    /// <summary>
    /// Joins <paramref name="pairs"/> vertex pairs, added one pair after another from
    /// <paramref name="first"/> (a point on one edge, then its partner on the other), into a strip of quads.
    /// </summary>
    public void QuadStrip(int first, int pairs)
    {
        for (var i = 0; i + 1 < pairs; i++)
            Quad(first + 2 * i, first + 2 * i + 1, first + 2 * i + 3, first + 2 * i + 2);
    }

    /// <summary>Joins a grid of (<paramref name="columns"/> + 1) x (<paramref name="rows"/> + 1) vertices, added row by row from <paramref name="first"/>, into quads.</summary>
    public void QuadGrid(int first, int columns, int rows)
    {
        var row = columns + 1;
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
                Quad(first + j * row + i, first + j * row + i + 1, first + (j + 1) * row + i + 1, first + (j + 1) * row + i);
    }

    /// <summary>A flat quad with one normal, corners in order round its edge.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        var i = Add(a, normal, new Vector2(0, 0), color);
        var j = Add(b, normal, new Vector2(1, 0), color);
        var k = Add(c, normal, new Vector2(1, 1), color);
        var l = Add(d, normal, new Vector2(0, 1), color);
        Quad(i, j, k, l);
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/> and painted one colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color color) => Append(mesh, transform, (Color?)color);

    /// <summary>Copies a mesh in with its own colours, moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform) => Append(mesh, transform, null);

    /// <summary>Copies another kit's geometry in, with its colours, moved by <paramref name="transform"/>.</summary>
    public void Append(MeshKit other, Matrix4x4 transform) => Append(other.Build("part"), transform, null);

    private void Append(Mesh mesh, Matrix4x4 transform, Color? paint)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = VertexCount;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.UVs;
        var colors = mesh.Colors;
        for (var i = 0; i < vertices.Length; i++)
            Add(Vector3.Transform(vertices[i], transform), Vector3.TransformNormal(normals[i], normalMatrix), uvs[i], paint ?? colors![i]);
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
            Triangle(first + indices[t], first + indices[t + 1], first + indices[t + 2]);
    }

    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f) =>
        Append(MeshBuilder.Box(size), Pose(center, yawDegrees), color);

    public void RoundedBox(Vector3 center, Vector3 size, float radius, Color color, float yawDegrees = 0f, int segments = 3) =>
        Append(MeshBuilder.RoundedBox(size, radius, segments), Pose(center, yawDegrees), color);

    public void Sphere(Vector3 center, float radius, Color color, int segments = 12, int rings = 8) =>
        Append(MeshBuilder.Sphere(radius, segments, rings), Matrix4x4.CreateTranslation(center), color);

    /// <summary>A sphere stretched per axis: bushes, crowns, blobs.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, Color color, int segments = 12, int rings = 8) =>
        Append(MeshBuilder.Sphere(1f, segments, rings), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, Color color, int segments = 12) =>
        Append(MeshBuilder.Cylinder(radius, height, segments), Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height * 0.5f, 0)), color);

    /// <summary>A cylinder between two points.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int segments = 10)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f)
            return;
        var rotation = FromTo(Vector3.UnitY, axis / length);
        Append(MeshBuilder.Cylinder(radius, length, segments), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f), color);
    }

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, Color color, int segments = 12) =>
        Append(MeshBuilder.Cone(radius, height, segments), Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height * 0.5f, 0)), color);

    public void Torus(Vector3 center, float major, float minor, Color color, Quaternion rotation, int segments = 20, int sides = 8) =>
        Append(MeshBuilder.Torus(major, minor, segments, sides), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>
    /// A flat-sided prism: the convex or star-shaped <paramref name="outline"/> (in XY) extruded
    /// from z0 to z1, caps fanned from <paramref name="capCenter"/>, hard edges.
    /// </summary>
    public void Prism(IReadOnlyList<Vector2> outline, Vector2 capCenter, float z0, float z1, Color capColor, Color sideColor, Matrix4x4 transform)
    {
        var kit = new MeshKit();
        kit.Cap(outline, capCenter, z0, -Vector3.UnitZ, capColor);
        kit.Cap(outline, capCenter, z1, Vector3.UnitZ, capColor);
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var mid = (a + b) * 0.5f - capCenter;
            var normal = new Vector3(edge.Y, -edge.X, 0f);
            if (Vector2.Dot(new Vector2(normal.X, normal.Y), mid) < 0f)
                normal = -normal;
            kit.FlatQuad(new Vector3(a, z0), new Vector3(b, z0), new Vector3(b, z1), new Vector3(a, z1), normal, sideColor);
        }
        Append(kit, transform);
    }

    public Mesh Build(string name) => _writer.Build(name);

    public static Matrix4x4 Pose(Vector3 position, float yawDegrees) =>
        Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);

    /// <summary>The shortest rotation taking unit vector <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private void Cap(IReadOnlyList<Vector2> outline, Vector2 center, float z, Vector3 normal, Color color)
    {
        var middle = Add(new Vector3(center, z), normal, new Vector2(0.5f, 0.5f), color);
        var first = VertexCount;
        foreach (var point in outline)
            Add(new Vector3(point, z), normal, new Vector2(0.5f + (point.X - center.X), 0.5f + (point.Y - center.Y)), color);
        for (var i = 0; i < outline.Count; i++)
            Triangle(middle, first + i, first + (i + 1) % outline.Count);
    }
}
