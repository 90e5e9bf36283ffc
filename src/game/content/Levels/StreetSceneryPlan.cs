using Gloop.Content.Animations;
using Gloop.Content.Meshes;

namespace Gloop.Content.Levels;

/// <summary>
/// Lays out the surroundings of a street level on its grid of street cells: on the cells beside
/// the road, verge tiles (trees, hedges, traffic lights, a bus stop, parked cars); one cell out,
/// houses, shops, parks; two cells out, flats among them; three out, the odd grove or block on
/// the skyline. Inside a corner and round a plaza only a low hedge and flowers, so nothing
/// blocks the view round the turn, and the same past the finish, where the camera turns round
/// to face the runner. Each faces the nearest road. Nothing goes on a road cell, and nothing where the
/// menu camera at the start would see it. The choice is a hash of the cell, so a level always
/// looks the same and the game's random draws are left alone. The tiles are merged into one
/// mesh per <see cref="ChunkSize"/> square: a handful of draw calls, culled by square.
/// </summary>
internal static class StreetSceneryPlan
{
    public const int Reach = 4;
    public const float ChunkSize = 16f;

    /// <summary>The grass ends a little beyond this from the level's origin.</summary>
    private const float GroundLimit = 76f;

    private const float Cell = StreetLayout.CellLength;

    public readonly record struct Placement(Mesh Tile, Matrix4x4 Pose);

    public static List<Placement> For(LevelFile file)
    {
        var placements = new List<Placement>();
        var road = RoadCells(file, out var plazas);
        if (road.Count == 0)
            return placements;
        var (startPosition, startRotation) = StartPose(file);
        var finishView = FinishViewCell(file);
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        foreach (var (x, z) in road)
        {
            (minX, maxX, minZ, maxZ) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minZ, z), Math.Max(maxZ, z));
        }
        for (var x = minX - Reach; x <= maxX + Reach; x++)
        {
            for (var z = minZ - Reach; z <= maxZ + Reach; z++)
            {
                var (distance, toRoad) = NearestRoad(road, x, z);
                if (distance == 0 || distance > Reach)
                    continue;
                var low = RoadBesideOrBehind(road, x, z, toRoad) || Touches(plazas, x, z) || (x, z) == finishView;
                var tile = distance == 1 && low ? SceneryTiles.VergeCompact : Pick(distance, x, z);
                if (tile is null)
                    continue;
                var center = new Vector3(x * Cell, 0f, z * Cell);
                if (MathF.Abs(center.X) > GroundLimit || MathF.Abs(center.Z) > GroundLimit)
                    continue;
                var pose = Matrix4x4.CreateRotationY(MathF.Atan2(toRoad.X, toRoad.Y)) * Matrix4x4.CreateTranslation(center);
                var bounds = tile.Bounds;
                if (MenuView.MaySee(startPosition, startRotation, Vector3.Transform(bounds.Center, pose), bounds.Extents.Length()))
                    continue;
                placements.Add(new Placement(tile, pose));
            }
        }
        return placements;
    }

    /// <summary>The placements merged into one mesh per square of the level.</summary>
    public static List<Mesh> Merge(List<Placement> placements)
    {
        var kits = new SortedDictionary<(int, int), MeshKit>();
        foreach (var placement in placements)
        {
            var at = placement.Pose.Translation;
            var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));
            if (!kits.TryGetValue(key, out var kit) || kit.VertexCount + placement.Tile.VertexCount > Mesh.MaxVertices)
                kits[key] = kit = new MeshKit();
            kit.Append(placement.Tile, placement.Pose);
        }
        return kits.Select(pair => pair.Value.Build($"Scenery {pair.Key.Item1},{pair.Key.Item2}")).ToList();
    }

    /// <summary>The grid cells the street covers, in either pass: every piece's cell, and each curve's plaza.</summary>
    private static HashSet<(int X, int Z)> RoadCells(LevelFile file, out HashSet<(int X, int Z)> plazas)
    {
        var cells = new HashSet<(int, int)>();
        plazas = new HashSet<(int, int)>();
        for (var i = 0; i < file.Markers.Count; i++)
        {
            var marker = file.Markers[i];
            var kind = StreetLevelBuilder.KindOf(marker, i);
            if (kind is not (LevelObjectKind.Straight or LevelObjectKind.Curve or LevelObjectKind.StreetStart or LevelObjectKind.Finish) && marker.Road == RoadKind.None)
                continue;
            cells.Add(CellOf(marker.Position));
            if (kind != LevelObjectKind.Curve && marker.Road != RoadKind.Curve)
                continue;
            var plaza = CellOf(marker.Position + Vector3.Transform(StreetLayout.CurvePlazaCenter, StreetLevelBuilder.Yaw(marker.Yaw)));
            cells.Add(plaza);
            plazas.Add(plaza);
        }
        return cells;
    }

    private static (Vector3 Position, Quaternion Rotation) StartPose(LevelFile file)
    {
        for (var i = 0; i < file.Markers.Count; i++)
        {
            if (StreetLevelBuilder.KindOf(file.Markers[i], i) == LevelObjectKind.Start)
                return (file.Markers[i].Position, StreetLevelBuilder.Yaw(file.Markers[i].Yaw));
        }
        return (Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// The cell past the end of the street where the camera stands at the finish, turned to face
    /// the runner: a tree or a car there would fill the screen from inside.
    /// </summary>
    private static (int X, int Z)? FinishViewCell(LevelFile file)
    {
        foreach (var marker in file.Markers)
        {
            if (marker.Tag == LevelFileReader.FinishTag)
                return CellOf(marker.Position + Vector3.Transform(Vector3.UnitZ * Cell, StreetLevelBuilder.Yaw(marker.Yaw)));
        }
        return null;
    }

    private static (int X, int Z) CellOf(Vector3 position) => ((int)MathF.Round(position.X / Cell), (int)MathF.Round(position.Z / Cell));

    /// <summary>How many cells away the nearest road cell is (the larger of the two steps), and the axis towards it.</summary>
    private static (int Distance, Vector2 Toward) NearestRoad(HashSet<(int X, int Z)> road, int x, int z)
    {
        var best = int.MaxValue;
        var bestSquare = int.MaxValue;
        var toward = Vector2.UnitY;
        foreach (var (rx, rz) in road)
        {
            int dx = rx - x, dz = rz - z;
            var distance = Math.Max(Math.Abs(dx), Math.Abs(dz));
            var square = dx * dx + dz * dz;
            if (distance > best || (distance == best && square >= bestSquare))
                continue;
            best = distance;
            bestSquare = square;
            toward = Math.Abs(dx) >= Math.Abs(dz) ? new Vector2(Math.Sign(dx), 0f) : new Vector2(0f, Math.Sign(dz));
        }
        return (best, toward);
    }

    /// <summary>
    /// Whether a verge cell has road on a side other than the one it faces (inside a corner, or
    /// between two streets): then only a compact tile in its middle keeps clear of both.
    /// </summary>
    private static bool RoadBesideOrBehind(HashSet<(int X, int Z)> road, int x, int z, Vector2 toRoad)
    {
        int fx = (int)toRoad.X, fz = (int)toRoad.Y;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                // The row on the street side (straight ahead and its two diagonals) is where the road should be.
                var onStreetSide = fx != 0 ? dx == fx : dz == fz;
                if ((dx != 0 || dz != 0) && !onStreetSide && road.Contains((x + dx, z + dz)))
                    return true;
            }
        }
        return false;
    }

    // Round a corner the chase camera swings over the verge beside the plaza: only low things there.
    private static bool Touches(HashSet<(int X, int Z)> plazas, int x, int z)
    {
        foreach (var (px, pz) in plazas)
        {
            if (Math.Abs(px - x) <= 1 && Math.Abs(pz - z) <= 1)
                return true;
        }
        return false;
    }

    private static Mesh? Pick(int distance, int x, int z)
    {
        var roll = Noise.Hash(x, z);
        var variant = (int)(Noise.Hash(z + 101, x - 57) * 1000f);
        return distance switch
        {
            1 => roll < 0.8f ? SceneryTiles.Verge(variant) : null,
            2 => SceneryTiles.Lot(Choose(roll, SceneryLot.HouseA, SceneryLot.HouseB, SceneryLot.HouseC, SceneryLot.ShopA, SceneryLot.ShopB, SceneryLot.Park, SceneryLot.Grove, SceneryLot.HouseA)),
            3 => SceneryTiles.Lot(Choose(roll, SceneryLot.FlatsA, SceneryLot.FlatsB, SceneryLot.HouseB, SceneryLot.Grove, SceneryLot.FlatsA, SceneryLot.HouseC)),
            _ => roll < 0.3f ? SceneryTiles.Lot(Choose(variant / 1000f, SceneryLot.Grove, SceneryLot.FlatsB, SceneryLot.Grove)) : null,
        };
    }

    private static SceneryLot Choose(float roll, params SceneryLot[] lots) => lots[Math.Min(lots.Length - 1, (int)(roll * lots.Length))];
}
