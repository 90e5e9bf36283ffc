using Gloop.Desktop.Rendering;
using Gloop.Platform.UI;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>The shape of a radial fill on a unit square centred on the origin (canvas units, y up).</summary>
public sealed class RadialFillTests
{
    private static readonly RectF Square = new(-1f, -1f, 2f, 2f);

    [Theory]
    // fill, origin, clockwise, expected share of the square, and where the filled part's centre lies
    [InlineData(0.25f, ImageFillOrigin.Bottom, true, 0.25f, -1, -1)]
    [InlineData(0.25f, ImageFillOrigin.Bottom, false, 0.25f, 1, -1)]
    [InlineData(0.25f, ImageFillOrigin.Top, true, 0.25f, 1, 1)]
    [InlineData(0.5f, ImageFillOrigin.Top, true, 0.5f, 1, 0)]
    [InlineData(0.5f, ImageFillOrigin.Left, false, 0.5f, 0, -1)]
    [InlineData(0.75f, ImageFillOrigin.Left, true, 0.75f, 1, 1)]
    [InlineData(1f, ImageFillOrigin.Right, true, 1f, 0, 0)]
    [InlineData(0.125f, ImageFillOrigin.Right, false, 0.125f, 1, 1)]
    public void A_square_fills_by_angle_from_its_origin_side(float fill, ImageFillOrigin origin, bool clockwise, float share, int sideX, int sideY)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Build(Square, fill, origin, clockwise, round: false, fan);
        var points = fan[..count];

        Assert.Equal(share * 4f, RadialFill.Area(points), 3);
        var centroid = Centroid(points);
        Assert.Equal(sideX, Side(centroid.X));
        Assert.Equal(sideY, Side(centroid.Y));
        // Every outline point lies on the square's edge: corners are kept, never cut.
        foreach (var p in points[1..])
            Assert.Equal(1f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 4);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_round_image_fills_its_share_of_the_disc(float fill)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Build(Square, fill, ImageFillOrigin.Top, clockwise: true, round: true, fan);

        // Sampled every ten degrees, the fan falls short of the disc by well under one percent.
        Assert.InRange(RadialFill.Area(fan[..count]), fill * MathF.PI * 0.99f, fill * MathF.PI);
    }

    [Fact]
    public void Nothing_is_built_for_an_empty_fill_or_rect()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(Square, 0f, ImageFillOrigin.Top, true, false, fan));
        Assert.Equal(0, RadialFill.Build(new RectF(0f, 0f, 0f, 5f), 0.5f, ImageFillOrigin.Top, true, false, fan));
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> fan)
    {
        var sum = Vector2.Zero;
        float total = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            float area = MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
            sum += (fan[0] + fan[i] + fan[i + 1]) / 3f * area;
            total += area;
        }
        return sum / total;
    }

    private static int Side(float value) => value > 0.05f ? 1 : value < -0.05f ? -1 : 0;
}
