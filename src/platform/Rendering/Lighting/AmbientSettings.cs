namespace Gloop.Platform.Rendering;

/// <summary>
/// Light that reaches everything, and the sky: a vertical gradient from
/// <see cref="SkyBottom"/> at the horizon line of the picture to <see cref="SkyTop"/>.
/// </summary>
public readonly record struct AmbientSettings(Color Color, Color SkyTop, Color SkyBottom)
{
    public static AmbientSettings Default { get; } = new(
        new Color(0.55f, 0.6f, 0.7f),
        new Color(0.35f, 0.6f, 0.95f),
        new Color(0.8f, 0.9f, 1f));
}
