/*
 * Checks the slime's shape morph, where blend 0, 1 and 2 are the poses and values between them mix
 * neighbours. Tests share one SlimeMorph, and those that need a mesh to morph create their own
 * with CreateMesh and let Evaluate overwrite its vertices in place. From there they check version
 * counters, deferred writes, continuity, surface quality, the prism's geometry, allocations and
 * the eye anchor. Since Evaluate reuses the vertex array, a pose must be copied with Snapshot
 * before the next one is written.
 */
using Gloop.Content.Meshes;

namespace Gloop.Game.Tests.Content;

public class SlimeMorphTests
{
    private static readonly SlimeMorph Morph = SlimeMorph.Shared;

    [Fact]
    public void Evaluate_rewrites_only_vertices_of_the_same_layout()
    {
        var mesh = Morph.CreateMesh();
        var topology = mesh.TopologyVersion;
        var uvs = mesh.UvVersion;
        var vertexArray = mesh.Vertices;
        // Cloned because line-by-line comparison at the end would otherwise hold the index array
        // against itself and pass whatever Evaluate did to it.
        var indices = (int[])mesh.Indices.Clone();

        foreach (var blend in new[] { 0f, 0.5f, 1f, 1.5f, 2f })
        {
            // Read anew for each blend, so a call that writes twice or skips its write fails at
            // that very blend.
            var before = mesh.VertexVersion;
            Morph.Evaluate(blend, mesh);
            Assert.Equal(before + 1, mesh.VertexVersion);
        }

        Assert.InRange(mesh.VertexCount, 1500, 3000);
        Assert.Same(vertexArray, mesh.Vertices);
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.Equal(uvs, mesh.UvVersion);
        Assert.Equal(indices, mesh.Indices);
    }

    [Fact]
    public void Follower_defers_the_morph_and_a_read_sees_what_evaluate_at_the_latest_blend_writes()
    {
        var followed = Morph.CreateMesh();
        var follow = Morph.Follower(followed);
        var before = followed.VertexVersion;

        // Two blends are queued without a read between them; only the later one, 1.7, may show in
        // the result.
        follow(0.3f);
        follow(1.7f);
        Assert.True(followed.HasDeferredWrite);

        var expected = Morph.CreateMesh();
        Morph.Evaluate(1.7f, expected);
        // This read of the followed mesh is what carries out the pending write, so the deferred
        // flag has to be checked as set before it and as cleared after it.
        Assert.Equal(expected.Vertices, followed.Vertices);
        Assert.Equal(expected.Normals, followed.Normals);
        Assert.Equal(expected.Bounds, followed.Bounds);
        Assert.True(followed.VertexVersion > before);
        Assert.False(followed.HasDeferredWrite);
    }

    [Fact]
    public void Blend_moves_every_vertex_continuously_and_clamps_out_of_range()
    {
        var mesh = Morph.CreateMesh();
        var previous = Snapshot(mesh, 0f);
        const float step = 0.005f;
        var largest = 0f;
        // The small slack on the bound keeps rounding in the summed steps from dropping the last
        // pose at blend 2.
        for (var blend = step; blend <= 2f + 1e-4f; blend += step)
        {
            var current = Snapshot(mesh, blend);
            for (var i = 0; i < current.Length; i++)
                largest = MathF.Max(largest, Vector3.Distance(previous[i], current[i]));
            // Each pose is compared with its direct neighbour, so the limit of 0.01 for a step of
            // 0.005 caps a vertex at 2 units of travel per unit of blend.
            previous = current;
        }
        // No pose pair is further apart than about a unit, so a small step moves a vertex a little.
        Assert.True(largest < 0.01f, $"a vertex jumped {largest} in a blend step of {step}");

        Assert.Equal(Snapshot(mesh, 2f), Snapshot(mesh, 2.1f));
        Assert.Equal(Snapshot(mesh, 0f), Snapshot(mesh, -0.3f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Every_blend_is_a_closed_outward_surface_with_unit_normals(float blend)
    {
        var mesh = Morph.CreateMesh();
        Morph.Evaluate(blend, mesh, squash: 0.06f);

        MeshChecks.AssertUnitNormalsOnTheFront(mesh);
        MeshChecks.AssertClosed(mesh);
        // A normal counts as outward when it makes less than a right angle with the line from the
        // bounds' centre to its vertex.
        var center = mesh.Bounds.Center;
        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - center) > 0f, $"blend {blend}: normal {i} points inwards");
    }

    [Fact]
    public void Prism_pose_sides_lie_exactly_on_the_rounded_triangle_so_its_long_edges_are_straight()
    {
        var mesh = Morph.CreateMesh();
        Morph.Evaluate(2f, mesh);
        // Leaves out the rounded ends of the prism, with a hair of slack so that vertices where
        // the rounding begins are not counted as sides.
        var straightPart = SlimeDimensions.PrismDepthHalf - SlimeDimensions.PrismRounding - 1e-4f;
        var onSides = 0;
        var onApexLine = 0;
        foreach (var v in mesh.Vertices)
        {
            if (MathF.Abs(v.Z) > straightPart)
                continue;
            onSides++;
            var distance = TriangleDistance(new Vector2(v.X, v.Y));
            // The sides are the core triangle pushed out by the rounding radius, so each side
            // vertex lies exactly that far from the triangle's outline.
            Assert.Equal(SlimeDimensions.PrismRounding, distance, 4);
            if (MathF.Abs(v.X) < 1e-4f && v.Y > SlimeDimensions.PrismCoreApex.Y)
                onApexLine++;
        }
        Assert.True(onSides > 500);
        // A whole column of vertices runs along the top edge, not a zigzag across it.
        Assert.True(onApexLine >= 10, $"only {onApexLine} vertices on the prism's top edge");
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        var mesh = Morph.CreateMesh();
        // A first call before the counter is read keeps one-time allocations, such as those of a
        // first run, out of the measurement.
        Morph.Evaluate(0.3f, mesh);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Morph.Evaluate(i * 0.01f, mesh, MathF.Sin(i) * 0.05f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Evaluate_rejects_a_mesh_of_another_layout()
    {
        Assert.Throws<ArgumentException>(() => Morph.Evaluate(1f, MeshBuilder.Sphere()));
    }

    [Fact]
    public void Eye_anchor_sits_on_the_front_of_each_pose()
    {
        var mesh = Morph.CreateMesh();
        foreach (var blend in new[] { 0f, 1f, 2f })
        {
            Morph.Evaluate(blend, mesh);
            var anchor = SlimeMorph.EyeAnchor(blend);
            // The front is the largest Z in a narrow patch around the anchor's height. Max throws
            // on an empty patch, so the mesh needs a vertex there in each pose.
            var front = mesh.Vertices.Where(v => MathF.Abs(v.X) < 0.1f && MathF.Abs(v.Y - anchor.Y) < 0.06f).Max(v => v.Z);
            Assert.InRange(anchor.Z, front - 0.04f, front + 0.01f);
        }
    }

    private static Vector3[] Snapshot(Mesh mesh, float blend)
    {
        Morph.Evaluate(blend, mesh);
        return (Vector3[])mesh.Vertices.Clone();
    }

    private static float TriangleDistance(Vector2 p)
    {
        var a = SlimeDimensions.PrismCoreApex;
        var b = SlimeDimensions.PrismCoreBaseRight;
        var c = SlimeDimensions.PrismCoreBaseLeft;
        static float Segment(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            // Clamping keeps the nearest point on the segment: with a = (0,0), b = (2,0) and p =
            // (3,1), 6 / 4 = 1.5 becomes 1 and the distance is taken to b. The two ends must
            // differ, or the division has no valid result.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t);
        }
        return MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
    }
}
