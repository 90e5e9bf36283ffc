using Gloop.Shape;

namespace Gloop.Content.Meshes;

/// <summary>
/// The barrier across the street: a wall with a cube, circle or triangle hole (see
/// <see cref="BarrierOpening"/>), and the hole's glowing rim as a separate thin frame.
/// Wall frame: centred on x = 0, standing on y = 0, its face towards the coming runner at
/// z = -<see cref="Thickness"/>/2; an unturned wall blocks a street that runs along +Z.
/// Each call builds a fresh mesh with vertex colours; draw it with a white material.
/// </summary>
public static class BarrierWall
{
    public const float Width = 2.6f;
    public const float Height = 2.2f;
    public const float Thickness = 0.25f;

    /// <summary>How far the rim reaches from the hole's edge into the wall.</summary>
    public const float FrameWidth = 0.08f;

    /// <summary>How far the rim stands proud of each face of the wall.</summary>
    public const float FrameProud = 0.015f;

    public static Mesh Build(PlayerTags shape)
    {
        var color = Palette.ForShape(shape);
        var rimColor = Palette.Shade(color, 0.88f);
        var innerColor = Palette.Shade(color, 0.72f);
        var outline = BarrierOpening.Outline(shape);
        var kit = new MeshKit();
        var half = Width * 0.5f;
        var depth = Thickness * 0.5f;

        var face = new List<Vector2>(outline.Count + 4) { new(-half, 0f) };
        face.AddRange(outline);
        face.Add(new Vector2(half, 0f));
        face.Add(new Vector2(half, Height));
        face.Add(new Vector2(-half, Height));
        var triangles = PolygonTriangulator.Triangulate(face);
        foreach (var z in (ReadOnlySpan<float>)[-depth, depth])
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            var first = kit.VertexCount;
            foreach (var point in face)
                kit.Add(new Vector3(point, z), normal, new Vector2(point.X / Width + 0.5f, point.Y / Height), color);
            for (var t = 0; t < triangles.Count; t += 3)
                kit.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }

        InnerSurface(kit, outline, -depth, depth, innerColor, PolylineLength(outline));
        kit.FlatQuad(new(-half, 0, -depth), new(-half, Height, -depth), new(-half, Height, depth), new(-half, 0, depth), -Vector3.UnitX, rimColor);
        kit.FlatQuad(new(half, 0, -depth), new(half, Height, -depth), new(half, Height, depth), new(half, 0, depth), Vector3.UnitX, rimColor);
        kit.FlatQuad(new(-half, Height, -depth), new(half, Height, -depth), new(half, Height, depth), new(-half, Height, depth), Vector3.UnitY, Palette.Shade(color, 1.12f));
        var leftFoot = outline[0].X;
        var rightFoot = outline[^1].X;
        kit.FlatQuad(new(-half, 0, -depth), new(leftFoot, 0, -depth), new(leftFoot, 0, depth), new(-half, 0, depth), -Vector3.UnitY, rimColor);
        kit.FlatQuad(new(rightFoot, 0, -depth), new(half, 0, -depth), new(half, 0, depth), new(rightFoot, 0, depth), -Vector3.UnitY, rimColor);
        // A soft, pale coping along the top: the wall reads as a finished toy block, not a slab.
        kit.RoundedBox(new Vector3(0f, Height, 0f), new Vector3(Width + 0.08f, 0.14f, Thickness + 0.08f), 0.05f, Palette.Shade(color, 1.3f), segments: 2);
        return kit.Build($"{shape}Wall");
    }

    /// <summary>
    /// The glowing rim round the hole: a band <see cref="FrameWidth"/> wide on both faces and
    /// the lining of the hole, slightly larger than the wall so it shows over it. Same frame
    /// as <see cref="Build"/>; coloured with the shape's glow.
    /// </summary>
    public static Mesh Frame(PlayerTags shape)
    {
        var glow = Palette.GlowForShape(shape);
        var inner = BarrierOpening.Outline(shape);
        var outer = BarrierOpening.Outline(shape, FrameWidth);
        var kit = new MeshKit();
        var depth = Thickness * 0.5f + FrameProud;
        var length = PolylineLength(inner);
        foreach (var z in (ReadOnlySpan<float>)[-depth, depth])
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            var along = 0f;
            for (var i = 0; i < inner.Count; i++)
            {
                if (i > 0)
                    along += Vector2.Distance(inner[i], inner[i - 1]);
                var u = along / length;
                kit.Add(new Vector3(inner[i], z), normal, new Vector2(u, 0f), glow);
                kit.Add(new Vector3(outer[i], z), normal, new Vector2(u, 1f), glow);
            }
            kit.QuadStrip(kit.VertexCount - 2 * inner.Count, inner.Count);
        }
        InnerSurface(kit, inner, -depth, depth, glow, length);
        OuterSurface(kit, outer, -depth, -Thickness * 0.5f, glow);
        OuterSurface(kit, outer, Thickness * 0.5f, depth, glow);
        return kit.Build($"{shape}Frame");
    }

    /// <summary>The lining of the hole, facing into it, smooth along curves.</summary>
    private static void InnerSurface(MeshKit kit, List<Vector2> outline, float z0, float z1, Color color, float length)
    {
        var normals = PolylineNormals(outline, towardsHole: true);
        var first = kit.VertexCount;
        var along = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            if (i > 0)
                along += Vector2.Distance(outline[i], outline[i - 1]);
            var n = new Vector3(normals[i], 0f);
            kit.Add(new Vector3(outline[i], z0), n, new Vector2(along / length, 0f), color);
            kit.Add(new Vector3(outline[i], z1), n, new Vector2(along / length, 1f), color);
        }
        kit.QuadStrip(first, outline.Count);
    }

    /// <summary>The rim's outer edge where it stands proud of a wall face, facing into the wall.</summary>
    private static void OuterSurface(MeshKit kit, List<Vector2> outline, float z0, float z1, Color color)
    {
        var normals = PolylineNormals(outline, towardsHole: false);
        var first = kit.VertexCount;
        for (var i = 0; i < outline.Count; i++)
        {
            var n = new Vector3(normals[i], 0f);
            kit.Add(new Vector3(outline[i], z0), n, new Vector2(i / (float)(outline.Count - 1), 0f), color);
            kit.Add(new Vector3(outline[i], z1), n, new Vector2(i / (float)(outline.Count - 1), 1f), color);
        }
        kit.QuadStrip(first, outline.Count);
    }

    /// <summary>
    /// Per-point normals of a clockwise outline: to the right of the direction of travel points
    /// into the hole. Neighbouring segments are averaged, except where they bend sharply.
    /// </summary>
    private static Vector2[] PolylineNormals(List<Vector2> outline, bool towardsHole)
    {
        var segment = new Vector2[outline.Count - 1];
        for (var i = 0; i < segment.Length; i++)
        {
            var d = Vector2.Normalize(outline[i + 1] - outline[i]);
            segment[i] = towardsHole ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
        }
        var normals = new Vector2[outline.Count];
        for (var i = 0; i < outline.Count; i++)
        {
            var before = segment[Math.Max(0, i - 1)];
            var after = segment[Math.Min(segment.Length - 1, i)];
            normals[i] = Vector2.Dot(before, after) > 0.5f ? Vector2.Normalize(before + after) : after;
        }
        return normals;
    }

    private static float PolylineLength(List<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += Vector2.Distance(points[i], points[i - 1]);
        return length;
    }
}
