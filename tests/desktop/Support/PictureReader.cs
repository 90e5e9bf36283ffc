using Raylib_cs;

namespace Gloop.Desktop.Tests.Support;

/// <summary>Reads a render texture back as upright rows of colours, for checks by region.</summary>
public static unsafe class PictureReader
{
    public static Color[,] Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(&image);
        var colours = Raylib.LoadImageColors(image);
        var pixels = new Color[image.Height, image.Width];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
                pixels[y, x] = colours[y * image.Width + x];
        }
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>How many pixels in the columns [fromX, toX) match the predicate.</summary>
    public static int Count(Color[,] pixels, int fromX, int toX, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = 0; y < pixels.GetLength(0); y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                if (match(pixels[y, x]))
                    count++;
            }
        }
        return count;
    }
}
