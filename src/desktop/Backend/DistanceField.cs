using System.Runtime.CompilerServices;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Turns a glyph's coverage bitmap into a signed distance field: each texel holds how far
/// its centre lies from the glyph's edge, so a shader can cut a sharp edge, and an outline
/// any distance outside it, at whatever size the glyph is drawn. The coverage is read at
/// <see cref="Supersample"/> times the field's resolution and averaged down, which keeps
/// the edge true to a fraction of a texel.
/// <para>
/// Encoding: 0.5 (128) on the edge, rising inside; one unit of the byte range is
/// 2 x <paramref name="spread"/> texels, so the field saturates <c>spread</c> texels from the edge.
/// </para>
/// </summary>
public static class DistanceField
{
    /// <summary>Coverage texels per field texel, along each axis.</summary>
    public const int Supersample = 2;

    private const float Far = 1e10f;

    /// <summary>
    /// The field of one glyph: <paramref name="coverage"/> is <paramref name="width"/> x
    /// <paramref name="height"/> bytes (0 empty, 255 full) at <see cref="Supersample"/> times the
    /// field's resolution. The field gets <paramref name="spread"/> texels of margin on every side;
    /// its size is returned through <paramref name="fieldWidth"/> and <paramref name="fieldHeight"/>.
    /// Pass the same <paramref name="scratch"/> for many glyphs on one thread to reuse its buffers.
    /// </summary>
    // Optimised at once: built at start-up, these loops would otherwise run unoptimised first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(ReadOnlySpan<byte> coverage, int width, int height, int spread, out int fieldWidth, out int fieldHeight, Scratch? scratch = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(spread, 1);
        if (coverage.Length < width * height)
            throw new ArgumentException($"{nameof(coverage)} holds {coverage.Length} bytes, fewer than {width} x {height}", nameof(coverage));

        // The fine grid: the coverage with the margin around it, rounded up to whole field texels.
        int margin = spread * Supersample;
        fieldWidth = (width + Supersample - 1) / Supersample + 2 * spread;
        fieldHeight = (height + Supersample - 1) / Supersample + 2 * spread;
        int fineWidth = fieldWidth * Supersample;
        int fineHeight = fieldHeight * Supersample;
        scratch ??= new Scratch();
        scratch.Prepare(fineWidth * fineHeight, Math.Max(fineWidth, fineHeight));
        var toInside = scratch.ToInside;
        var toOutside = scratch.ToOutside;
        for (int y = 0; y < fineHeight; y++)
        {
            for (int x = 0; x < fineWidth; x++)
            {
                bool inside = Coverage(coverage, width, height, x - margin, y - margin) >= 0.5f;
                int i = y * fineWidth + x;
                toInside[i] = inside ? 0f : Far;
                toOutside[i] = inside ? Far : 0f;
            }
        }
        SquaredDistances(toInside, fineWidth, new Box(0, 0, fineWidth, fineHeight), scratch);
        // Every texel beyond the coverage is outside, so an inside texel's nearest outside one
        // lies within the coverage or the ring around it: the rest of the margin need not be searched.
        var ring = new Box(margin - 1, margin - 1, Math.Min(width + 2, fineWidth - margin + 1), Math.Min(height + 2, fineHeight - margin + 1));
        SquaredDistances(toOutside, fineWidth, ring, scratch);

        var field = new byte[fieldWidth * fieldHeight];
        float toUnit = 1f / (Supersample * 2f * spread);
        for (int y = 0; y < fieldHeight; y++)
        {
            for (int x = 0; x < fieldWidth; x++)
            {
                float sum = 0f;
                for (int dy = 0; dy < Supersample; dy++)
                {
                    int fy = y * Supersample + dy;
                    for (int dx = 0; dx < Supersample; dx++)
                    {
                        int fx = x * Supersample + dx;
                        int i = fy * fineWidth + fx;
                        sum += SignedDistance(Coverage(coverage, width, height, fx - margin, fy - margin), toInside[i], toOutside[i]);
                    }
                }
                float distance = sum / (Supersample * Supersample);
                float value = Math.Clamp(0.5f + distance * toUnit, 0f, 1f);
                field[y * fieldWidth + x] = (byte)MathF.Round(value * 255f);
            }
        }
        return field;
    }

    /// <summary>Reads a field value back as a distance from the edge in field texels, positive inside.</summary>
    public static float Decode(byte value, int spread) => (value / 255f - 0.5f) * 2f * spread;

    private static float Coverage(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height ? coverage[y * width + x] / 255f : 0f;

    // Of a fine texel's centre, in fine texels, positive inside. Texels the edge runs through
    // take it from their coverage, which places the edge within the texel.
    private static float SignedDistance(float coverage, float squaredToInside, float squaredToOutside)
    {
        if (coverage > 0f && coverage < 1f && (squaredToInside <= 2f || squaredToOutside <= 2f))
            return coverage - 0.5f;
        return coverage >= 0.5f ? MathF.Sqrt(squaredToOutside) - 0.5f : 0.5f - MathF.Sqrt(squaredToInside);
    }

    // Exact squared Euclidean distance to the nearest zero cell within the box, separably:
    // columns, then rows (the lower envelope of parabolas, in linear time per line). A column
    // with no zero cell is left far, as the envelope would leave it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SquaredDistances(float[] grid, int stride, Box box, Scratch scratch)
    {
        var (line, result, vertices, bounds) = (scratch.Line, scratch.Result, scratch.Vertices, scratch.Bounds);
        for (int x = box.X; x < box.X + box.Width; x++)
        {
            bool anyZero = false;
            for (int y = 0; y < box.Height; y++)
            {
                float value = grid[(box.Y + y) * stride + x];
                line[y] = value;
                anyZero |= value == 0f;
            }
            if (!anyZero)
                continue;
            Envelope(line, result, vertices, bounds, box.Height);
            for (int y = 0; y < box.Height; y++)
                grid[(box.Y + y) * stride + x] = result[y];
        }
        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            Array.Copy(grid, y * stride + box.X, line, 0, box.Width);
            Envelope(line, result, vertices, bounds, box.Width);
            Array.Copy(result, 0, grid, y * stride + box.X, box.Width);
        }
    }

    private readonly record struct Box(int X, int Y, int Width, int Height);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(float[] f, float[] d, int[] v, float[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, v[k], q);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            int p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    /// <summary>Buffers for <see cref="Build"/>, grown as needed; one per thread.</summary>
    public sealed class Scratch
    {
        internal float[] ToInside { get; private set; } = [];
        internal float[] ToOutside { get; private set; } = [];
        internal float[] Line { get; private set; } = [];
        internal float[] Result { get; private set; } = [];
        internal int[] Vertices { get; private set; } = [];
        internal float[] Bounds { get; private set; } = [];

        internal void Prepare(int cells, int longest)
        {
            if (ToInside.Length < cells)
            {
                ToInside = new float[cells];
                ToOutside = new float[cells];
            }
            if (Line.Length < longest)
            {
                Line = new float[longest];
                Result = new float[longest];
                Vertices = new int[longest];
                Bounds = new float[longest + 1];
            }
        }
    }

    // Where the parabolas rooted at p and q cross; in doubles, as the far value dwarfs q * q.
    private static float Intersection(float[] f, int p, int q) =>
        (float)((f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p)));
}
