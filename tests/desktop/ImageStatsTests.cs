/*
 * Measures small generated images with ImageStats and compares size, colour count, foreground
 * share and brightness with values known in advance. Each image goes through a PNG on disk, in a
 * temporary folder that belongs to one test and is deleted by Dispose.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests;

[Collection(Support.RaylibCollection.Name)]
public sealed class ImageStatsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gloop-stats-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_uniform_image_has_one_colour_and_no_foreground()
    {
        var stats = SaveAndMeasure(Raylib.GenImageColor(40, 20, Color.SkyBlue), Color.SkyBlue);

        Assert.Equal((40, 20, 1), (stats.Width, stats.Height, stats.DistinctColours));
        Assert.Equal(0f, stats.NonBackgroundFraction);
    }

    [Fact]
    public void A_checkerboard_is_half_foreground_with_middling_luminance()
    {
        var stats = SaveAndMeasure(Raylib.GenImageChecked(64, 64, 8, 8, Color.Black, Color.White), Color.Black);

        Assert.Equal(2, stats.DistinctColours);
        // Squares of 8 pixels make an 8 by 8 board, so 32 of the 64 are white: half the image
        // differs from the black background.
        Assert.Equal(0.5f, stats.NonBackgroundFraction, 3);
        Assert.Equal(0.5f, stats.MeanLuminance, 3);
    }

    [Fact]
    public void A_missing_file_measures_as_empty()
    {
        var stats = ImageStats.FromFile(Path.Combine(_folder, "nothing.png"), Color.Black);

        Assert.Equal(default, stats);
    }

    /// <summary>
    /// Takes over the image and unloads it once exported, so a caller must not use it afterwards.
    /// </summary>
    private ImageStats SaveAndMeasure(Image image, Color background)
    {
        string path = Path.Combine(_folder, "image.png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return ImageStats.FromFile(path, background);
    }
}
