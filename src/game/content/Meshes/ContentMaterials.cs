using Gloop.Shape;

namespace Gloop.Content.Meshes;

/// <summary>
/// Shared materials for the content meshes, made once. The meshes carry their colours per
/// vertex, so most draw with <see cref="VertexColored"/>; rims and gems glow.
/// </summary>
public static class ContentMaterials
{
    private static readonly Lazy<Material> LazyVertexColored = new(() => new Material("VertexColored", Color.White));
    private static readonly Lazy<Material> LazyCue = new(() => new Material("Cue", Color.White) { SteadyColor = true });
    private static readonly Lazy<Material> LazyCrystal = new(() => new Material("Crystal", Color.White) { EmissiveColor = Palette.Crystal * 0.35f });
    private static readonly Lazy<Material> LazyStar = new(() => new Material("Star", Color.White) { EmissiveColor = Palette.Star * 0.3f });
    private static readonly Lazy<Material>[] LazyGlow =
    [
        new(() => Glow(PlayerTags.Cube)),
        new(() => Glow(PlayerTags.Sphere)),
        new(() => Glow(PlayerTags.Triangle)),
    ];

    /// <summary>White and lit: the vertex colours show as they are.</summary>
    public static Material VertexColored => LazyVertexColored.Value;

    /// <summary>
    /// Like <see cref="VertexColored"/>, for what the player reads by its colour (a barrier's
    /// shape colour): lit so it matches the slider's marks from every side.
    /// </summary>
    public static Material Cue => LazyCue.Value;

    public static Material Crystal => LazyCrystal.Value;

    public static Material Star => LazyStar.Value;

    /// <summary>Unlit, for a barrier's rim (<see cref="BarrierWall.Frame"/>): it reads as light.</summary>
    public static Material RimGlow(PlayerTags shape) => shape is >= PlayerTags.Cube and <= PlayerTags.Triangle
        ? LazyGlow[(int)shape].Value
        : throw new ArgumentOutOfRangeException(nameof(shape), shape, "barriers come in cube, sphere and triangle");

    private static Material Glow(PlayerTags shape) => new($"{shape}Glow", Color.White) { Unlit = true, EmissiveColor = Palette.GlowForShape(shape) };
}
