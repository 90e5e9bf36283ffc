namespace Gloop.Content.Meshes;

/// <summary>
/// Writes the street's cross-section (road, kerbs, pavements, markings) as a strip along Z,
/// and the round pieces of it (kerb rings, pavement sectors) used by plazas and dead ends.
/// </summary>
internal static class StreetProfile
{
    private const int Tiles = 4;

    /// <summary>A straight strip from <paramref name="z0"/> to <paramref name="z1"/>, centred on x = 0.</summary>
    public static void Straight(MeshKit kit, float z0, float z1, bool dash)
    {
        const float a = StreetLayout.AsphaltHalfWidth;
        const float k = StreetLayout.KerbOuter;
        const float w = StreetLayout.HalfWidth;
        const float kh = StreetLayout.KerbHeight;
        const float ph = StreetLayout.PavementHeight;
        const float bottom = -StreetLayout.SlabDepth;

        Top(kit, -a, a, z0, z1, 0f, Palette.Asphalt);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Top(kit, side * a, side * k, z0, z1, kh, Palette.Kerb);
            var length = z1 - z0;
            for (var t = 0; t < Tiles; t++)
            {
                var color = t % 2 == 0 ? Palette.Sidewalk : Palette.SidewalkDark;
                Top(kit, side * k, side * w, z0 + length * t / Tiles, z0 + length * (t + 1) / Tiles, ph, color);
            }
            Side(kit, side * a, z0, z1, 0f, kh, new Vector3(-side, 0, 0), Palette.Kerb);
            Side(kit, side * k, z0, z1, ph, kh, new Vector3(side, 0, 0), Palette.Kerb);
            Side(kit, side * w, z0, z1, bottom, ph, new Vector3(side, 0, 0), Palette.SidewalkDark);
            // White edge lines just inside the kerbs.
            Top(kit, side * (a - 0.07f), side * (a - 0.04f), z0, z1, 0.002f, Palette.RoadMarking);
        }
        if (dash)
        {
            var middle = (z0 + z1) * 0.5f;
            Top(kit, -0.045f, 0.045f, middle - 0.35f, middle + 0.35f, 0.002f, Palette.RoadMarking);
        }
    }

    /// <summary>A flat top face over an x range and a z range, facing up.</summary>
    public static void Top(MeshKit kit, float x0, float x1, float z0, float z1, float y, Color color)
    {
        var (lo, hi) = x0 < x1 ? (x0, x1) : (x1, x0);
        kit.FlatQuad(new Vector3(lo, y, z0), new Vector3(hi, y, z0), new Vector3(hi, y, z1), new Vector3(lo, y, z1), Vector3.UnitY, color);
    }

    /// <summary>An upright face along Z at <paramref name="x"/>.</summary>
    public static void Side(MeshKit kit, float x, float z0, float z1, float y0, float y1, Vector3 normal, Color color) =>
        kit.FlatQuad(new Vector3(x, y0, z0), new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), normal, color);

    /// <summary>
    /// The round version of the cross-section: a sector round <paramref name="center"/> (in XZ)
    /// from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 along +X, towards
    /// +Z), with asphalt inside <paramref name="asphaltRadius"/> when it is positive, then a
    /// kerb ring, then pavement out to <paramref name="outerRadius"/>. With
    /// <paramref name="inward"/> the kerb faces the centre (a dead end); otherwise the pavement
    /// lies inside and the kerb faces outwards (a corner island).
    /// </summary>
    public static void Round(MeshKit kit, Vector2 center, float from, float to, bool inward, int segments = 16)
    {
        const float kh = StreetLayout.KerbHeight;
        const float ph = StreetLayout.PavementHeight;
        var kerbWidth = StreetLayout.KerbOuter - StreetLayout.AsphaltHalfWidth;
        if (inward)
        {
            Sector(kit, center, from, to, 0f, StreetLayout.AsphaltHalfWidth, 0f, Palette.Asphalt, segments);
            Sector(kit, center, from, to, StreetLayout.AsphaltHalfWidth, StreetLayout.KerbOuter, kh, Palette.Kerb, segments);
            Sector(kit, center, from, to, StreetLayout.KerbOuter, StreetLayout.HalfWidth, ph, Palette.Sidewalk, segments);
            Wall(kit, center, from, to, StreetLayout.AsphaltHalfWidth, 0f, kh, towardsCenter: true, Palette.Kerb, segments);
            Wall(kit, center, from, to, StreetLayout.KerbOuter, ph, kh, towardsCenter: false, Palette.Kerb, segments);
            Wall(kit, center, from, to, StreetLayout.HalfWidth, -StreetLayout.SlabDepth, ph, towardsCenter: false, Palette.SidewalkDark, segments);
        }
        else
        {
            var island = StreetLayout.HalfWidth - StreetLayout.AsphaltHalfWidth;
            Sector(kit, center, from, to, 0f, island - kerbWidth, ph, Palette.Sidewalk, segments);
            Sector(kit, center, from, to, island - kerbWidth, island, kh, Palette.Kerb, segments);
            Wall(kit, center, from, to, island - kerbWidth, ph, kh, towardsCenter: true, Palette.Kerb, segments);
            Wall(kit, center, from, to, island, 0f, kh, towardsCenter: false, Palette.Kerb, segments);
        }
    }

    private static void Sector(MeshKit kit, Vector2 c, float from, float to, float r0, float r1, float y, Color color, int segments)
    {
        var first = kit.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var angle = from + (to - from) * i / segments;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var inner = c + d * r0;
            var outer = c + d * r1;
            kit.Add(new Vector3(inner.X, y, inner.Y), Vector3.UnitY, Uv(inner), color);
            kit.Add(new Vector3(outer.X, y, outer.Y), Vector3.UnitY, Uv(outer), color);
        }
        kit.QuadStrip(first, segments + 1);
    }

    private static void Wall(MeshKit kit, Vector2 c, float from, float to, float r, float y0, float y1, bool towardsCenter, Color color, int segments)
    {
        var first = kit.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var angle = from + (to - from) * i / segments;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var p = c + d * r;
            var normal = towardsCenter ? new Vector3(-d.X, 0, -d.Y) : new Vector3(d.X, 0, d.Y);
            kit.Add(new Vector3(p.X, y0, p.Y), normal, new Vector2(i / (float)segments, 0f), color);
            kit.Add(new Vector3(p.X, y1, p.Y), normal, new Vector2(i / (float)segments, 1f), color);
        }
        kit.QuadStrip(first, segments + 1);
    }

    public static Vector2 Uv(Vector2 p) => new(p.X / StreetLayout.CellLength + 0.5f, p.Y / StreetLayout.CellLength + 0.5f);
}
