/*
 * Builds one mesh of roadside plants, chosen by number. Create picks a set method and runs it
 * twice on the same MeshKit, with side -1 and then +1, so both verges end up in a single mesh. The
 * set methods choose foot points and multiply only x by side; the plant methods then add simple
 * solids round each foot point. No step clamps to the edge constants, so the limits hold only
 * through the numbers written in the set and plant methods.
 */
namespace Gloop.Content.Meshes;

/// <summary>
/// Roadside sets for the spring levels: bushes, flowers, tulips and mushrooms on BOTH sides of
/// a street cell and never on it. A set is placed at every street marker with the marker's
/// pose, so everything stays inside <see cref="InnerEdge"/>..<see cref="OuterEdge"/> across
/// and within <see cref="HalfLength"/> along the cell, where no road can be, even beside a
/// corner plaza. Fresh vertex-coloured mesh per call.
/// </summary>
public static class SpringDecorations
{
    /// <summary>
    /// Both the modulus and the number of switch cases in Create; raised alone, the extra numbers
    /// would fall to the default case and give mushrooms again.
    /// </summary>
    public const int Count = 4;

    /// <summary>Nothing of a set comes closer to the street's middle than this (the pavement ends at 1).</summary>
    public const float InnerEdge = 1.12f;

    /// <summary>
    /// The furthest reach at present is the flower bed's bush on the +X side: 2.1 + 1.15 * 0.3 =
    /// 2.445.
    /// </summary>
    public const float OuterEdge = 2.6f;

    /// <summary>Nothing reaches further along the cell than this from its middle.</summary>
    public const float HalfLength = 0.8f;

    private static readonly Color LeafDark = Color.FromHex("#3A9E3C");
    private static readonly Color Stem = Color.FromHex("#3C9A3A");
    private static readonly Color Violet = Color.FromHex("#B98CFF");

    /// <summary>Set <paramref name="variant"/> (taken modulo <see cref="Count"/>).</summary>
    public static Mesh Create(int variant)
    {
        // The second modulo brings negative numbers into range, as % keeps the sign: -1 gives -1,
        // then 3, so mushrooms named SpringSet3.
        variant = ((variant % Count) + Count) % Count;
        var kit = new MeshKit();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            switch (variant)
            {
                case 0: Bushes(kit, side); break;
                case 1: FlowerBed(kit, side); break;
                case 2: Tulips(kit, side); break;
                default: Mushrooms(kit, side); break;
            }
        }
        return kit.Build($"SpringSet{variant}");
    }

    private static void Bushes(MeshKit kit, float side)
    {
        Bush(kit, new Vector3(side * 1.55f, 0f, -0.3f), 0.36f);
        Bush(kit, new Vector3(side * 1.95f, 0f, 0.35f), 0.28f);
        Daisy(kit, new Vector3(side * 1.25f, 0f, 0.45f), Color.White);
        Daisy(kit, new Vector3(side * 1.3f, 0f, 0.15f), Palette.BloomYellow);
    }

    private static void FlowerBed(MeshKit kit, float side)
    {
        ReadOnlySpan<Color> colors = [Palette.BloomPink, Palette.BloomYellow, Color.White, Violet, Palette.BloomRed];
        for (var i = 0; i < 7; i++)
        {
            // Three staggered rows: flower 4 has i % 3 = 1, so it stands 1.52 out plus its jitter,
            // at z = 0.2. The jitter's arguments leave out side, so both verges ask for the same
            // values.
            var x = side * (1.3f + 0.22f * (i % 3) + 0.05f * Noise.Hash(i, 3));
            var z = -0.6f + 0.2f * i;
            Daisy(kit, new Vector3(x, 0f, z), colors[i % colors.Length]);
        }
        Bush(kit, new Vector3(side * 2.1f, 0f, 0f), 0.3f);
    }

    private static void Tulips(MeshKit kit, float side)
    {
        ReadOnlySpan<Color> colors = [Palette.BloomRed, Palette.BloomPink, Palette.BloomYellow];
        for (var i = 0; i < 5; i++)
            Tulip(kit, new Vector3(side * (1.35f + 0.18f * (i % 2)), 0f, -0.55f + 0.27f * i), colors[i % colors.Length]);
        Tuft(kit, new Vector3(side * 1.9f, 0f, -0.35f));
        Tuft(kit, new Vector3(side * 2.05f, 0f, 0.4f));
    }

    private static void Mushrooms(MeshKit kit, float side)
    {
        Mushroom(kit, new Vector3(side * 1.4f, 0f, 0.2f), 0.16f);
        Mushroom(kit, new Vector3(side * 1.6f, 0f, -0.25f), 0.11f);
        kit.Ellipsoid(new Vector3(side * 1.35f, 0.02f, -0.55f), new Vector3(0.12f, 0.07f, 0.1f), Palette.Stone, 10, 6);
        Bush(kit, new Vector3(side * 2.05f, 0f, 0.1f), 0.33f);
        Tuft(kit, new Vector3(side * 1.3f, 0f, 0.6f));
    }

    /// <summary>
    /// The two smaller blobs are not mirrored by side: the light one reaches 1.15 * size towards
    /// +X, the dark one 1.05 * size towards -X. On the left verge the light one therefore points at
    /// the street, and the 0.36 bush at 1.55 comes to 1.136 from the middle, just outside
    /// InnerEdge.
    /// </summary>
    private static void Bush(MeshKit kit, Vector3 at, float size)
    {
        kit.Ellipsoid(at + new Vector3(0f, size * 0.8f, 0f), new Vector3(size, size * 0.85f, size), Palette.Leaf, 12, 8);
        kit.Ellipsoid(at + new Vector3(size * 0.55f, size * 0.6f, size * 0.25f), new Vector3(size * 0.6f, size * 0.55f, size * 0.6f), Palette.LeafLight, 10, 6);
        kit.Ellipsoid(at + new Vector3(-size * 0.5f, size * 0.55f, -size * 0.3f), new Vector3(size * 0.55f, size * 0.5f, size * 0.55f), LeafDark, 10, 6);
    }

    private static void Daisy(MeshKit kit, Vector3 at, Color petals)
    {
        const float height = 0.28f;
        // Starts at -0.02, the grass height in StreetLayout, so the stem meets the ground when y =
        // 0 is the road top.
        kit.Rod(at + new Vector3(0f, -0.02f, 0f), at + new Vector3(0f, height, 0f), 0.015f, Stem, 4);
        for (var p = 0; p < 5; p++)
        {
            var angle = p * MathF.Tau / 5f;
            kit.Ellipsoid(at + new Vector3(MathF.Cos(angle) * 0.055f, height, MathF.Sin(angle) * 0.055f), new Vector3(0.045f, 0.018f, 0.045f), petals, 6, 3);
        }
        // Yellow petals get a red heart, since a yellow one would vanish among them; the test
        // needs exactly Palette.BloomYellow.
        kit.Sphere(at + new Vector3(0f, height + 0.01f, 0f), 0.032f, Palette.BloomYellow == petals ? Palette.BloomRed : Palette.BloomYellow, 6, 4);
        kit.Ellipsoid(at + new Vector3(0.04f, 0.08f, 0f), new Vector3(0.05f, 0.012f, 0.025f), Palette.Leaf, 6, 3);
    }

    private static void Tulip(MeshKit kit, Vector3 at, Color color)
    {
        const float height = 0.32f;
        kit.Rod(at + new Vector3(0f, -0.02f, 0f), at + new Vector3(0f, height, 0f), 0.016f, Stem, 4);
        kit.Ellipsoid(at + new Vector3(0f, height + 0.05f, 0f), new Vector3(0.06f, 0.085f, 0.06f), color, 8, 5);
        kit.Ellipsoid(at + new Vector3(0.035f, 0.1f, 0f), new Vector3(0.06f, 0.02f, 0.03f), Palette.LeafLight, 6, 3);
    }

    private static void Tuft(MeshKit kit, Vector3 at)
    {
        // Blades lean outwards from one foot point, with tips 0.22 and 0.26 high in turn; five
        // being odd, the last and first neighbours are both low and dark.
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f + 0.3f;
            var tip = at + new Vector3(MathF.Cos(angle) * 0.08f, 0.22f + 0.04f * (i % 2), MathF.Sin(angle) * 0.08f);
            kit.Rod(at, tip, 0.018f, i % 2 == 0 ? Palette.Leaf : Palette.LeafLight, 4);
        }
    }

    /// <summary>
    /// All but the 0.02 sunk into the ground scales with size. The cap spans 0.55 to 1.75 * size in
    /// height, so it hides the stalk's top: at 0.16 the stalk ends at 0.156 and the cap runs from
    /// 0.088 to 0.28.
    /// </summary>
    private static void Mushroom(MeshKit kit, Vector3 at, float size)
    {
        kit.Cylinder(at + new Vector3(0f, -0.02f, 0f), size * 0.35f, size * 1.1f, Color.White, 10);
        kit.Ellipsoid(at + new Vector3(0f, size * 1.15f, 0f), new Vector3(size, size * 0.6f, size), Palette.BloomRed, 12, 6);
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.Tau / 4f + 0.5f;
            kit.Sphere(at + new Vector3(MathF.Cos(angle) * size * 0.6f, size * 1.48f, MathF.Sin(angle) * size * 0.6f), size * 0.16f, Color.White, 5, 3);
        }
    }
}
