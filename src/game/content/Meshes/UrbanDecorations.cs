namespace Gloop.Content.Meshes;

/// <summary>
/// Street furniture for the street levels: lamp, bench, potted tree, flower kiosk, post box and
/// hydrant. The street pass drops one 0.725 to the left or right of a straight piece's middle
/// with the piece's rotation, so each stands on the kerb and pavement: below
/// <see cref="LowHeight"/> it keeps within <see cref="HalfDepth"/> across the street (the
/// asphalt starts 0.105 inwards) and <see cref="HalfLength"/> along it; only parts higher up
/// (lamp heads, crowns) may reach further. Symmetric across, so either side looks right.
/// The tall ones (lamp, tree, kiosk) have a low form of the same footprint, no higher than
/// <see cref="LowFormHeight"/>, for where the menu camera would see them.
/// </summary>
public static class UrbanDecorations
{
    public const int Count = 6;

    public const float HalfDepth = 0.1f;
    public const float HalfLength = 0.22f;

    /// <summary>Below this height a decoration keeps to its small footprint: the slime is shorter.</summary>
    public const float LowHeight = 1.3f;

    private static readonly Color Lamp = Color.FromHex("#FFF3B0");
    private static readonly Color WoodDark = Color.FromHex("#B97A3E");
    private static readonly Color Pot = Color.FromHex("#FF8A5B");
    private static readonly Color Crown = Color.FromHex("#5CCB52");
    private static readonly Color CrownLight = Color.FromHex("#8BE06A");
    private static readonly Color Awning = Color.FromHex("#FF5FA2");

    /// <summary>The top of every low form above the pavement: well below the menu camera's line to the slime.</summary>
    public const float LowFormHeight = 0.5f;

    public static readonly IReadOnlyList<string> Names = ["StreetLamp", "Bench", "PottedTree", "FlowerKiosk", "PostBox", "Hydrant"];

    /// <summary>Whether decoration <paramref name="variant"/> stands taller than the slime and has a low form.</summary>
    public static bool IsTall(int variant) => variant is 0 or 2 or 3;

    /// <summary>
    /// The low form of a tall decoration: a garden light for the lamp, a round shrub in its pot
    /// for the tree, a flower crate for the kiosk. Same footprint, same colours.
    /// </summary>
    public static Mesh LowForm(int variant)
    {
        if (!IsTall(variant))
            throw new ArgumentOutOfRangeException(nameof(variant), variant, "only the lamp, the tree and the kiosk have a low form");
        var kit = new MeshKit();
        var baseY = StreetLayout.KerbHeight;
        switch (variant)
        {
            case 0:
                LampPost(kit, baseY, 0.05f, 0.035f, 0.3f, 0.07f);
                break;
            case 2:
                FlowerPot(kit, baseY);
                kit.Ellipsoid(new Vector3(0, baseY + 0.3f, 0), new Vector3(0.1f, 0.13f, 0.1f), Crown, 12, 8);
                kit.Ellipsoid(new Vector3(0.03f, baseY + 0.36f, 0.03f), new Vector3(0.055f, 0.06f, 0.055f), CrownLight, 8, 6);
                break;
            default:
                kit.RoundedBox(new Vector3(0, baseY + 0.14f, 0), new Vector3(0.18f, 0.28f, 0.4f), 0.025f, Color.White, segments: 2);
                kit.RoundedBox(new Vector3(0, baseY + 0.29f, 0), new Vector3(0.19f, 0.04f, 0.42f), 0.015f, Awning, segments: 1);
                Bunches(kit, baseY + 0.34f, 0.04f, 0.045f);
                break;
        }
        return kit.Build(Names[variant] + "Low");
    }

    /// <summary>Decoration <paramref name="variant"/> (taken modulo <see cref="Count"/>), in the order of <see cref="Names"/>.</summary>
    public static Mesh Create(int variant)
    {
        variant = ((variant % Count) + Count) % Count;
        var kit = new MeshKit();
        var baseY = StreetLayout.KerbHeight;
        switch (variant)
        {
            case 0:
                LampPost(kit, baseY, 0.08f, 0.03f, 1.5f, 0.13f);
                break;
            case 1:
                kit.RoundedBox(new Vector3(0, baseY + 0.2f, 0), new Vector3(0.18f, 0.04f, 0.44f), 0.015f, Palette.Wood, segments: 1);
                kit.RoundedBox(new Vector3(0, baseY + 0.24f, -0.1f), new Vector3(0.18f, 0.03f, 0.1f), 0.01f, WoodDark, segments: 1);
                foreach (var z in (ReadOnlySpan<float>)[-0.17f, 0.17f])
                    kit.Box(new Vector3(0, baseY + 0.09f, z), new Vector3(0.14f, 0.18f, 0.03f), Palette.StreetMetal);
                break;
            case 2:
                FlowerPot(kit, baseY);
                kit.Cylinder(new Vector3(0, baseY + 0.1f, 0), 0.025f, 1.3f, WoodDark, 8);
                kit.Ellipsoid(new Vector3(0, baseY + 1.6f, 0), new Vector3(0.3f, 0.28f, 0.3f), Crown, 14, 10);
                kit.Ellipsoid(new Vector3(0.1f, baseY + 1.72f, 0.08f), new Vector3(0.16f, 0.14f, 0.16f), CrownLight, 10, 8);
                break;
            case 3:
                kit.RoundedBox(new Vector3(0, baseY + 0.22f, 0), new Vector3(0.2f, 0.44f, 0.42f), 0.03f, Color.White, segments: 2);
                kit.RoundedBox(new Vector3(0, baseY + 0.47f, 0), new Vector3(0.2f, 0.06f, 0.44f), 0.02f, Awning, segments: 1);
                Bunches(kit, baseY + 0.5f, 0.055f, 0.04f);
                kit.Cylinder(new Vector3(0, baseY + 0.5f, 0), 0.015f, 0.76f, WoodDark, 6);
                kit.Cone(new Vector3(0, baseY + 1.26f, 0), 0.32f, 0.16f, Awning, 16);
                break;
            case 4:
                kit.Cylinder(new Vector3(0, baseY, 0), 0.08f, 0.5f, Palette.SignalRed, 14);
                kit.Sphere(new Vector3(0, baseY + 0.5f, 0), 0.08f, Palette.SignalRed, 14, 8);
                kit.Box(new Vector3(0, baseY + 0.38f, 0), new Vector3(0.165f, 0.025f, 0.08f), Palette.StreetMetal);
                break;
            default:
                kit.Cylinder(new Vector3(0, baseY, 0), 0.065f, 0.34f, Palette.SignalYellow, 12);
                kit.Sphere(new Vector3(0, baseY + 0.34f, 0), 0.065f, Palette.SignalYellow, 12, 8);
                kit.Rod(new Vector3(0, baseY + 0.22f, -0.1f), new Vector3(0, baseY + 0.22f, 0.1f), 0.03f, Color.White, 8);
                kit.Cylinder(new Vector3(0, baseY + 0.4f, 0), 0.02f, 0.04f, Color.White, 8);
                break;
        }
        return kit.Build(Names[variant]);
    }

    /// <summary>A lamp: a foot, a post, a glowing globe with a hood on top.</summary>
    private static void LampPost(MeshKit kit, float baseY, float footHeight, float postRadius, float postHeight, float globeRadius)
    {
        kit.Cylinder(new Vector3(0, baseY, 0), 0.06f, footHeight, Palette.StreetMetal, 12);
        kit.Cylinder(new Vector3(0, baseY, 0), postRadius, postHeight, Palette.StreetMetal, 10);
        var globe = baseY + postHeight + globeRadius * 0.9f;
        kit.Sphere(new Vector3(0, globe, 0), globeRadius, Lamp, 14, 10);
        kit.Cone(new Vector3(0, globe + globeRadius * 0.6f, 0), globeRadius * 1.18f, globeRadius * 0.8f, Palette.StreetMetal, 12);
    }

    private static void FlowerPot(MeshKit kit, float baseY)
    {
        kit.Cone(new Vector3(0, baseY, 0), 0.1f, 0.16f, Pot, 14);
        kit.Cylinder(new Vector3(0, baseY + 0.14f, 0), 0.1f, 0.04f, Pot, 14);
    }

    /// <summary>Two rows of three bunches of flowers along the stall, at height <paramref name="y"/>.</summary>
    private static void Bunches(MeshKit kit, float y, float apart, float radius)
    {
        for (var i = 0; i < 3; i++)
        {
            var z = -0.13f + 0.13f * i;
            kit.Sphere(new Vector3(apart, y, z), radius, i % 2 == 0 ? Palette.SignalYellow : Palette.SignalRed, 8, 6);
            kit.Sphere(new Vector3(-apart, y, z), radius, i % 2 == 0 ? Awning : Palette.SignalYellow, 8, 6);
        }
    }
}
