namespace Gloop.Bench.Window;

/// <summary>
/// Times frames of any render loop: call <see cref="BeginFrame"/> and <see cref="EndFrame"/>
/// around each frame (after the buffer swap, so the GPU's share is in). The first frames
/// warm up (JIT, caches, driver) and are not counted. Bytes allocated are read on the
/// loop's thread over the measured frames only. Recording allocates nothing.
/// </summary>
public sealed class FrameTimer
{
    private readonly long[] _ticks;
    private readonly int _warmupFrames;
    private int _frame;
    private long _frameStart;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;

    public FrameTimer(int warmupFrames, int measuredFrames)
    {
        _warmupFrames = Math.Max(0, warmupFrames);
        _ticks = new long[Math.Max(1, measuredFrames)];
    }

    /// <summary>True once every measured frame has been recorded.</summary>
    public bool IsDone => _frame >= _warmupFrames + _ticks.Length;

    public void BeginFrame()
    {
        if (_frame == _warmupFrames)
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long elapsed = Stopwatch.GetTimestamp() - _frameStart;
        int measured = _frame - _warmupFrames;
        if (measured >= 0 && measured < _ticks.Length)
        {
            _ticks[measured] = elapsed;
            if (measured == _ticks.Length - 1)
                _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
        _frame++;
    }

    /// <summary>Median, 99th percentile, mean and worst frame, and bytes allocated per frame.</summary>
    public FrameReport Report()
    {
        int count = Math.Clamp(_frame - _warmupFrames, 0, _ticks.Length);
        if (count == 0)
            return new FrameReport(0, 0, 0, 0, 0, 0);
        var sorted = _ticks[..count];
        Array.Sort(sorted);
        double toMs = 1000.0 / Stopwatch.Frequency;
        double sum = 0;
        foreach (var t in sorted)
            sum += t;
        long allocated = count == _ticks.Length ? _allocatedAtEnd - _allocatedAtStart : GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        return new FrameReport(
            count,
            Percentile(sorted, 0.5) * toMs,
            Percentile(sorted, 0.99) * toMs,
            sum / count * toMs,
            sorted[^1] * toMs,
            allocated / (double)count);
    }

    private static double Percentile(long[] sorted, double fraction)
    {
        double position = fraction * (sorted.Length - 1);
        int below = (int)Math.Floor(position);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (position - below);
    }
}
