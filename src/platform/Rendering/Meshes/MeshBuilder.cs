namespace Gloop.Platform.Rendering;

/// <summary>
/// Simple shapes made in code, centred on the origin, with unit normals, UVs and
/// clockwise front faces seen from outside. Closed shapes weld along their seams by
/// position only: seam vertices are duplicated so the UVs can wrap.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>
    /// A box of 24 vertices, four per face. Vertex groups: {0, 1, 2, 3} the face towards -Z,
    /// {4, 5, 8, 9} +Y, {6, 7, 10, 11} +Z, {12..15} -Y, {16..19} -X, {20..23} +X; the
    /// textured cube rewrites the UVs of exactly these groups. Within a group the corners go
    /// bottom left, bottom right, top right, top left as seen from outside, UVs (0,0) to (1,1).
    /// </summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var half = size * 0.5f;
        var positions = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var indices = new List<int>(36);

        void Face(Vector3 normal, Vector3 up, int s0, int s1, int s2, int s3)
        {
            var right = Vector3.Cross(up, -normal);
            ReadOnlySpan<int> slots = [s0, s1, s2, s3];
            ReadOnlySpan<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
            for (var i = 0; i < 4; i++)
            {
                positions[slots[i]] = (normal + right * corners[i].X + up * corners[i].Y) * half;
                normals[slots[i]] = normal;
                uvs[slots[i]] = (corners[i] + Vector2.One) * 0.5f;
            }
            // Bottom left, top left, top right: clockwise seen from outside.
            indices.AddRange([s0, s3, s2, s0, s2, s1]);
        }

        Face(-Vector3.UnitZ, Vector3.UnitY, 0, 1, 2, 3);
        Face(Vector3.UnitY, Vector3.UnitZ, 4, 5, 8, 9);
        Face(Vector3.UnitZ, Vector3.UnitY, 6, 7, 10, 11);
        Face(-Vector3.UnitY, -Vector3.UnitZ, 12, 13, 14, 15);
        Face(-Vector3.UnitX, Vector3.UnitY, 16, 17, 18, 19);
        Face(Vector3.UnitX, Vector3.UnitY, 20, 21, 22, 23);

        var mesh = new Mesh(name);
        mesh.SetGeometry(positions, indices.ToArray(), normals, uvs);
        return mesh;
    }

    public static Mesh Cube(float size = 1f, string name = "Cube") => Box(new Vector3(size), name);

    /// <summary>A flat grid in the XZ plane facing +Y; U runs along +X, V along +Z.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, string name = "Plane")
    {
        segmentsX = Math.Max(1, segmentsX);
        segmentsZ = Math.Max(1, segmentsZ);
        var writer = new MeshWriter();
        for (var z = 0; z <= segmentsZ; z++)
        {
            for (var x = 0; x <= segmentsX; x++)
            {
                var u = x / (float)segmentsX;
                var v = z / (float)segmentsZ;
                writer.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        var row = segmentsX + 1;
        for (var z = 0; z < segmentsZ; z++)
            for (var x = 0; x < segmentsX; x++)
                writer.Quad(z * row + x, (z + 1) * row + x, (z + 1) * row + x + 1, z * row + x + 1);
        return writer.Build(name);
    }

    /// <summary>A single quad facing +Y: the shape of a decal lying on the street.</summary>
    public static Mesh Quad(float width = 1f, float depth = 1f, string name = "Quad") => Plane(width, depth, 1, 1, name);
}
