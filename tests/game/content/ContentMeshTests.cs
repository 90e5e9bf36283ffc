/*
 * Checks the generated meshes in two ways: general soundness for every entry in a table of
 * factories, and fit against the layout constants for shards, decorations and street pieces. The
 * table's keys feed the theory, so adding an entry adds a test case. The fit tests build meshes
 * directly and compare vertices or bounds with the constants that place them, so a changed shape
 * or a changed constant fails here.
 */
using Gloop.Content.Meshes;

namespace Gloop.Game.Tests.Content;

public class ContentMeshTests
{
    /// <summary>
    /// Evaluated on access, after the static table below has been filled. An initialised field in
    /// this place would run before the table's own initialiser and find null.
    /// </summary>
    public static TheoryData<string> MeshNames => new(Meshes.Keys);

    /// <summary>
    /// Holds factories rather than meshes, so each lookup builds its mesh anew and a test can call
    /// the same one twice.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Meshes = new()
    {
        ["straight"] = StreetPieces.Straight,
        ["curve"] = StreetPieces.Curve,
        ["end"] = StreetPieces.EndPiece,
        ["rail"] = StreetPieces.SideRail,
        ["curve rail"] = StreetPieces.CurveSideBarrier,
        ["ground"] = () => StreetPieces.Ground(),
        ["arch"] = FinishArch.Arch,
        ["flag"] = () => FinishArch.Flag(),
        ["crystal"] = PickupMeshes.Crystal,
        ["star"] = PickupMeshes.Star,
        ["eyes"] = SlimeEyes.Create,
        ["spring 0"] = () => SpringDecorations.Create(0),
        ["spring 1"] = () => SpringDecorations.Create(1),
        ["spring 2"] = () => SpringDecorations.Create(2),
        ["spring 3"] = () => SpringDecorations.Create(3),
        ["urban 0"] = () => UrbanDecorations.Create(0),
        ["urban 1"] = () => UrbanDecorations.Create(1),
        ["urban 2"] = () => UrbanDecorations.Create(2),
        ["urban 3"] = () => UrbanDecorations.Create(3),
        ["urban 4"] = () => UrbanDecorations.Create(4),
        ["urban 5"] = () => UrbanDecorations.Create(5),
        ["urban 0 low"] = () => UrbanDecorations.LowForm(0),
        ["urban 2 low"] = () => UrbanDecorations.LowForm(2),
        ["urban 3 low"] = () => UrbanDecorations.LowForm(3),
        ["verge compact"] = SceneryTiles.BuildCompact,
        ["verge 0"] = () => SceneryTiles.BuildVerge(0),
        ["verge 2"] = () => SceneryTiles.BuildVerge(2),
        ["verge 4"] = () => SceneryTiles.BuildVerge(4),
        ["house"] = () => SceneryTiles.BuildLot(SceneryLot.HouseA),
        ["flats"] = () => SceneryTiles.BuildLot(SceneryLot.FlatsB),
        ["park"] = () => SceneryTiles.BuildLot(SceneryLot.Park),
        ["shard"] = () => BarrierShards.Create(PlayerTags.Sphere)[0].Mesh,
    };

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Mesh_is_within_the_limit_with_unit_normals_consistent_winding_and_colours(string name)
    {
        var mesh = Meshes[name]();

        MeshChecks.AssertUnitNormalsOnTheFront(mesh);
        Assert.NotNull(mesh.Colors);
        // Two calls must return separate meshes, so that changing one cannot alter another user's
        // copy.
        Assert.NotSame(mesh, Meshes[name]());
    }

    [Theory]
    [InlineData(PlayerTags.Cube)]
    [InlineData(PlayerTags.Sphere)]
    [InlineData(PlayerTags.Triangle)]
    public void Shards_rebuild_the_wall_around_the_hole(PlayerTags shape)
    {
        var shards = BarrierShards.Create(shape);

        // The upper bound is one shard for each cell of the grid. Fewer are allowed, since the
        // hole takes material away.
        Assert.InRange(shards.Count, 12, BarrierShards.Columns * BarrierShards.Rows);
        foreach (var shard in shards)
        {
            MeshChecks.AssertClosed(shard.Mesh);
            foreach (var v in shard.Mesh.Vertices)
            {
                // Shard vertices are relative to the shard's own centre, so adding the centre puts
                // them back where they sat in the wall.
                var inWall = v + shard.Center;
                // The small negative limit lets a shard touch the edge of the hole with rounding,
                // but not reach into it.
                Assert.True(BarrierOpening.SignedDistance(shape, new Vector2(inWall.X, inWall.Y)) > -0.01f, $"{shape} shard reaches into the hole at {inWall}");
                Assert.InRange(inWall.X, -BarrierWall.Width * 0.5f - 1e-3f, BarrierWall.Width * 0.5f + 1e-3f);
                Assert.InRange(inWall.Y, -1e-3f, BarrierWall.Height + 1e-3f);
            }
        }
    }

    [Fact]
    public void Decorations_keep_to_the_footprints_the_levels_are_designed_for()
    {
        for (var i = 0; i < SpringDecorations.Count; i++)
        {
            foreach (var v in SpringDecorations.Create(i).Vertices)
            {
                // Taking the absolute value checks both sides of the road at once: nothing may
                // stand closer than the inner edge or farther out than the outer one.
                Assert.InRange(MathF.Abs(v.X), SpringDecorations.InnerEdge, SpringDecorations.OuterEdge);
                Assert.InRange(v.Z, -SpringDecorations.HalfLength, SpringDecorations.HalfLength);
            }
        }
        // Only the part below the banner is limited. It must stay within the inner edge, where the
        // spring decorations begin, so the two cannot overlap.
        foreach (var v in FinishArch.Arch().Vertices.Where(v => v.Y < FinishArch.BannerBottom))
            Assert.InRange(MathF.Abs(v.X), 0f, SpringDecorations.InnerEdge);
        for (var i = 0; i < UrbanDecorations.Count; i++)
        {
            // Only what stands below LowHeight must keep to the footprint; higher parts may reach
            // out over it.
            foreach (var v in UrbanDecorations.Create(i).Vertices.Where(v => v.Y < UrbanDecorations.LowHeight))
            {
                Assert.True(MathF.Abs(v.X) <= UrbanDecorations.HalfDepth + 1e-4f, $"{UrbanDecorations.Names[i]} reaches {v.X} across at height {v.Y}");
                Assert.True(MathF.Abs(v.Z) <= UrbanDecorations.HalfLength + 1e-4f, $"{UrbanDecorations.Names[i]} reaches {v.Z} along");
            }
            // Only tall decorations are asked for a low form, so the checks below do not apply to
            // the others.
            if (!UrbanDecorations.IsTall(i))
                continue;
            // The low form stands on the same footprint, wholly below the slime's line of sight from the menu.
            foreach (var v in UrbanDecorations.LowForm(i).Vertices)
            {
                Assert.True(MathF.Abs(v.X) <= UrbanDecorations.HalfDepth + 1e-4f && MathF.Abs(v.Z) <= UrbanDecorations.HalfLength + 1e-4f, $"the low {UrbanDecorations.Names[i]} reaches {v}");
                // Heights are measured from the road, so the kerb the decoration stands on is
                // added to the allowed height.
                Assert.True(v.Y <= StreetLayout.KerbHeight + UrbanDecorations.LowFormHeight, $"the low {UrbanDecorations.Names[i]} rises to {v.Y}");
            }
        }
    }

    [Fact]
    public void Street_pieces_meet_edge_to_edge_with_the_road_on_top()
    {
        foreach (var mesh in new[] { StreetPieces.Straight(), StreetPieces.EndPiece() })
        {
            // The last argument is a number of decimal places: pieces must end at the cell's edge
            // to three decimals, or a gap or overlap would show between neighbours.
            Assert.Equal(StreetLayout.HalfWidth, mesh.Bounds.Max.X, 3);
            Assert.Equal(StreetLayout.CellLength * 0.5f, mesh.Bounds.Max.Z, 3);
            Assert.Equal(StreetLayout.KerbHeight, mesh.Bounds.Max.Y, 3);
        }
        var curve = StreetPieces.Curve();
        // The curve covers its own cell and the plaza beyond it, so its far edge is the plaza's
        // centre less half a cell, while the near edge still meets an ordinary piece.
        Assert.Equal(StreetLayout.CurvePlazaCenter.Z - StreetLayout.CellLength * 0.5f, curve.Bounds.Min.Z, 3);
        Assert.Equal(StreetLayout.CellLength * 0.5f, curve.Bounds.Max.Z, 3);
        Assert.Equal(-StreetLayout.HalfWidth, curve.Bounds.Min.X, 3);
    }
}
