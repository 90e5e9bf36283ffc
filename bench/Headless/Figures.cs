/*
 * Reduces a list of samples to nearest-rank percentiles, with no interpolation, and prints them.
 */
namespace Gloop.Bench.Headless;

/// <summary>Median and tail of a set of samples, printed in one line.</summary>
internal static class Figures
{
    public static double Median(List<double> samples) => Percentile(samples, 0.5);

    public static double Percentile(List<double> samples, double fraction)
    {
        if (samples.Count == 0)
            return double.NaN;
        // Sorts a copy, so the caller's list keeps its order.
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // With 40 samples the median is index 19 and p99 is ceil(39.6) - 1 = 39, the largest.
        var index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public static void Print(string what, List<double> milliseconds) =>
        Console.WriteLine($"{what,-44} median {Median(milliseconds),9:F4} ms   p99 {Percentile(milliseconds, 0.99),9:F4} ms   (n={milliseconds.Count})");
}
