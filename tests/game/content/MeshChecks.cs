/*
 * Assertions that walk a mesh's vertex and index arrays and name the mesh and the offending
 * element on failure. One judges vertices and the facing of triangles; the other welds vertices by
 * position and judges how triangles join.
 */
using Gloop.Platform.Tests.Rendering;

namespace Gloop.Game.Tests.Content;

/// <summary>Geometry checks shared by the mesh tests.</summary>
internal static class MeshChecks
{
    /// <summary>Within the vertex limit, unit normals, and every triangle wound to face the way its normals point.</summary>
    public static void AssertUnitNormalsOnTheFront(Mesh mesh)
    {
        Assert.InRange(mesh.VertexCount, 3, Mesh.MaxVertices);
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(MathF.Abs(mesh.Normals[i].Length() - 1f) < 1e-3f, $"{mesh.Name}: normal {i} is {mesh.Normals[i]}");
            Assert.True(float.IsFinite(mesh.UVs[i].X) && float.IsFinite(mesh.UVs[i].Y), $"{mesh.Name}: UV {i} is {mesh.UVs[i]}");
        }
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[3 * t], b = mesh.Indices[3 * t + 1], c = mesh.Indices[3 * t + 2];
            // The cross product points to the side from which a, b, c run counter-clockwise in a
            // right-handed frame. A triangle with no area gives zero and fails the strict
            // comparison below.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{mesh.Name}: triangle {t} is wound against its normals");
        }
    }

    /// <summary>With duplicates welded by position, every edge is used once each way: closed, consistently wound.</summary>
    public static void AssertClosed(Mesh mesh)
    {
        // Vertices split for different normals or UVs have different indices at one position, so
        // edges are keyed by welded ids.
        var welder = new PositionWelder();
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = welder.IdOf(mesh.Vertices[mesh.Indices[3 * t]]);
            var b = welder.IdOf(mesh.Vertices[mesh.Indices[3 * t + 1]]);
            var c = welder.IdOf(mesh.Vertices[mesh.Indices[3 * t + 2]]);
            // Edges keep their direction. Triangles (0, 1, 2) and (2, 1, 3) use their shared edge
            // as 1->2 and 2->1, once each; flipping one would count the same direction twice.
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} used {count} times the same way");
            Assert.True(edges.ContainsKey((to, from)), $"{mesh.Name}: edge {from}->{to} is open");
        }
    }
}
