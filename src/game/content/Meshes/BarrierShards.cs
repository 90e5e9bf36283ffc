using Gloop.Shape;

namespace Gloop.Content.Meshes;

/// <summary>
/// A barrier broken into chunks for its explosion: the wall (in <see cref="BarrierWall"/>'s
/// frame) is cut into a jittered grid of slabs, the cells of the hole left out and the cells
/// it touches trimmed back to its edge. Placed at their <see cref="BarrierShard.Center"/>s
/// the chunks rebuild the wall; then fling them. Fresh meshes per call, same cut every time.
/// </summary>
public static class BarrierShards
{
    public const int Columns = 6;
    public const int Rows = 5;

    private const float Jitter = 0.28f;
    private const int Trim = 12;

    public static IReadOnlyList<BarrierShard> Create(PlayerTags shape)
    {
        var color = Palette.ForShape(shape);
        var side = Palette.Shade(color, 0.75f);
        var nodes = Nodes();
        var shards = new List<BarrierShard>();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var corners = new[] { nodes[r, c], nodes[r, c + 1], nodes[r + 1, c + 1], nodes[r + 1, c] };
                var middle = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
                if (BarrierOpening.SignedDistance(shape, middle) < 0.02f)
                    continue;
                var outline = new List<Vector2>(8);
                for (var k = 0; k < 4; k++)
                {
                    outline.Add(PullOutOfHole(shape, corners[k], middle));
                    outline.Add(PullOutOfHole(shape, (corners[k] + corners[(k + 1) % 4]) * 0.5f, middle));
                }
                // Around the chunk's own middle, a hair smaller than its cell so neighbours never share a face.
                for (var k = 0; k < outline.Count; k++)
                    outline[k] = (outline[k] - middle) * 0.985f;
                var kit = new MeshKit();
                kit.Prism(outline, Vector2.Zero, -BarrierWall.Thickness * 0.5f, BarrierWall.Thickness * 0.5f, color, side, System.Numerics.Matrix4x4.Identity);
                shards.Add(new BarrierShard(kit.Build($"{shape}Shard{shards.Count}"), new Vector3(middle, 0f)));
            }
        }
        return shards;
    }

    /// <summary>The grid's corners, moved a little at random; those on the wall's outline only slide along it.</summary>
    private static Vector2[,] Nodes()
    {
        var nodes = new Vector2[Rows + 1, Columns + 1];
        var cellWidth = BarrierWall.Width / Columns;
        var cellHeight = BarrierWall.Height / Rows;
        for (var r = 0; r <= Rows; r++)
        {
            for (var c = 0; c <= Columns; c++)
            {
                var x = -BarrierWall.Width * 0.5f + c * cellWidth;
                var y = r * cellHeight;
                if (c > 0 && c < Columns)
                    x += (Noise.Hash(c, r) - 0.5f) * Jitter * cellWidth;
                if (r > 0 && r < Rows)
                    y += (Noise.Hash(r + 17, c + 5) - 0.5f) * Jitter * cellHeight;
                nodes[r, c] = new Vector2(x, y);
            }
        }
        return nodes;
    }

    /// <summary>A point inside the hole slides towards the cell's middle until it is back in the wall.</summary>
    private static Vector2 PullOutOfHole(PlayerTags shape, Vector2 point, Vector2 middle)
    {
        if (BarrierOpening.SignedDistance(shape, point) >= 0f)
            return point;
        float inWall = 1f, inHole = 0f;
        for (var i = 0; i < Trim; i++)
        {
            var t = (inWall + inHole) * 0.5f;
            if (BarrierOpening.SignedDistance(shape, Vector2.Lerp(point, middle, t)) >= 0f)
                inWall = t;
            else
                inHole = t;
        }
        return Vector2.Lerp(point, middle, inWall);
    }
}
