namespace Gloop.Shape;

/// <summary>
/// Which shape a shape value selects. The gaps between the shapes (45..60 and 140..155,
/// open ends) are dead zones whose tag matches no barrier.
/// </summary>
public static class ShapeBands
{
    public const float MinValue = 0f;
    public const float MaxValue = 200f;

    // Cached once so that writing the body's tag every physics step allocates nothing.
    private static readonly string[] TagNames =
    [
        nameof(PlayerTags.Cube),
        nameof(PlayerTags.Sphere),
        nameof(PlayerTags.Triangle),
        nameof(PlayerTags.Untagged),
    ];

    public static PlayerTags ShapeFor(float value)
    {
        if (value <= 45f)
            return PlayerTags.Cube;
        if (value >= 60f && value <= 140f)
            return PlayerTags.Sphere;
        if (value >= 155f)
            return PlayerTags.Triangle;
        return PlayerTags.Untagged;
    }

    /// <summary>The tag a body of this shape carries.</summary>
    public static string TagOf(PlayerTags shape) =>
        (uint)shape < (uint)TagNames.Length ? TagNames[(int)shape] : TagNames[(int)PlayerTags.Untagged];
}
