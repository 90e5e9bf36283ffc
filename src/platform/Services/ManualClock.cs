namespace Gloop.Platform.Services;

/// <summary>Test double: a clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Noon of 1 March 2024, a fixed and unremarkable starting moment.</summary>
    public static readonly ulong DefaultStartTicks = (ulong)new DateTime(2024, 3, 1, 12, 0, 0).Ticks;

    public ManualClock()
        : this(DefaultStartTicks)
    {
    }

    public ManualClock(ulong startTicks) => NowTicks = startTicks;

    public ManualClock(DateTime localStart)
        : this((ulong)localStart.Ticks)
    {
    }

    /// <summary>The current moment; settable, also backwards, like a user changing the device's clock.</summary>
    public ulong NowTicks { get; set; }

    /// <summary>Moves the clock by <paramref name="step"/> (negative moves it back).</summary>
    public void Advance(TimeSpan step)
    {
        var ticks = (long)NowTicks + step.Ticks;
        if (ticks < 0)
            throw new ArgumentOutOfRangeException(nameof(step), step, $"{nameof(Advance)} would move the clock before year 1.");
        NowTicks = (ulong)ticks;
    }
}
