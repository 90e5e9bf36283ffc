namespace Gloop.Content.Meshes;

/// <summary>
/// The finish gate: two posts beside the street joined by a chequered banner, each post with a
/// flag pole on top, and the flags as their own meshes so they can wave. The gate spans a
/// street running along +Z, centred on its origin; the word "Finish" goes at
/// <see cref="TextAnchor"/>, reading along +X and facing -Z (towards the coming runner).
/// The posts stand on the pavement's outer edge, inside the roadside sets that the spring
/// levels put at the finish marker too.
/// </summary>
public static class FinishArch
{
    public const float PostX = 1.02f;
    public const float PostHeight = 2.3f;
    public const float BannerBottom = 1.7f;
    public const float BannerTop = 2.2f;

    /// <summary>Where the 3D text sits: on the banner's front, a little proud of it.</summary>
    public static readonly Vector3 TextAnchor = new(0f, (BannerBottom + BannerTop) * 0.5f, -0.14f);

    /// <summary>Where the left flag's pole edge attaches; the right one is mirrored in x.</summary>
    public static readonly Vector3 LeftFlagAnchor = new(-PostX, PostHeight + 0.5f, 0f);

    public static readonly Vector3 RightFlagAnchor = new(PostX, PostHeight + 0.5f, 0f);

    public static Mesh Arch()
    {
        var kit = new MeshKit();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * PostX;
            kit.Cylinder(new Vector3(x, StreetLayout.GroundHeight, 0f), 0.09f, 0.12f, Palette.ArchBanner, 14);
            kit.Cylinder(new Vector3(x, StreetLayout.GroundHeight, 0f), 0.07f, PostHeight, Palette.ArchPost, 14);
            kit.Sphere(new Vector3(x, PostHeight, 0f), 0.11f, Palette.ArchBanner, 14, 10);
            kit.Cylinder(new Vector3(x, PostHeight, 0f), 0.02f, 0.6f, Palette.ArchPost, 8);
            kit.Sphere(new Vector3(x, PostHeight + 0.62f, 0f), 0.04f, Palette.Star, 8, 6);
        }
        const int columns = 12;
        const int rows = 2;
        var width = 2f * PostX - 0.1f;
        var cellWidth = width / columns;
        var cellHeight = (BannerTop - BannerBottom) / rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var color = (r + c) % 2 == 0 ? Palette.ArchPost : Palette.CheckerDark;
                var center = new Vector3(-width * 0.5f + cellWidth * (c + 0.5f), BannerBottom + cellHeight * (r + 0.5f), 0f);
                kit.Box(center, new Vector3(cellWidth, cellHeight, 0.2f), color);
            }
        }
        kit.RoundedBox(new Vector3(0f, BannerTop + 0.05f, 0f), new Vector3(width + 0.1f, 0.1f, 0.24f), 0.04f, Palette.ArchBanner, segments: 2);
        kit.RoundedBox(new Vector3(0f, BannerBottom - 0.05f, 0f), new Vector3(width + 0.1f, 0.1f, 0.24f), 0.04f, Palette.ArchBanner, segments: 2);
        return kit.Build("FinishArch");
    }

    /// <summary>
    /// A pennant 0.55 long and 0.32 high, a grid of 8 x 4 quads (so it can ripple), hanging from
    /// its pole edge at the origin and flying towards +X; both sides drawn (two-sided mesh).
    /// </summary>
    public static Mesh Flag(bool second = false)
    {
        const int columns = 8;
        const int rows = 4;
        const float length = 0.55f;
        const float height = 0.32f;
        var color = second ? Palette.FlagB : Palette.FlagA;
        var kit = new MeshKit();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var first = kit.VertexCount;
            for (var j = 0; j <= rows; j++)
            {
                for (var i = 0; i <= columns; i++)
                {
                    var u = i / (float)columns;
                    var v = j / (float)rows;
                    // A pennant narrows towards its tip.
                    var y = (v - 0.5f) * height * (1f - 0.7f * u);
                    var stripe = j == rows / 2 || j == rows / 2 - 1 ? color : Palette.Shade(color, 1.35f);
                    kit.Add(new Vector3(u * length, y - height * 0.5f, side * 0.002f), new Vector3(0, 0, side), new Vector2(u, v), stripe);
                }
            }
            kit.QuadGrid(first, columns, rows);
        }
        return kit.Build(second ? "FlagB" : "FlagA");
    }
}
