namespace Gloop.Content.Meshes;

/// <summary>
/// One copy of each unchanging content mesh, built on first use and shared by every object
/// that draws it (the level files put hundreds of road pieces in a scene). Never edit these;
/// call the factories for a private copy.
/// </summary>
public static class SharedMeshes
{
    private static readonly Lazy<Mesh> LazyStraight = new(StreetPieces.Straight);
    private static readonly Lazy<Mesh> LazyCurve = new(StreetPieces.Curve);
    private static readonly Lazy<Mesh> LazyEnd = new(StreetPieces.EndPiece);
    private static readonly Lazy<Mesh> LazyCurveRail = new(StreetPieces.CurveSideBarrier);
    private static readonly Lazy<Mesh>[] LazySpring = Enumerable.Range(0, SpringDecorations.Count).Select(i => new Lazy<Mesh>(() => SpringDecorations.Create(i))).ToArray();

    public static Mesh Straight => LazyStraight.Value;
    public static Mesh Curve => LazyCurve.Value;
    public static Mesh EndPiece => LazyEnd.Value;
    public static Mesh CurveSideBarrier => LazyCurveRail.Value;

    public static Mesh SpringSet(int variant) => LazySpring[((variant % SpringDecorations.Count) + SpringDecorations.Count) % SpringDecorations.Count].Value;
}
