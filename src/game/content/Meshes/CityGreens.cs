namespace Gloop.Content.Meshes;

/// <summary>
/// The green of the street levels' surroundings: round and cone trees, hedges, flower beds and
/// a small park with a fountain. Painted into the frame of one street cell like the buildings.
/// </summary>
internal static class CityGreens
{
    private static readonly Color Trunk = Color.FromHex("#9C6A3C");
    private static readonly Color LeafDark = Color.FromHex("#2F9A4A");
    private static readonly Color Lawn = Color.FromHex("#9BE36E");
    private static readonly Color Path = Color.FromHex("#F1E2C4");
    private static readonly Color Water = Color.FromHex("#6CCBFF");
    private static readonly Color[] Blooms = [Palette.BloomPink, Palette.BloomYellow, Color.White, Palette.BloomRed];

    /// <summary>A round tree of <paramref name="height"/> standing at <paramref name="at"/>.</summary>
    public static void RoundTree(MeshKit kit, Vector3 at, float height)
    {
        var crown = height * 0.34f;
        kit.Cylinder(at, 0.07f * height / 2f, height - crown, Trunk, 5);
        kit.Ellipsoid(at + new Vector3(0f, height - crown * 0.9f, 0f), new Vector3(crown, crown * 0.9f, crown), Palette.Leaf, 8, 5);
        kit.Ellipsoid(at + new Vector3(crown * 0.35f, height - crown * 0.55f, crown * 0.3f), new Vector3(crown * 0.55f), Palette.LeafLight, 6, 4);
    }

    /// <summary>A dark cone-shaped tree, for variety among the round ones.</summary>
    public static void ConeTree(MeshKit kit, Vector3 at, float height)
    {
        kit.Cylinder(at, 0.06f, height * 0.25f, Trunk, 5);
        kit.Cone(at + new Vector3(0f, height * 0.2f, 0f), height * 0.24f, height * 0.5f, LeafDark, 8);
        kit.Cone(at + new Vector3(0f, height * 0.48f, 0f), height * 0.18f, height * 0.52f, LeafDark, 8);
    }

    /// <summary>A clipped hedge running along x, <paramref name="length"/> long.</summary>
    public static void Hedge(MeshKit kit, Vector3 at, float length) =>
        kit.RoundedBox(at + new Vector3(0f, 0.18f, 0f), new Vector3(length, 0.36f, 0.3f), 0.1f, Palette.Leaf, segments: 1);

    /// <summary>A clipped round hedge of <paramref name="radius"/>.</summary>
    public static void HedgeBall(MeshKit kit, Vector3 at, float radius) =>
        kit.Ellipsoid(at + new Vector3(0f, radius * 0.8f, 0f), new Vector3(radius, radius * 0.8f, radius), Palette.Leaf, 8, 5);

    /// <summary>A bed of flowers along x.</summary>
    public static void FlowerBed(MeshKit kit, Vector3 at, float length, int seed)
    {
        kit.Box(at + new Vector3(0f, 0.04f, 0f), new Vector3(length, 0.08f, 0.3f), Palette.Stone);
        var count = (int)(length / 0.16f);
        for (var i = 0; i < count; i++)
        {
            var x = -length * 0.5f + 0.08f + i * (length - 0.16f) / Math.Max(1, count - 1);
            var z = (Noise.Hash(seed, i) - 0.5f) * 0.14f;
            kit.Sphere(at + new Vector3(x, 0.14f, z), 0.055f, Blooms[(i + seed) % Blooms.Length], 5, 3);
        }
    }

    /// <summary>A lot of lawn with a path, a fountain in the middle and trees at two corners.</summary>
    public static void Park(MeshKit kit, int variant)
    {
        const float half = CityBuildings.LotHalf;
        kit.Box(new Vector3(0f, 0.0f, 0f), new Vector3(half * 2f, 0.03f, half * 2f), Lawn);
        kit.Box(new Vector3(0f, 0.02f, 0.5f), new Vector3(0.36f, 0.03f, 0.9f), Path);
        kit.Cylinder(new Vector3(0f, 0f, -0.1f), 0.45f, 0.14f, Palette.Stone, 12);
        kit.Cylinder(new Vector3(0f, 0.01f, -0.1f), 0.38f, 0.14f, Water, 12);
        kit.Cylinder(new Vector3(0f, 0.1f, -0.1f), 0.06f, 0.35f, Palette.Stone, 8);
        kit.Sphere(new Vector3(0f, 0.5f, -0.1f), 0.09f, Water, 8, 6);
        var flip = variant % 2 == 0 ? 1f : -1f;
        RoundTree(kit, new Vector3(-0.62f * flip, 0f, -0.6f), 1.9f);
        ConeTree(kit, new Vector3(0.65f * flip, 0f, -0.62f), 1.6f);
        FlowerBed(kit, new Vector3(0.6f * flip, 0f, 0.55f), 0.6f, variant);
    }

    /// <summary>A little grove: a big round tree and two smaller ones.</summary>
    public static void Grove(MeshKit kit, int variant)
    {
        var turn = variant * 1.7f;
        RoundTree(kit, Around(turn, 0.35f), 2.3f);
        ConeTree(kit, Around(turn + 2.2f, 0.55f), 1.7f);
        RoundTree(kit, Around(turn + 4.1f, 0.5f), 1.5f);
    }

    private static Vector3 Around(float angle, float radius) => new(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
}
