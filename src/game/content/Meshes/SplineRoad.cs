/*
 * Sweeps a fixed street profile along a path and returns it as one mesh. Build first samples the
 * path into parallel arrays of centres, right vectors and distances, which Strip and WallStrip
 * then share, so surfaces and upright faces meet at the same cross-sections. The centre dashes
 * come last and query the path directly, because they follow their own spacing.
 */
namespace Gloop.Content.Meshes;

/// <summary>
/// The street's cross-section swept along a spline level's curve: road, kerbs, pavements,
/// edge lines and centre dashes, in the path's own frame. Built once per level file.
/// </summary>
public static class SplineRoad
{
    private const float Step = 0.3f;
    private const float DashLength = 0.7f;

    /// <summary>
    /// One level ribbon of the profile: From and To are sideways offsets from the centre line,
    /// negative on the left, and Height is measured up from the path.
    /// </summary>
    private readonly record struct Band(float From, float To, float Height, Color Color);

    /// <summary>The road from distance <paramref name="from"/> to <paramref name="to"/> along <paramref name="path"/>.</summary>
    public static Mesh Build(SplinePath path, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Rounding up keeps samples at most Step apart: a length of 1 gives 4 intervals, so 5
        // samples 0.25 apart. The minimum of 2 leaves a start and an end for even the shortest
        // stretch.
        var samples = Math.Max(2, (int)MathF.Ceiling((to - from) / Step) + 1);
        var centers = new Vector3[samples];
        var rights = new Vector3[samples];
        var distances = new float[samples];
        for (var i = 0; i < samples; i++)
        {
            var d = from + (to - from) * i / (samples - 1);
            distances[i] = d;
            centers[i] = path.EvaluatePosition(d);
            var tangent = path.EvaluateTangent(d);
            // Crossing with world up keeps this vector horizontal, so the road climbs but never
            // banks; a tangent along +Z gives +X. The tangent must not be vertical, or there is no
            // direction to normalise.
            rights[i] = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        }

        const float a = StreetLayout.AsphaltHalfWidth;
        const float k = StreetLayout.KerbOuter;
        const float w = StreetLayout.HalfWidth;
        // The first five ribbons tile the full width from -w to w without gaps. The two edge lines
        // lie over the asphalt, raised 0.002 so they don't share its plane and flicker.
        Band[] bands =
        [
            new(-w, -k, StreetLayout.PavementHeight, Palette.Sidewalk),
            new(-k, -a, StreetLayout.KerbHeight, Palette.Kerb),
            new(-a, a, 0f, Palette.Asphalt),
            new(a, k, StreetLayout.KerbHeight, Palette.Kerb),
            new(k, w, StreetLayout.PavementHeight, Palette.Sidewalk),
            new(-a + 0.04f, -a + 0.07f, 0.002f, Palette.RoadMarking),
            new(a - 0.07f, a - 0.04f, 0.002f, Palette.RoadMarking),
        ];
        var kit = new MeshKit();
        foreach (var band in bands)
            Strip(kit, centers, rights, distances, band.From, band.Height, band.To, band.Height, Vector3.UnitY, band.Color);
        // Upright faces between bands of different heights, and the slab's outer sides.
        WallStrip(kit, centers, rights, distances, -a, 0f, StreetLayout.KerbHeight, towardsRight: true, Palette.Kerb);
        WallStrip(kit, centers, rights, distances, a, 0f, StreetLayout.KerbHeight, towardsRight: false, Palette.Kerb);
        // On the outer side of each kerb the face looks away from the road, towards the pavement.
        WallStrip(kit, centers, rights, distances, -k, StreetLayout.PavementHeight, StreetLayout.KerbHeight, towardsRight: false, Palette.Kerb);
        WallStrip(kit, centers, rights, distances, k, StreetLayout.PavementHeight, StreetLayout.KerbHeight, towardsRight: true, Palette.Kerb);
        WallStrip(kit, centers, rights, distances, -w, -StreetLayout.SlabDepth, StreetLayout.PavementHeight, towardsRight: false, Palette.SidewalkDark);
        WallStrip(kit, centers, rights, distances, w, -StreetLayout.SlabDepth, StreetLayout.PavementHeight, towardsRight: true, Palette.SidewalkDark);

        // Dashes start 1 past the beginning and are placed only when they fit whole: a stretch 1.5
        // long gets none, since the first would end at 1.7.
        for (var d = from + 1f; d + DashLength < to; d += StreetLayout.CellLength)
        {
            var start = path.EvaluatePosition(d);
            var end = path.EvaluatePosition(d + DashLength);
            // Half the dash's width, so it is 0.09 across; taking it from the chord keeps the quad
            // square to its own direction even on a bend.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, end - start)) * 0.045f;
            var lift = new Vector3(0f, 0.003f, 0f);
            kit.FlatQuad(start - side + lift, start + side + lift, end + side + lift, end - side + lift, Vector3.UnitY, Palette.RoadMarking);
        }
        return kit.Build("SplineRoad");
    }

    private static void Strip(MeshKit kit, Vector3[] centers, Vector3[] rights, float[] distances, float x0, float y0, float x1, float y1, Vector3 normal, Color color)
    {
        // Must be read before adding anything, as the kit already holds earlier strips and the
        // quads are joined from this index on.
        var first = kit.VertexCount;
        for (var i = 0; i < centers.Length; i++)
        {
            // Dividing the path distance by the cell length advances V by 1 per cell, and it runs
            // on unbroken between stretches that share an end distance.
            var v = distances[i] / StreetLayout.CellLength;
            kit.Add(centers[i] + rights[i] * x0 + Vector3.UnitY * y0, normal, new Vector2(0f, v), color);
            kit.Add(centers[i] + rights[i] * x1 + Vector3.UnitY * y1, normal, new Vector2(1f, v), color);
        }
        kit.QuadStrip(first, centers.Length);
    }

    /// <summary>
    /// Both vertices of a pair share the offset x and differ only in height, so the strip stands
    /// upright; towardsRight picks the side its normals face.
    /// </summary>
    private static void WallStrip(MeshKit kit, Vector3[] centers, Vector3[] rights, float[] distances, float x, float y0, float y1, bool towardsRight, Color color)
    {
        var first = kit.VertexCount;
        for (var i = 0; i < centers.Length; i++)
        {
            var normal = towardsRight ? rights[i] : -rights[i];
            var v = distances[i] / StreetLayout.CellLength;
            kit.Add(centers[i] + rights[i] * x + Vector3.UnitY * y0, normal, new Vector2(0f, v), color);
            kit.Add(centers[i] + rights[i] * x + Vector3.UnitY * y1, normal, new Vector2(1f, v), color);
        }
        kit.QuadStrip(first, centers.Length);
    }
}
