namespace Gloop.Platform.Services;

/// <summary>
/// A clock running a fixed offset ahead of (or behind) another: a developer's way to try the
/// timers that wait for hours (the daily chest, the store's video) without waiting.
/// </summary>
public sealed class ShiftedClock : IClock
{
    private readonly IClock _inner;
    private readonly long _offsetTicks;

    public ShiftedClock(IClock inner, TimeSpan offset)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        _offsetTicks = offset.Ticks;
        Offset = offset;
    }

    public TimeSpan Offset { get; }

    /// <summary>The inner clock's ticks plus the offset, held to the clock's range.</summary>
    public ulong NowTicks
    {
        get
        {
            var now = _inner.NowTicks;
            if (_offsetTicks >= 0)
            {
                var room = ulong.MaxValue - now;
                return (ulong)_offsetTicks > room ? ulong.MaxValue : now + (ulong)_offsetTicks;
            }
            var back = (ulong)(-(_offsetTicks + 1)) + 1;
            return back > now ? 0 : now - back;
        }
    }
}
