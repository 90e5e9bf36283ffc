namespace Gloop.Content.Meshes;

/// <summary>The rewards as 3D objects: the faceted crystal (the currency) and a chunky star.</summary>
public static class PickupMeshes
{
    /// <summary>
    /// A cut gem about 0.5 high, centred on its origin: an octagonal table on top, a crown of
    /// facets, and a pavilion tapering to a point. Flat-shaded facets in light and dark tones
    /// so it sparkles as it spins.
    /// </summary>
    public static Mesh Crystal()
    {
        const int sides = 8;
        const float girdle = 0.26f;
        const float table = 0.14f;
        const float top = 0.14f;
        const float girdleY = 0.04f;
        const float point = -0.3f;
        var kit = new MeshKit();
        Vector3 Ring(float radius, float y, float turn) => new(MathF.Cos(turn) * radius, y, MathF.Sin(turn) * radius);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var light = i % 2 == 0 ? Palette.CrystalLight : Palette.Crystal;
            var dark = i % 2 == 0 ? Palette.Crystal : Palette.CrystalDark;
            Facet(kit, Ring(table, top, a0), Ring(table, top, a1), Ring(girdle, girdleY, a1), Ring(girdle, girdleY, a0), light);
            Facet(kit, Ring(girdle, girdleY, a0), Ring(girdle, girdleY, a1), new Vector3(0, point, 0), null, dark);
            Facet(kit, Vector3.UnitY * top, Ring(table, top, a1), Ring(table, top, a0), null, Palette.CrystalLight);
        }
        return kit.Build("Crystal");
    }

    /// <summary>A five-pointed star 0.6 across in XY, 0.16 thick, bevelled to a ridge front and back.</summary>
    public static Mesh Star()
    {
        const float outer = 0.3f;
        const float inner = 0.13f;
        const float depth = 0.08f;
        var kit = new MeshKit();
        var rim = new Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + MathF.Tau * i / 10f;
            var radius = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var peak = new Vector3(0, 0, side * depth);
            for (var i = 0; i < 10; i++)
                Facet(kit, peak, rim[i], rim[(i + 1) % 10], null, i % 2 == 0 ? Palette.Star : Palette.StarDark);
        }
        return kit.Build("Star");
    }

    /// <summary>A flat facet (triangle, or quad when <paramref name="d"/> is given) with its own normal, facing away from the origin.</summary>
    private static void Facet(MeshKit kit, Vector3 a, Vector3 b, Vector3 c, Vector3? d, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var middle = (a + b + c) / 3f;
        if (Vector3.Dot(normal, middle) < 0f)
            normal = -normal;
        var i = kit.Add(a, normal, new Vector2(0, 0), color);
        var j = kit.Add(b, normal, new Vector2(1, 0), color);
        var k = kit.Add(c, normal, new Vector2(1, 1), color);
        if (d is { } fourth)
            kit.Quad(i, j, k, kit.Add(fourth, normal, new Vector2(0, 1), color));
        else
            kit.Triangle(i, j, k);
    }
}
