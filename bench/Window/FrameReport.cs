/*
 * Carries the figures of a timed run of frames and writes them after a caller's label, using the
 * invariant culture so that the decimal separator stays a point whatever the machine's locale.
 */
using System.Globalization;

namespace Gloop.Bench.Window;

/// <summary>What <see cref="FrameTimer"/> measured; printed as one line of figures.</summary>
public readonly record struct FrameReport(int Frames, double MedianMs, double P99Ms, double MeanMs, double WorstMs, double BytesPerFrame)
{
    public void Print(TextWriter output, string label)
    {
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} frames, median {2:F2} ms, p99 {3:F2} ms, mean {4:F2} ms, worst {5:F2} ms, {6:F1} bytes allocated per frame",
            label, Frames, MedianMs, P99Ms, MeanMs, WorstMs, BytesPerFrame));
    }
}
