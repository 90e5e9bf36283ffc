namespace Gloop.Desktop.Tests;

public sealed class DistanceFieldTests
{
    [Theory]
    [InlineData(12f, 13.3f, 14.1f)]   // a round letter's bowl, its centre off the texel grid
    [InlineData(3f, 20.5f, 20.5f)]  // a dot smaller than the margin around it
    public void The_field_of_a_disc_holds_the_distance_to_its_rim(float radius, float centreX, float centreY)
    {
        // The disc's coverage at the fine resolution, with anti-aliased rim pixels.
        const int spread = 8;
        int size = (int)MathF.Ceiling((MathF.Max(centreX, centreY) + radius + 2f) * DistanceField.Supersample);
        var coverage = new byte[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float fx = (x + 0.5f) / DistanceField.Supersample, fy = (y + 0.5f) / DistanceField.Supersample;
                float inside = radius - MathF.Sqrt((fx - centreX) * (fx - centreX) + (fy - centreY) * (fy - centreY));
                coverage[y * size + x] = (byte)MathF.Round(Math.Clamp(inside * DistanceField.Supersample + 0.5f, 0f, 1f) * 255f);
            }
        }

        var field = DistanceField.Build(coverage, size, size, spread, out int width, out int height);

        Assert.Equal((size + DistanceField.Supersample - 1) / DistanceField.Supersample + 2 * spread, width);
        Assert.Equal(width, height);
        float worst = 0f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Field texel centres, in the coverage's units, with the margin taken off.
                float fx = x + 0.5f - spread, fy = y + 0.5f - spread;
                float expected = Math.Clamp(radius - MathF.Sqrt((fx - centreX) * (fx - centreX) + (fy - centreY) * (fy - centreY)), -spread, spread);
                // Deep inside, on the shape's ridge, the distance is not needed (and averaging the
                // fine texels flattens it); the edge and the whole outline side are what is drawn.
                if (expected > 1.5f)
                    continue;
                worst = MathF.Max(worst, MathF.Abs(DistanceField.Decode(field[y * width + x], spread) - expected));
            }
        }
        Assert.True(worst < 0.35f, $"the field is off by up to {worst:F2} texels");
    }

    [Fact]
    public void An_empty_glyph_is_all_outside()
    {
        var field = DistanceField.Build([], 0, 0, 4, out int width, out int height);

        Assert.Equal((8, 8), (width, height));
        Assert.All(field, value => Assert.Equal(0, value));
    }
}
