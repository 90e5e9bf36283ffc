namespace Gloop.Game.Tests.Content;

/// <summary>
/// Segments cast through the drawn scene: which shown mesh, if any, a line of sight from the
/// camera meets before its end. Tested against the meshes' own triangles (both faces), in
/// each renderer's local frame so scale and mirroring count as they are drawn.
/// </summary>
internal static class SightLines
{
    public readonly record struct Hit(MeshRenderer Renderer, Vector3 Point);

    /// <summary>The nearest of <paramref name="renderers"/> that the segment from <paramref name="from"/> to <paramref name="to"/> passes through.</summary>
    public static Hit? FirstHit(IEnumerable<MeshRenderer> renderers, Vector3 from, Vector3 to)
    {
        Hit? nearest = null;
        var nearestT = float.MaxValue;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var toLocal = renderer.Transform.WorldToLocal;
            var a = Vector3.Transform(from, toLocal);
            var b = Vector3.Transform(to, toLocal);
            if (!CrossesBox(a, b, mesh.Bounds) || CrossesTriangles(mesh, a, b) is not { } t || t >= nearestT)
                continue;
            nearestT = t;
            nearest = new Hit(renderer, Vector3.Lerp(from, to, t));
        }
        return nearest;
    }

    /// <summary>
    /// The renderers that could hide something from a camera: shown, drawn opaque (a see-through
    /// mist or glow hides nothing), and not under any of <paramref name="excluded"/>.
    /// </summary>
    public static List<MeshRenderer> Drawn(World world, params SceneObject[] excluded) => world.Render.MeshRenderers
        .Where(r => r.Visible && r.Owner.ActiveInHierarchy && r.Mesh is not null && r.Material is not { Transparent: true } && !excluded.Any(e => Under(r.Owner, e)))
        .ToList();

    /// <summary>Where a ray from a camera through a picture point goes: (0, 0) bottom left, (1, 1) top right.</summary>
    public static Vector3 Through(Camera camera, Vector2 picturePoint, float aspect)
    {
        var pose = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var x = (2f * picturePoint.X - 1f) * tan * aspect;
        var y = (2f * picturePoint.Y - 1f) * tan;
        return Vector3.Normalize(pose.Forward + pose.Right * x + pose.Up * y);
    }

    public static string Describe(Hit hit)
    {
        var path = hit.Renderer.Owner.Name;
        for (var p = hit.Renderer.Owner.Parent; p is not null; p = p.Parent)
            path = p.Name + "/" + path;
        return $"'{path}' ({hit.Renderer.Mesh!.Name}) at {hit.Point}";
    }

    private static bool Under(SceneObject node, SceneObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }

    private static bool CrossesBox(Vector3 a, Vector3 b, Bounds box)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var min = box.Min[axis] - 1e-4f;
            var max = box.Max[axis] + 1e-4f;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            var t0 = (min - start) / step;
            var t1 = (max - start) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }
        return true;
    }

    // Möller–Trumbore over every triangle, either face; the nearest crossing as a fraction of the segment.
    private static float? CrossesTriangles(Mesh mesh, Vector3 a, Vector3 b)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var d = b - a;
        float? best = null;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var p0 = vertices[indices[i]];
            var e1 = vertices[indices[i + 1]] - p0;
            var e2 = vertices[indices[i + 2]] - p0;
            var p = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
                continue;
            var inv = 1f / det;
            var s = a - p0;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) * inv;
            if (v < 0f || u + v > 1f)
                continue;
            var t = Vector3.Dot(e2, q) * inv;
            if (t >= 0f && t <= 1f && (best is null || t < best))
                best = t;
        }
        return best;
    }
}
