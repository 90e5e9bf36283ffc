using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// A few numbers that tell a real picture from a blank or broken one, for tests: how many
/// colours it has, how much of it differs from the background, how bright it is.
/// </summary>
public readonly record struct ImageStats(int Width, int Height, int DistinctColours, float NonBackgroundFraction, float MeanLuminance)
{
    /// <summary>Reads a PNG (or any image raylib loads) and measures it against <paramref name="background"/>.</summary>
    public static ImageStats FromFile(string path, Color background) => MeasureAndUnload(Raylib.LoadImage(path), background);

    /// <summary>Reads a texture back from the GPU (needs an open window) and measures it.</summary>
    public static ImageStats FromTexture(Texture2D texture, Color background) => MeasureAndUnload(Raylib.LoadImageFromTexture(texture), background);

    /// <summary>
    /// Measures a loaded image. A pixel counts as background when every channel is within
    /// 8 of it, which forgives dithering and filtering.
    /// </summary>
    public static unsafe ImageStats FromImage(Image image, Color background)
    {
        if (!Raylib.IsImageValid(image) || image.Width <= 0 || image.Height <= 0)
            return default;
        var colours = Raylib.LoadImageColors(image);
        try
        {
            int count = image.Width * image.Height;
            var distinct = new HashSet<int>();
            int foreground = 0;
            double luminance = 0;
            for (int i = 0; i < count; i++)
            {
                var c = colours[i];
                distinct.Add(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
                if (Math.Abs(c.R - background.R) > 8 || Math.Abs(c.G - background.G) > 8 || Math.Abs(c.B - background.B) > 8)
                    foreground++;
                luminance += (0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B) / 255.0;
            }
            return new ImageStats(image.Width, image.Height, distinct.Count, foreground / (float)count, (float)(luminance / count));
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
        }
    }

    private static ImageStats MeasureAndUnload(Image image, Color background)
    {
        try
        {
            return FromImage(image, background);
        }
        finally
        {
            if (Raylib.IsImageValid(image))
                Raylib.UnloadImage(image);
        }
    }
}
