namespace Gloop.Content.Meshes;

/// <summary>
/// What stands on the verge beyond the pavement: traffic lights, signs, a bus stop, a parked
/// car on its bay. Painted in the frame of a verge cell whose street side is +Z.
/// </summary>
internal static class TrafficFurniture
{
    private static readonly Color Green = Color.FromHex("#45D483");
    private static readonly Color Blue = Color.FromHex("#3D8BFF");
    private static readonly Color Asphalt = Color.FromHex("#8A8F9E");
    private static readonly Color Pane = Color.FromHex("#BDE8FF");
    private static readonly Color Tyre = Color.FromHex("#2C2F3A");
    private static readonly Color[] CarColors = [Color.FromHex("#FF6B6B"), Color.FromHex("#4DB8FF"), Color.FromHex("#FFD23F"), Color.FromHex("#9B7BFF")];

    /// <summary>A traffic light on a pole, its lamps turned to the street.</summary>
    public static void TrafficLight(MeshKit kit, Vector3 at)
    {
        kit.Cylinder(at, 0.05f, 1.7f, Palette.StreetMetal, 8);
        var head = at + new Vector3(0f, 1.55f, 0.08f);
        kit.Box(head, new Vector3(0.2f, 0.56f, 0.14f), Palette.StreetMetal);
        ReadOnlySpan<Color> lamps = [Palette.SignalRed, Palette.SignalYellow, Green];
        for (var i = 0; i < 3; i++)
            kit.Sphere(head + new Vector3(0f, 0.17f - 0.17f * i, 0.07f), 0.055f, lamps[i], 6, 4);
    }

    /// <summary>A round sign on a post: a red ring or a blue disc.</summary>
    public static void Sign(MeshKit kit, Vector3 at, int variant)
    {
        kit.Cylinder(at, 0.03f, 1.1f, Palette.StreetMetal, 6);
        var face = at + new Vector3(0f, 1.15f, 0.03f);
        kit.Rod(face - new Vector3(0f, 0f, 0.015f), face + new Vector3(0f, 0f, 0.015f), 0.2f, variant % 2 == 0 ? Palette.SignalRed : Blue, 14);
        kit.Rod(face - new Vector3(0f, 0f, 0.0175f), face + new Vector3(0f, 0f, 0.0175f), 0.14f, Color.White, 14);
    }

    /// <summary>A bus stop: a bench under a roof on two posts, with a timetable board.</summary>
    public static void BusStop(MeshKit kit, Vector3 at)
    {
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
            kit.Cylinder(at + new Vector3(x, 0f, -0.15f), 0.03f, 1.2f, Palette.StreetMetal, 6);
        kit.Box(at + new Vector3(0f, 1.22f, 0f), new Vector3(1.1f, 0.05f, 0.5f), Blue);
        kit.Box(at + new Vector3(0f, 0.65f, -0.2f), new Vector3(0.9f, 0.9f, 0.03f), Pane);
        kit.Box(at + new Vector3(0f, 0.3f, -0.05f), new Vector3(0.8f, 0.05f, 0.22f), Palette.Wood);
        kit.Cylinder(at + new Vector3(0.62f, 0f, 0.1f), 0.025f, 1.3f, Palette.StreetMetal, 6);
        kit.Box(at + new Vector3(0.62f, 1.3f, 0.1f), new Vector3(0.22f, 0.22f, 0.03f), Palette.SignalYellow);
    }

    /// <summary>A small round car parked side-on on a grey bay.</summary>
    public static void ParkedCar(MeshKit kit, Vector3 at, int variant)
    {
        var body = CarColors[variant % CarColors.Length];
        kit.Box(at + new Vector3(0f, 0.01f, 0f), new Vector3(1.5f, 0.03f, 0.75f), Asphalt);
        kit.RoundedBox(at + new Vector3(0f, 0.27f, 0f), new Vector3(1.0f, 0.28f, 0.5f), 0.08f, body, segments: 1);
        kit.RoundedBox(at + new Vector3(-0.05f, 0.5f, 0f), new Vector3(0.56f, 0.24f, 0.44f), 0.07f, body, segments: 1);
        kit.Box(at + new Vector3(-0.05f, 0.51f, 0f), new Vector3(0.5f, 0.16f, 0.46f), Pane);
        foreach (var x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
            foreach (var z in (ReadOnlySpan<float>)[-0.24f, 0.24f])
            {
                var hub = at + new Vector3(x, 0.13f, z);
                kit.Rod(hub - new Vector3(0f, 0f, 0.04f), hub + new Vector3(0f, 0f, 0.04f), 0.12f, Tyre, 8);
            }
    }
}
