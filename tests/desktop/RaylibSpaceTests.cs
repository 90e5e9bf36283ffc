/*
 * Checks the conversion from the engine's space to raylib's: the model matrix, the test for
 * mirrored winding and the reversal of triangle indices. Matrices are built with System.Numerics,
 * where the leftmost factor applies first, so each world scales, then turns, then moves.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

public class RaylibSpaceTests
{
    public static TheoryData<string, Matrix4x4> Worlds => new()
    {
        { "moved", Matrix4x4.CreateTranslation(1f, 2f, 3f) },
        { "turned", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(0f, 0f, 5f) },
        { "stretched", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(-4f, 1f, 0f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_model_matrix_puts_points_where_the_engine_does_with_z_mirrored(string name, Matrix4x4 world)
    {
        var model = RaylibSpace.ModelMatrix(world);

        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -2f, 1.5f) })
        {
            // raylib's own maths reads the matrix in raylib's layout.
            var drawn = Raymath.Vector3Transform(local, model);
            // Two routes to the same point: raylib transforms by the converted matrix, while the
            // engine's transform is applied first and its result converted.
            var expected = RaylibSpace.ToRaylib(Vector3.Transform(local, world));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{name}: {local} went to {drawn}, not {expected}");
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, 1f, false)]
    [InlineData(2f, 3f, -0.5f, true)]
    public void Only_an_odd_number_of_negative_scales_mirrors_the_winding(float x, float y, float z, bool mirrors)
    {
        // Rotation and translation never flip handedness, so only the signs of the scales decide:
        // two negatives cancel out, one does not.
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationZ(1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);

        Assert.Equal(mirrors, RaylibSpace.MirrorsWinding(world));
    }

    [Fact]
    public void Reversing_the_winding_swaps_the_last_two_corners_of_each_triangle()
    {
        // Two whole triangles and a leftover index: (0, 1, 2) becomes (0, 2, 1), (2, 3, 0) becomes
        // (2, 0, 3), and the 7 stays put.
        ushort[] indices = [0, 1, 2, 2, 3, 0, 7];

        RaylibSpace.ReverseWinding(indices);

        Assert.Equal(new ushort[] { 0, 2, 1, 2, 0, 3, 7 }, indices);
    }
}
