namespace Gloop.Bench.Headless;

/// <summary>What each of a run of frames cost, and the bytes the run allocated on this thread.</summary>
internal sealed record FrameSamples(List<double> Milliseconds, long AllocatedBytes)
{
    public double BytesPerFrame => Milliseconds.Count == 0 ? 0 : AllocatedBytes / (double)Milliseconds.Count;

    /// <summary>
    /// Times <paramref name="frame"/> <paramref name="count"/> times, each after an untimed
    /// <paramref name="before"/> given the frame's number; the bytes counted cover both.
    /// </summary>
    public static FrameSamples Take(int count, Action frame, Action<int>? before = null)
    {
        var costs = new List<double>(count);
        var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            before?.Invoke(i);
            var start = Stopwatch.GetTimestamp();
            frame();
            costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Read before the result is made, which the runtime may allocate ahead of its arguments.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        return new FrameSamples(costs, allocated);
    }
}
