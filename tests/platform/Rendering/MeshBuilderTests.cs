/*
 * Checks the geometry that MeshBuilder produces: closed surfaces, outward winding, usable normals
 * and UVs, and the cube's vertex layout. Build turns a shape name from the test data into a mesh,
 * and Corners reads its triangles for the loops. Closed shapes go through an edge check and then a
 * volume check, because the signed volume only has a meaning once the surface has no holes. Flat
 * shapes are left out of those and tested for facing up instead.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    // Closed shapes with their exact volume: a closed mesh wound clockwise-front (outward
    // cross products) has a positive signed volume close to the analytic one.
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "box", 6f },
        { "cube", 1f },
        { "sphere", 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", MathF.PI * 0.25f },
        { "cone", MathF.PI * 0.25f / 3f },
        { "torus", 2f * MathF.PI * MathF.PI * 0.5f * 0.04f },
        // Minkowski sum of a 0.6 cube and a ball of 0.2.
        { "rounded box", 0.216f + 0.4f * 1.08f + MathF.PI * 0.04f * 1.8f + 4f / 3f * MathF.PI * 0.008f },
    };

    /// <summary>
    /// The sizes must match the volumes in ClosedShapes, for example radius 0.5 and height 1 for
    /// the cylinder's π · 0.25. Fine subdivision keeps the flat facets close to the curved shape.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(1, 2, 3)),
        "cube" => MeshBuilder.Cube(),
        "sphere" => MeshBuilder.Sphere(0.5f, 32, 24),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 1f, 48),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 48),
        "torus" => MeshBuilder.Torus(0.5f, 0.2f, 48, 24),
        "rounded box" => MeshBuilder.RoundedBox(Vector3.One, 0.2f, 6),
        "plane" => MeshBuilder.Plane(2f, 3f, 4, 2),
        "quad" => MeshBuilder.Quad(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shape_is_watertight_and_wound_outwards(string shape, float expectedVolume)
    {
        var mesh = Build(shape);

        AssertEveryEdgeSharedOnceEachWay(mesh);
        var volume = SignedVolume(mesh);
        // Facets cut inside a curved surface, so more room is left below the exact volume than
        // above it. Inward winding would make the volume negative and fail as well.
        Assert.InRange(volume, expectedVolume * 0.97f, expectedVolume * 1.01f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("torus")]
    [InlineData("rounded box")]
    [InlineData("plane")]
    [InlineData("quad")]
    public void Normals_are_unit_and_on_the_front_of_every_triangle(string shape)
    {
        var mesh = Build(shape);

        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Only the sign of the dot product matters. Summing the three normals allows smooth
            // ones to lean away from the face, while a triangle without area gives 0 and fails.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{shape}: triangle {t} faces away from its normals");
        }
        Assert.All(mesh.UVs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{shape}: UV {uv} outside the texture"));
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("quad")]
    public void Flat_shapes_face_up(string shape)
    {
        var mesh = Build(shape);

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]));
            // A unit normal with Y = 1 leaves nothing for X and Z, so the triangle lies flat as
            // well as facing up.
            Assert.Equal(1f, face.Y, 4);
        }
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        Assert.Equal(0f, mesh.Bounds.Extents.Y);
    }

    [Fact]
    public void Box_vertex_groups_are_the_six_faces_the_textured_cube_rewrites()
    {
        var box = MeshBuilder.Cube();
        // The second and third faces interleave their indices, so the faces cannot be taken as
        // plain runs of four. Code that rewrites one face's UVs depends on this order.
        int[][] groups = [[0, 1, 2, 3], [4, 5, 8, 9], [6, 7, 10, 11], [12, 13, 14, 15], [16, 17, 18, 19], [20, 21, 22, 23]];

        var faceNormals = new HashSet<Vector3>();
        foreach (var group in groups)
        {
            var normal = box.Normals[group[0]];
            Assert.All(group, i => Assert.Equal(normal, box.Normals[i]));
            // The cube's half size is 0.5, so this product places the vertex on the plane of its
            // face.
            Assert.All(group, i => Assert.Equal(0.5f, Vector3.Dot(box.Vertices[i], normal), 5));
            faceNormals.Add(normal);
        }
        // Six different normals rule out two groups describing the same face.
        Assert.Equal(6, faceNormals.Count);
        Assert.Equal(24, box.VertexCount);
    }

    /// <summary>
    /// Returns positions in the vertex array, not coordinates; each triangle takes three
    /// consecutive indices.
    /// </summary>
    private static (int, int, int) Corners(Mesh mesh, int triangle) =>
        (mesh.Indices[triangle * 3], mesh.Indices[triangle * 3 + 1], mesh.Indices[triangle * 3 + 2]);

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. Corners (1,0,0),
    /// (0,1,0), (0,0,1) give 1/6, and swapping two of them gives -1/6. On a closed surface the
    /// parts outside the shape cancel.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var volume = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            volume += Vector3.Dot(mesh.Vertices[a], Vector3.Cross(mesh.Vertices[b], mesh.Vertices[c])) / 6f;
        }
        return volume;
    }

    /// <summary>
    /// With seam vertices merged by position, a closed surface uses every edge in exactly two
    /// triangles, once in each direction when the winding is consistent.
    /// </summary>
    private static void AssertEveryEdgeSharedOnceEachWay(Mesh mesh)
    {
        // Hard edges and seams repeat a position under several indices, such as the cube's 24
        // vertices for 8 corners. Without merging them every face would look open.
        var welder = new PositionWelder();
        var edges = new Dictionary<(int From, int To), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var (wa, wb, wc) = (welder.IdOf(mesh.Vertices[a]), welder.IdOf(mesh.Vertices[b]), welder.IdOf(mesh.Vertices[c]));
            // A triangle with two merged corners has no area and would add an edge from a point to
            // itself.
            Assert.True(wa != wb && wb != wc && wa != wc, $"{mesh.Name}: triangle {t} collapses");
            // Edges keep their direction: triangles (0, 1, 2) and (2, 1, 3) record 1->2 and 2->1
            // for the side they share.
            foreach (var edge in new[] { (wa, wb), (wb, wc), (wc, wa) })
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in edges)
        {
            // A second use in the same direction means that a neighbour is wound the other way or
            // that too many triangles meet here.
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} used {count} times the same way");
            Assert.True(edges.ContainsKey((to, from)), $"{mesh.Name}: edge {from}->{to} is open");
        }
    }
}
