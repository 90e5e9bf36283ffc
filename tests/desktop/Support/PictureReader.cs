using Raylib_cs;

namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// Reads a render texture or a saved picture back as upright rows of colours, and counts over
/// them, so a test names what it looks for rather than walking the pixels.
/// </summary>
public static unsafe class PictureReader
{
    public static Color[,] Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(&image);
        return ToRowsAndUnload(image);
    }

    /// <summary>A picture file (a PNG the host saved), as it is stored: top row first.</summary>
    public static Color[,] ReadFile(string path) => ToRowsAndUnload(Raylib.LoadImage(path));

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

    /// <summary>How many pixels of the whole picture match the predicate.</summary>
    public static int Count(Color[,] pixels, Func<Color, bool> match) => Count(pixels, 0, pixels.GetLength(1), match);

    /// <summary>The places where two pictures of the same size differ as <paramref name="differ"/> judges.</summary>
    public static int CountDiffering(Color[,] a, Color[,] b, Func<Color, Color, bool> differ)
    {
        int count = 0;
        for (int y = 0; y < a.GetLength(0); y++)
        {
            for (int x = 0; x < a.GetLength(1); x++)
            {
                if (differ(a[y, x], b[y, x]))
                    count++;
            }
        }
        return count;
    }

    /// <summary>Where two pictures differ by more than <paramref name="threshold"/> in red, the channel white-on-black text shows in.</summary>
    public static int CountRedDiffering(Color[,] a, Color[,] b, int threshold) =>
        CountDiffering(a, b, (p, q) => Math.Abs(p.R - q.R) > threshold);

    /// <summary>The columns and rows the matching pixels span, and how many there are; none gives Count 0.</summary>
    public static (int Left, int Right, int Top, int Bottom, int Count) InkBounds(Color[,] pixels, Func<Color, bool> match)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1, count = 0;
        for (int y = 0; y < pixels.GetLength(0); y++)
        {
            for (int x = 0; x < pixels.GetLength(1); x++)
            {
                if (!match(pixels[y, x]))
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                count++;
            }
        }
        return (left, right, top, bottom, count);
    }

    private static Color[,] ToRowsAndUnload(Image image)
    {
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var pixels = new Color[image.Height, image.Width];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                    pixels[y, x] = colours[y * image.Width + x];
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }
}
