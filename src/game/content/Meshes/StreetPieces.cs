namespace Gloop.Content.Meshes;

/// <summary>
/// The street's pieces, each a fresh vertex-coloured mesh (draw with a white material), road
/// top at y = 0, measured by <see cref="StreetLayout"/>:
/// <list type="bullet">
/// <item><see cref="Straight"/>: one cell along +Z, centred on its origin.</item>
/// <item><see cref="Curve"/>: the corner plaza one cell behind the origin plus the cell at the
/// origin; it works for left and right turns alike (the plaza is symmetric, the rails close its
/// outer sides).</item>
/// <item><see cref="EndPiece"/>: a rounded dead end, open towards -X and closed towards +X, so a
/// piece turned 90 degrees from the street's heading starts the street.</item>
/// <item><see cref="SideRail"/> and <see cref="CurveSideBarrier"/>: the low striped rail.</item>
/// <item><see cref="Ground"/>: the grass.</item>
/// </list>
/// </summary>
public static class StreetPieces
{
    private const int IslandSegments = 8;

    public static Mesh Straight()
    {
        var kit = new MeshKit();
        StreetProfile.Straight(kit, -StreetLayout.CellLength * 0.5f, StreetLayout.CellLength * 0.5f, dash: true);
        return kit.Build("StreetStraight");
    }

    /// <summary>The corner plaza (at <see cref="StreetLayout.CurvePlazaCenter"/>) and the first cell after it.</summary>
    public static Mesh Curve()
    {
        var kit = new MeshKit();
        kit.Append(Plaza(), Matrix4x4.CreateTranslation(StreetLayout.CurvePlazaCenter));
        StreetProfile.Straight(kit, -StreetLayout.CellLength * 0.5f, StreetLayout.CellLength * 0.5f, dash: true);
        return kit.Build("StreetCurve");
    }

    /// <summary>A rounded dead end filling one cell: road open at x = -1, closed round towards +X.</summary>
    public static Mesh EndPiece()
    {
        var along = new MeshKit();
        StreetProfile.Straight(along, -StreetLayout.CellLength * 0.5f, 0f, dash: false);
        StreetProfile.Round(along, Vector2.Zero, 0f, MathF.PI, inward: true);
        var kit = new MeshKit();
        kit.Append(along, Matrix4x4.CreateRotationY(MathF.PI / 2f));
        return kit.Build("StreetEnd");
    }

    /// <summary>A low fence of posts and a red-and-white striped bar, along X, centred on its origin.</summary>
    public static Mesh SideRail() => Rail(0f, "SideRail");

    /// <summary>
    /// The rail for the street pass's curve barrier: the fence of <see cref="SideRail"/> moved
    /// <see cref="StreetLayout.CurveRailOffset"/> along its forward axis, so both rails placed
    /// round a curve stand on the plaza's outer edges.
    /// </summary>
    public static Mesh CurveSideBarrier() => Rail(StreetLayout.CurveRailOffset, "CurveSideBarrier");

    /// <summary>A square of grass <paramref name="size"/> on a side, top at <see cref="StreetLayout.GroundHeight"/>, gently mottled.</summary>
    public static Mesh Ground(float size = 160f, int cells = 48)
    {
        var kit = new MeshKit();
        var first = kit.VertexCount;
        for (var j = 0; j <= cells; j++)
        {
            for (var i = 0; i <= cells; i++)
            {
                var x = (i / (float)cells - 0.5f) * size;
                var z = (j / (float)cells - 0.5f) * size;
                var shade = Noise.Smooth(x * 0.18f, z * 0.18f);
                var color = shade < 0.5f ? Color.Lerp(Palette.GrassDark, Palette.Grass, shade * 2f) : Color.Lerp(Palette.Grass, Palette.GrassLight, shade * 2f - 1f);
                kit.Add(new Vector3(x, StreetLayout.GroundHeight, z), Vector3.UnitY, new Vector2(i / (float)cells, j / (float)cells), color);
            }
        }
        kit.QuadGrid(first, cells, cells);
        return kit.Build("Ground");
    }

    /// <summary>A square plaza of asphalt with a kerbed pavement island in each corner.</summary>
    private static MeshKit Plaza()
    {
        const float w = StreetLayout.HalfWidth;
        var island = StreetLayout.HalfWidth - StreetLayout.AsphaltHalfWidth;
        var kit = new MeshKit();
        ReadOnlySpan<Vector2> corners = [new(-w, w), new(w, w), new(w, -w), new(-w, -w)];
        ReadOnlySpan<float> starts = [-MathF.PI / 2f, MathF.PI, MathF.PI / 2f, 0f];
        var outline = new List<Vector2>();
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= IslandSegments; i++)
            {
                var angle = starts[c] + MathF.PI / 2f * i / IslandSegments;
                outline.Add(corners[c] + island * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
            StreetProfile.Round(kit, corners[c], starts[c], starts[c] + MathF.PI / 2f, inward: false, IslandSegments);
        }
        var triangles = PolygonTriangulator.Triangulate(outline);
        var first = kit.VertexCount;
        foreach (var p in outline)
            kit.Add(new Vector3(p.X, 0f, p.Y), Vector3.UnitY, StreetProfile.Uv(p), Palette.Asphalt);
        for (var t = 0; t < triangles.Count; t += 3)
            kit.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        // Slab edges where the plaza meets grass on its open sides.
        var a = StreetLayout.AsphaltHalfWidth;
        var bottom = -StreetLayout.SlabDepth;
        kit.FlatQuad(new(-a, bottom, w), new(a, bottom, w), new(a, 0, w), new(-a, 0, w), Vector3.UnitZ, Palette.AsphaltDark);
        kit.FlatQuad(new(-a, bottom, -w), new(a, bottom, -w), new(a, 0, -w), new(-a, 0, -w), -Vector3.UnitZ, Palette.AsphaltDark);
        kit.FlatQuad(new(w, bottom, -a), new(w, bottom, a), new(w, 0, a), new(w, 0, -a), Vector3.UnitX, Palette.AsphaltDark);
        kit.FlatQuad(new(-w, bottom, -a), new(-w, bottom, a), new(-w, 0, a), new(-w, 0, -a), -Vector3.UnitX, Palette.AsphaltDark);
        return kit;
    }

    private static Mesh Rail(float offsetZ, string name)
    {
        const float length = StreetLayout.Width + 0.24f;
        const int stripes = 8;
        var kit = new MeshKit();
        var baseY = StreetLayout.GroundHeight;
        for (var i = 0; i <= 4; i++)
        {
            var x = -length * 0.5f + 0.06f + (length - 0.12f) * i / 4f;
            kit.Cylinder(new Vector3(x, baseY, offsetZ), 0.045f, 0.42f, Palette.Rail, 8);
            kit.Sphere(new Vector3(x, baseY + 0.42f, offsetZ), 0.05f, Palette.Rail, 8, 4);
        }
        for (var s = 0; s < stripes; s++)
        {
            var x0 = -length * 0.5f + length * s / stripes;
            var color = s % 2 == 0 ? Palette.RailStripe : Palette.Rail;
            kit.Box(new Vector3(x0 + length / stripes * 0.5f, baseY + 0.3f, offsetZ), new Vector3(length / stripes, 0.12f, 0.07f), color);
        }
        kit.Box(new Vector3(0f, baseY + 0.12f, offsetZ), new Vector3(length, 0.05f, 0.05f), Palette.Rail);
        return kit.Build(name);
    }
}
