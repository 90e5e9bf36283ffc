/*
 * Checks the geometry that decides whether a slime fits through a barrier: the morphed body, the
 * wall with its hole, and the frame around it. All three are measured against
 * BarrierOpening.SignedDistance, which is negative inside the hole and positive in the wall. A
 * change to the opening, the poses or the wall mesh therefore has to keep all of them in
 * agreement.
 */
using Gloop.Content.Meshes;

namespace Gloop.Game.Tests.Content;

public class BarrierFitTests
{
    private const float Margin = 0.08f;

    /// <summary>
    /// Each pose is tried at rest and squashed by 0.06 either way, since the wobble moves the
    /// silhouette too.
    /// </summary>
    public static TheoryData<PlayerTags, float> PosesAndWobble => new()
    {
        { PlayerTags.Cube, 0f }, { PlayerTags.Cube, 0.06f }, { PlayerTags.Cube, -0.06f },
        { PlayerTags.Sphere, 0f }, { PlayerTags.Sphere, 0.06f }, { PlayerTags.Sphere, -0.06f },
        { PlayerTags.Triangle, 0f }, { PlayerTags.Triangle, 0.06f }, { PlayerTags.Triangle, -0.06f },
    };

    [Theory]
    [MemberData(nameof(PosesAndWobble))]
    public void Matching_pose_passes_the_hole_with_room_to_spare(PlayerTags shape, float squash)
    {
        var mesh = SlimeMorph.Shared.CreateMesh();
        // Writes the pose into the mesh created above, so the vertices must be read after this
        // call.
        SlimeMorph.Shared.Evaluate((int)shape, mesh, squash);

        // The body slides through along Z, so its whole silhouette in XY must clear the hole.
        var tightest = mesh.Vertices.Where(v => v.Y > 0f).Max(v => BarrierOpening.SignedDistance(shape, new Vector2(v.X, v.Y)));
        // The largest distance belongs to the vertex nearest the edge. At -0.10 it has 0.10 of
        // room and passes; at -0.05 it is inside the hole but still fails.
        Assert.True(tightest <= -Margin, $"{shape} pose (squash {squash}) comes within {-tightest:0.000} of the hole's edge");
    }

    [Theory]
    [InlineData(PlayerTags.Cube)]
    [InlineData(PlayerTags.Sphere)]
    [InlineData(PlayerTags.Triangle)]
    public void Wall_is_open_exactly_where_the_hole_is(PlayerTags shape)
    {
        var wall = BarrierWall.Build(shape);
        var front = FrontTriangles(wall);
        for (var x = -1.25f; x <= 1.25f; x += 0.05f)
        {
            for (var y = 0.02f; y < BarrierWall.Height; y += 0.05f)
            {
                var point = new Vector2(x, y);
                var distance = BarrierOpening.SignedDistance(shape, point);
                // Points this close to the edge are skipped, because a curved outline built from
                // straight triangle sides may differ slightly from the exact distance.
                if (MathF.Abs(distance) < 0.02f)
                    continue;
                var covered = front.Any(t => Inside(point, t.A, t.B, t.C));
                // The comparison with 0 binds tighter than the equality: covered must be true
                // exactly when the point lies outside the hole.
                Assert.True(covered == distance > 0f, $"{shape} wall at {point}: covered {covered}, distance to the hole {distance}");
            }
        }
        MeshChecks.AssertUnitNormalsOnTheFront(wall);
    }

    [Theory]
    [InlineData(PlayerTags.Cube)]
    [InlineData(PlayerTags.Sphere)]
    [InlineData(PlayerTags.Triangle)]
    public void Frame_hugs_the_hole_without_narrowing_it(PlayerTags shape)
    {
        var frame = BarrierWall.Frame(shape);
        foreach (var v in frame.Vertices)
        {
            var distance = BarrierOpening.SignedDistance(shape, new Vector2(v.X, v.Y));
            Assert.InRange(distance, -0.005f, BarrierWall.FrameWidth + 0.005f);
            // A frame vertex must either stand at or beyond a wall face or lie on the hole's
            // lining. Anywhere else the wall would hide it.
            Assert.True(MathF.Abs(v.Z) > BarrierWall.Thickness * 0.5f - 1e-4f || distance < 0.005f, $"{shape} frame vertex {v} is buried in the wall");
        }
        MeshChecks.AssertUnitNormalsOnTheFront(frame);
    }

    private static List<(Vector2 A, Vector2 B, Vector2 C)> FrontTriangles(Mesh mesh)
    {
        var list = new List<(Vector2, Vector2, Vector2)>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[3 * t]];
            var b = mesh.Vertices[mesh.Indices[3 * t + 1]];
            var c = mesh.Vertices[mesh.Indices[3 * t + 2]];
            // Keeps triangles lying wholly on the -Z face. The factor 0.49 is just under half the
            // thickness, so rounding cannot drop a face vertex, while triangles running through
            // the depth are left out.
            if (a.Z < -BarrierWall.Thickness * 0.49f && b.Z < -BarrierWall.Thickness * 0.49f && c.Z < -BarrierWall.Thickness * 0.49f)
                list.Add((new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y)));
        }
        return list;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges. Accepting both signs
    /// makes the winding irrelevant, and zero counts, so points on an edge shared by two triangles
    /// are covered.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }
}
