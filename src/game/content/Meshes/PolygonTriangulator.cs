/*
 * Splits a simple polygon into triangles that index its own points. Triangulate takes the winding
 * from SignedArea, then keeps cutting off a corner that bends the same way and whose triangle
 * ContainsOther finds empty, until three corners are left. No state is kept between calls.
 */
namespace Gloop.Content.Meshes;

/// <summary>
/// Ear clipping for simple polygons (no holes, either winding). Small polygons only: the
/// walls and caps here have a few hundred corners at most, built once.
/// </summary>
internal static class PolygonTriangulator
{
    /// <summary>Three indices into <paramref name="polygon"/> per triangle, wound like the polygon.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var triangles = new List<int>();
        var remaining = new List<int>(polygon.Count);
        for (var i = 0; i < polygon.Count; i++)
            remaining.Add(i);
        // Positive for counter-clockwise with Y up, negative for clockwise; comparing each turn
        // with it lets one loop serve both windings.
        var orientation = MathF.Sign(SignedArea(polygon));
        var guard = polygon.Count * polygon.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var prev = remaining[(k + remaining.Count - 1) % remaining.Count];
                var cur = remaining[k];
                var next = remaining[(k + 1) % remaining.Count];
                // Twice the signed area of the candidate triangle, so near zero means the three
                // points lie on a line.
                var turn = Cross(polygon[cur] - polygon[prev], polygon[next] - polygon[cur]);
                if (MathF.Abs(turn) < 1e-9f)
                {
                    // A straight run: drop the middle point, it adds no area.
                    remaining.RemoveAt(k);
                    clipped = true;
                    // The removal shifts the list and gives both neighbours new angles, so the
                    // scan restarts from the first corner.
                    break;
                }
                if (MathF.Sign(turn) != orientation || ContainsOther(polygon, remaining, prev, cur, next))
                    continue;
                triangles.AddRange([prev, cur, next]);
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped)
                throw new InvalidOperationException($"polygon of {polygon.Count} corners could not be triangulated: it crosses itself");
        }
        // Four corners give one cut plus this last triangle; fewer than three corners give an
        // empty list.
        if (remaining.Count == 3)
            triangles.AddRange([remaining[0], remaining[1], remaining[2]]);
        return triangles;
    }

    /// <summary>
    /// Shoelace sum: the unit square walked (0,0), (1,0), (1,1), (0,1) adds 0 + 1 + 1 + 0, halved
    /// to +1; walked backwards it gives -1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Count; i++)
            area += Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        return area * 0.5f;
    }

    private static bool ContainsOther(IReadOnlyList<Vector2> polygon, List<int> remaining, int a, int b, int c)
    {
        foreach (var index in remaining)
        {
            if (index == a || index == b || index == c)
                continue;
            var p = polygon[index];
            // A repeated position under another index only touches the triangle's corner, so it
            // must not block the cut.
            if (p == polygon[a] || p == polygon[b] || p == polygon[c])
                continue;
            if (InTriangle(p, polygon[a], polygon[b], polygon[c]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Points on an edge count as inside, and either winding works: only sides of mixed sign put p
    /// outside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
