namespace Gloop.Platform.Tests.Services;

public sealed class ShiftedClockTests
{
    [Theory]
    [InlineData(1000UL, 25L, 1025UL)]
    [InlineData(1000UL, -400L, 600UL)]
    [InlineData(1000UL, -5000L, 0UL)]
    [InlineData(ulong.MaxValue - 10, 25L, ulong.MaxValue)]
    [InlineData(1000UL, long.MinValue, 0UL)]
    public void It_runs_the_offset_ahead_or_behind_and_stops_at_the_ends(ulong now, long offsetTicks, ulong shifted)
    {
        var inner = new ManualClock(now);
        Assert.Equal(shifted, new ShiftedClock(inner, TimeSpan.FromTicks(offsetTicks)).NowTicks);
    }

    [Fact]
    public void It_follows_the_clock_beneath()
    {
        var inner = new ManualClock();
        var clock = new ShiftedClock(inner, TimeSpan.FromHours(25));
        inner.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(inner.NowTicks + (ulong)TimeSpan.FromHours(25).Ticks, clock.NowTicks);
    }
}
