namespace Gloop.Content.Meshes;

/// <summary>
/// A pair of cute eyes for the slime: white balls with big dark pupils and a sparkle, looking
/// along +Z. The origin is the point between them; place it at <see cref="SlimeMorph.EyeAnchor"/>.
/// </summary>
public static class SlimeEyes
{
    public const float Spacing = 0.3f;
    public const float Radius = 0.085f;

    public static Mesh Create()
    {
        var kit = new MeshKit();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var center = new Vector3(side * Spacing * 0.5f, 0f, 0f);
            kit.Ellipsoid(center, new Vector3(Radius, Radius * 1.15f, Radius * 0.7f), Palette.EyeWhite, 16, 10);
            kit.Ellipsoid(center + new Vector3(0f, -0.01f, Radius * 0.45f), new Vector3(Radius * 0.62f, Radius * 0.75f, Radius * 0.4f), Palette.EyePupil, 14, 8);
            kit.Sphere(center + new Vector3(side * -0.02f + 0.015f, 0.03f, Radius * 0.78f), Radius * 0.2f, Palette.EyeWhite, 8, 6);
        }
        return kit.Build("SlimeEyes");
    }
}
