namespace Gloop.Content.Meshes;

/// <summary>
/// The slime's three poses in numbers, shared by the morph and the barrier openings so the
/// holes are always cut for the body that has to pass them. Every pose stands on y = 0 and
/// is centred on x = z = 0; the runner travels along +Z.
/// </summary>
public static class SlimeDimensions
{
    /// <summary>Half the edge of the cube pose, before its soft bulge.</summary>
    public const float CubeHalf = 0.45f;
    public const float CubeRounding = 0.14f;

    /// <summary>How far the middle of each cube face puffs out: the slime is never quite flat.</summary>
    public const float CubeBulge = 0.02f;

    public const float SphereRadius = 0.5f;

    /// <summary>Radius of the prism's rounded edges.</summary>
    public const float PrismRounding = 0.1f;

    /// <summary>Half the prism's length along the running direction.</summary>
    public const float PrismDepthHalf = 0.45f;

    /// <summary>
    /// The sharp triangle inside the prism's rounded cross-section (apex up, base down, in XY);
    /// the outline is every point <see cref="PrismRounding"/> away from it, so it spans
    /// x in ±0.55 and y from 0 to 1.02.
    /// </summary>
    public static readonly Vector2 PrismCoreApex = new(0f, 0.92f);

    public static readonly Vector2 PrismCoreBaseRight = new(0.45f, 0.1f);

    public static readonly Vector2 PrismCoreBaseLeft = new(-0.45f, 0.1f);
}
