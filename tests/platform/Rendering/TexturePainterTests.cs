/*
 * Checks the texture drawing calls by reading back single pixels at the edges, where clipping,
 * smoothing and blending show.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class TexturePainterTests
{
    [Fact]
    public void Shapes_are_clipped_smoothed_and_laid_over_by_alpha()
    {
        var texture = new Texture("icon", 16, 16).Fill(Color.Clear);
        var version = texture.Version;

        // Columns and rows -4 to 3 are covered, so 0 to 3 are drawn and pixel 4 stays clear.
        texture.FillRect(-4, -4, 8, 8, Color.Red);
        // The centre of pixel 8 is at 8.5. A radius of 4 puts the outline at 4.5, the centre of
        // row 4.
        texture.FillCircle(8.5f, 8.5f, 4f, Color.White);
        texture.FillRect(12, 12, 10, 10, Color.Blue.WithAlpha(0.5f));

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(4, 0));
        Assert.Equal(Color.White, texture.GetPixel(8, 8));
        Assert.Equal(0.5f, texture.GetPixel(8, 4).A, 1); // the outline runs through this pixel's centre
        Assert.Equal(Color.Clear, texture.GetPixel(8, 3));
        Assert.Equal(0.5f, texture.GetPixel(15, 15).A, 2);
        // Each of the three fills raises the version by one.
        Assert.Equal(version + 3, texture.Version);
    }

    [Fact]
    public void Vertical_gradient_runs_from_the_top_row_to_the_bottom_row()
    {
        var texture = new Texture("sky", 2, 3).FillVerticalGradient(Color.White, Color.Black);

        Assert.Equal(Color.White, texture.GetPixel(1, 0));
        Assert.Equal(0.5f, texture.GetPixel(0, 1).R, 2);
        Assert.Equal(Color.Black, texture.GetPixel(1, 2));
    }
}
