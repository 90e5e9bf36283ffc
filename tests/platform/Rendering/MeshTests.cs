/*
 * Checks the rules a mesh keeps for its arrays: size limits, validation, version counters and
 * vertex writes that are put off until needed. Separate versions for vertices, UVs and topology
 * let a reader tell which part changed, so the tests record them before a change and compare
 * afterwards. Deferred writes are tested for running once, with the latest writer, before the mesh
 * is read or changed. Most tests start from the unit cube, whose half size of 0.5 gives the
 * expected numbers.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Vertex_limit_is_sixty_five_thousand_five_hundred_thirty_five()
    {
        var mesh = new Mesh("big");
        // The limit itself is allowed; one vertex more is refused below.
        mesh.Vertices = new Vector3[Mesh.MaxVertices];

        var error = Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[Mesh.MaxVertices + 1]);
        Assert.Contains("65535", error.Message);
        Assert.Contains("'big'", error.Message);
        // SetGeometry must apply the same limit as the property, or it would be a way around it.
        Assert.Throws<ArgumentException>(() => new Mesh().SetGeometry(new Vector3[70000], []));
        // The refused assignment left the earlier array in place.
        Assert.Equal(Mesh.MaxVertices, mesh.VertexCount);
    }

    [Fact]
    public void Morphing_positions_in_place_bumps_only_the_vertex_version()
    {
        var mesh = MeshBuilder.Cube();
        var (topology, uvs, vertices) = (mesh.TopologyVersion, mesh.UvVersion, mesh.VertexVersion);

        var positions = mesh.Vertices;
        for (var i = 0; i < positions.Length; i++)
            positions[i] *= 2f;
        // The loop writes straight into the mesh's own array, so this call is what tells the mesh
        // about it. The bounds then follow: 0.5 · 2 = 1.
        mesh.MarkVerticesChanged();

        Assert.True(mesh.VertexVersion > vertices);
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.Equal(uvs, mesh.UvVersion);
        Assert.Equal(new Vector3(1f), mesh.Bounds.Extents);
    }

    [Fact]
    public void Deferred_vertex_write_runs_once_with_the_latest_writer_when_the_mesh_is_next_read()
    {
        var mesh = MeshBuilder.Cube();
        var version = mesh.VertexVersion;
        var runs = new List<float>();
        // Each writer starts from a fresh cube, so its result does not depend on an earlier write.
        // It also reads target.Vertices while running, which must not start the deferred write
        // again.
        Action<Mesh> ScaleTo(float factor) => target =>
        {
            runs.Add(factor);
            var positions = target.Vertices;
            var original = MeshBuilder.Cube().Vertices;
            for (var i = 0; i < positions.Length; i++)
                positions[i] = original[i] * factor;
            target.MarkVerticesChanged();
        };

        mesh.DeferVertexWrite(ScaleTo(2f));
        // The second writer replaces the first, so factor 2 must not show up in runs.
        mesh.DeferVertexWrite(ScaleTo(3f));
        Assert.True(mesh.HasDeferredWrite);
        Assert.Empty(runs);

        // Any read settles it: the bounds, the arrays and the version all show the latest write.
        Assert.Equal(new Vector3(1.5f), mesh.Bounds.Extents);
        Assert.Equal([3f], runs);
        Assert.False(mesh.HasDeferredWrite);
        Assert.True(mesh.VertexVersion > version);
        // Taking the largest value on each axis gives the far corner, 0.5 · 3 = 1.5.
        Assert.Equal(new Vector3(1.5f), mesh.Vertices.Aggregate(Vector3.Max));
        Assert.Equal([3f], runs);
    }

    [Theory]
    [InlineData("vertices")]
    [InlineData("normals")]
    [InlineData("version")]
    [InlineData("clone")]
    [InlineData("geometry")]
    [InlineData("normals recalculated")]
    public void Deferred_vertex_write_is_done_before_every_read_or_change(string what)
    {
        var mesh = MeshBuilder.Cube();
        var ran = false;
        mesh.DeferVertexWrite(target =>
        {
            ran = true;
            var positions = target.Vertices;
            // The write scales what it finds, so running it twice would give 8 and not the
            // expected 2.
            for (var i = 0; i < positions.Length; i++)
                positions[i] *= 4f;
            target.MarkVerticesChanged();
        });

        switch (what)
        {
            case "vertices":
                Assert.Equal(new Vector3(2f), mesh.Vertices.Aggregate(Vector3.Max));
                break;
            case "normals":
                // The value is thrown away; the read alone must trigger the write.
                _ = mesh.Normals;
                break;
            case "version":
                _ = mesh.VertexVersion;
                break;
            case "clone":
                Assert.Equal(new Vector3(2f), mesh.Clone().Bounds.Extents);
                break;
            case "geometry":
                // Replacing everything after the write leaves the new geometry, as writing at once would.
                var quad = MeshBuilder.Quad();
                // The pending write must run on the old cube before the replacement. Run
                // afterwards, it would enlarge the quad and the bounds would differ.
                mesh.SetGeometry(quad.Vertices, quad.Indices);
                Assert.Equal(quad.Bounds, mesh.Bounds);
                break;
            case "normals recalculated":
                mesh.RecalculateNormals();
                break;
        }
        Assert.True(ran);
        Assert.False(mesh.HasDeferredWrite);
    }

    [Fact]
    public void Rewriting_u_vs_bumps_only_the_uv_version_and_indices_only_the_topology()
    {
        var mesh = MeshBuilder.Cube();
        var (topology, vertices) = (mesh.TopologyVersion, mesh.VertexVersion);

        var uvs = mesh.UVs;
        uvs[0] = new Vector2(0.333f, 0.333f);
        mesh.UVs = uvs;

        Assert.Equal(new Vector2(0.333f, 0.333f), mesh.UVs[0]);
        Assert.Equal((topology, vertices), (mesh.TopologyVersion, mesh.VertexVersion));

        var uvVersion = mesh.UvVersion;
        // Six indices keep two whole triangles, which the setter requires. The vertices stay,
        // although some are no longer used.
        mesh.Indices = mesh.Indices[..6];
        Assert.Equal((topology + 1, vertices, uvVersion), (mesh.TopologyVersion, mesh.VertexVersion, mesh.UvVersion));
        // The 16-bit indices must follow the shortened list and not an earlier copy.
        Assert.Equal(mesh.Indices.Select(i => (ushort)i), mesh.GetIndices16());
    }

    [Fact]
    public void Bad_arrays_are_refused_with_their_reason()
    {
        var mesh = MeshBuilder.Quad();

        // A quad has four vertices, numbered 0 to 3. Three UVs do not match that count, index 4 is
        // one too high, and two indices do not make a triangle.
        Assert.Contains("3 entries", Assert.Throws<ArgumentException>(() => mesh.UVs = new Vector2[3]).Message);
        Assert.Contains("vertex 4", Assert.Throws<ArgumentException>(() => mesh.Indices = [0, 1, 4]).Message);
        Assert.Contains("whole number of triangles", Assert.Throws<ArgumentException>(() => mesh.Indices = [0, 1]).Message);
    }

    [Fact]
    public void Recalculate_normals_split_vertices_keep_hard_edges()
    {
        var cube = MeshBuilder.Cube();
        // The copy is taken first because the next line wipes the normals in place.
        var expected = (Vector3[])cube.Normals.Clone();
        Array.Fill(cube.Normals, Vector3.Zero);

        // Each face of the cube has its own four vertices, so the recalculated normals must not
        // blend across an edge.
        cube.RecalculateNormals();

        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], cube.Normals[i]) < 1e-5f, $"normal {i}: {cube.Normals[i]} instead of {expected[i]}");
    }
}
