using System.Numerics;
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void VertexLimit_IsSixtyFiveThousandFiveHundredThirtyFive()
    {
        var mesh = new Mesh("big");
        mesh.Vertices = new Vector3[Mesh.MaxVertices];

        var error = Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[Mesh.MaxVertices + 1]);
        Assert.Contains("65535", error.Message);
        Assert.Contains("'big'", error.Message);
        Assert.Throws<ArgumentException>(() => new Mesh().SetGeometry(new Vector3[70000], []));
        Assert.Equal(Mesh.MaxVertices, mesh.VertexCount);
    }

    [Fact]
    public void MorphingPositionsInPlace_BumpsOnlyTheVertexVersion()
    {
        var mesh = MeshBuilder.Cube();
        var (topology, uvs, vertices) = (mesh.TopologyVersion, mesh.UvVersion, mesh.VertexVersion);

        var positions = mesh.Vertices;
        for (var i = 0; i < positions.Length; i++)
            positions[i] *= 2f;
        mesh.MarkVerticesChanged();

        Assert.True(mesh.VertexVersion > vertices);
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.Equal(uvs, mesh.UvVersion);
        Assert.Equal(new Vector3(1f), mesh.Bounds.Extents);
    }

    [Fact]
    public void RewritingUVs_BumpsOnlyTheUvVersion_AndIndicesOnlyTheTopology()
    {
        var mesh = MeshBuilder.Cube();
        var (topology, vertices) = (mesh.TopologyVersion, mesh.VertexVersion);

        var uvs = mesh.UVs;
        uvs[0] = new Vector2(0.333f, 0.333f);
        mesh.UVs = uvs;

        Assert.Equal(new Vector2(0.333f, 0.333f), mesh.UVs[0]);
        Assert.Equal((topology, vertices), (mesh.TopologyVersion, mesh.VertexVersion));

        var uvVersion = mesh.UvVersion;
        mesh.Indices = mesh.Indices[..6];
        Assert.Equal((topology + 1, vertices, uvVersion), (mesh.TopologyVersion, mesh.VertexVersion, mesh.UvVersion));
        Assert.Equal(mesh.Indices.Select(i => (ushort)i), mesh.GetIndices16());
    }

    [Fact]
    public void BadArrays_AreRefusedWithTheirReason()
    {
        var mesh = MeshBuilder.Quad();

        Assert.Contains("3 entries", Assert.Throws<ArgumentException>(() => mesh.UVs = new Vector2[3]).Message);
        Assert.Contains("vertex 4", Assert.Throws<ArgumentException>(() => mesh.Indices = [0, 1, 4]).Message);
        Assert.Contains("whole number of triangles", Assert.Throws<ArgumentException>(() => mesh.Indices = [0, 1]).Message);
    }

    [Fact]
    public void RecalculateNormals_SplitVerticesKeepHardEdges()
    {
        var cube = MeshBuilder.Cube();
        var expected = (Vector3[])cube.Normals.Clone();
        Array.Fill(cube.Normals, Vector3.Zero);

        cube.RecalculateNormals();

        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], cube.Normals[i]) < 1e-5f, $"normal {i}: {cube.Normals[i]} instead of {expected[i]}");
    }
}
