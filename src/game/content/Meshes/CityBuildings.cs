namespace Gloop.Content.Meshes;

/// <summary>
/// The buildings of the street levels' surroundings, each painted into a lot of one street
/// cell (x and z within ±<see cref="LotHalf"/>) with its front, door and shop window facing +Z,
/// the way to the street. Few faces: they stand by the dozen round every level.
/// </summary>
internal static class CityBuildings
{
    public const float LotHalf = 0.95f;

    private static readonly Color[] Walls =
        [Color.FromHex("#FFE3B3"), Color.FromHex("#FFC2C7"), Color.FromHex("#BDE4FF"), Color.FromHex("#D8C7FF"), Color.FromHex("#C8F0C0"), Color.FromHex("#FFF1D6")];

    private static readonly Color[] Roofs = [Color.FromHex("#F2705B"), Color.FromHex("#5B7CF2"), Color.FromHex("#F29A38"), Color.FromHex("#8E5BD9")];
    private static readonly Color[] Awnings = [Color.FromHex("#FF5FA2"), Color.FromHex("#2EC4B6"), Color.FromHex("#FFB400")];

    private static readonly Color Glass = Color.FromHex("#8FD3FF");
    private static readonly Color Frame = Color.FromHex("#FFFFFF");
    private static readonly Color Door = Color.FromHex("#A8673A");
    private static readonly Color Concrete = Color.FromHex("#C9CCD6");
    private static readonly Color Hedge = Color.FromHex("#4FB848");

    /// <summary>A house with a pitched roof, a door, two windows up and down and a hedge at the front.</summary>
    public static void House(MeshKit kit, int variant)
    {
        var wall = Walls[variant % Walls.Length];
        var roof = Roofs[variant % Roofs.Length];
        var size = new Vector3(1.3f, 1.25f, 1.1f);
        var center = new Vector3(0f, 0f, -0.2f);
        kit.Box(center + new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        // The gable faces the street; the roof hangs a little over the walls.
        Vector2[] gable = [new(-0.75f, 0f), new(0.75f, 0f), new(0f, 0.62f)];
        kit.Prism(gable, new Vector2(0f, 0.2f), -0.6f, 0.6f, roof, roof, Matrix4x4.CreateTranslation(center + new Vector3(0f, size.Y, 0f)));
        kit.Box(center + new Vector3(0.4f, size.Y + 0.45f, -0.2f), new Vector3(0.16f, 0.45f, 0.16f), Concrete);
        var front = center.Z + size.Z * 0.5f;
        Pane(kit, new Vector3(0f, 0.32f, front), new Vector2(0.26f, 0.56f), Door);
        Window(kit, new Vector3(-0.4f, 0.55f, front), new Vector2(0.26f, 0.26f));
        Window(kit, new Vector3(0.4f, 0.55f, front), new Vector2(0.26f, 0.26f));
        Window(kit, new Vector3(0f, 1.05f, front), new Vector2(0.24f, 0.24f));
        kit.Ellipsoid(new Vector3(-0.5f, 0.12f, 0.65f), new Vector3(0.3f, 0.16f, 0.14f), Hedge, 6, 4);
        kit.Ellipsoid(new Vector3(0.5f, 0.12f, 0.65f), new Vector3(0.3f, 0.16f, 0.14f), Hedge, 6, 4);
    }

    /// <summary>A corner shop: flat roof with a rim, a striped awning over a wide window, a sign board.</summary>
    public static void Shop(MeshKit kit, int variant)
    {
        var wall = Walls[(variant + 2) % Walls.Length];
        var awning = Awnings[variant % Awnings.Length];
        var size = new Vector3(1.6f, 1.1f, 1.2f);
        var center = new Vector3(0f, 0f, -0.15f);
        kit.Box(center + new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        kit.Box(center + new Vector3(0f, size.Y + 0.04f, 0f), new Vector3(size.X + 0.06f, 0.08f, size.Z + 0.06f), Concrete);
        var front = center.Z + size.Z * 0.5f;
        Pane(kit, new Vector3(-0.25f, 0.38f, front), new Vector2(0.8f, 0.5f), Glass);
        Pane(kit, new Vector3(0.5f, 0.32f, front), new Vector2(0.3f, 0.6f), Door);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.6f + 0.4f * i;
            kit.Box(new Vector3(x, 0.74f, front + 0.16f), new Vector3(0.4f, 0.04f, 0.34f), i % 2 == 0 ? awning : Frame);
        }
        kit.Box(new Vector3(0f, 0.95f, front + 0.02f), new Vector3(0.9f, 0.18f, 0.04f), awning);
    }

    /// <summary>A block of flats, three or four floors with rows of windows on the front and the sides.</summary>
    public static void Flats(MeshKit kit, int variant)
    {
        var wall = Walls[(variant + 4) % Walls.Length];
        var floors = 3 + variant % 2;
        const float floorHeight = 0.75f;
        var size = new Vector3(1.6f, floors * floorHeight + 0.2f, 1.5f);
        var center = new Vector3(0f, 0f, -0.1f);
        kit.Box(center + new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        kit.Box(center + new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X + 0.08f, 0.1f, size.Z + 0.08f), Roofs[variant % Roofs.Length]);
        var front = center.Z + size.Z * 0.5f;
        Pane(kit, new Vector3(0f, 0.3f, front), new Vector2(0.34f, 0.55f), Door);
        for (var f = 0; f < floors; f++)
        {
            var y = 0.45f + f * floorHeight;
            for (var c = 0; c < 3; c++)
            {
                if (f == 0 && c == 1)
                    continue;
                Window(kit, new Vector3(-0.5f + 0.5f * c, y, front), new Vector2(0.28f, 0.34f));
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                SideWindow(kit, new Vector3(side * (size.X * 0.5f), y, center.Z), side, new Vector2(0.5f, 0.34f));
        }
    }

    /// <summary>A glazed pane standing just proud of a front wall at <paramref name="center"/>.</summary>
    private static void Pane(MeshKit kit, Vector3 center, Vector2 size, Color color)
    {
        var h = new Vector3(size.X * 0.5f, 0f, 0f);
        var v = new Vector3(0f, size.Y * 0.5f, 0f);
        var c = center + new Vector3(0f, 0f, 0.012f);
        kit.FlatQuad(c - h - v, c + h - v, c + h + v, c - h + v, Vector3.UnitZ, color);
    }

    /// <summary>A window with a white frame on a front wall.</summary>
    private static void Window(MeshKit kit, Vector3 center, Vector2 size)
    {
        Pane(kit, center, size + new Vector2(0.06f), Frame);
        Pane(kit, center + new Vector3(0f, 0f, 0.006f), size, Glass);
    }

    private static void SideWindow(MeshKit kit, Vector3 center, float side, Vector2 size)
    {
        var normal = new Vector3(side, 0f, 0f);
        foreach (var (extra, color, lift) in new[] { (0.06f, Frame, 0.012f), (0f, Glass, 0.018f) })
        {
            var h = new Vector3(0f, 0f, (size.X + extra) * 0.5f);
            var v = new Vector3(0f, (size.Y + extra) * 0.5f, 0f);
            var c = center + normal * lift;
            kit.FlatQuad(c - h - v, c + h - v, c + h + v, c - h + v, normal, color);
        }
    }
}
