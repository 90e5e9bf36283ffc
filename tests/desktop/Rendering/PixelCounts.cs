using Raylib_cs;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>Counts over pictures read back from a renderer, so a test names what it looks for rather than walking the pixels.</summary>
public static class PixelCounts
{
    /// <summary>The pixels that <paramref name="match"/> picks out.</summary>
    public static int Count(Color[,] pixels, Func<Color, bool> match)
    {
        int count = 0;
        foreach (var pixel in pixels)
        {
            if (match(pixel))
                count++;
        }
        return count;
    }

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

    /// <summary>The rows and columns the matching pixels span, and how many there are; an empty match gives Count 0.</summary>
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
}
