namespace Gloop.Platform.Services;

/// <summary>The device's local clock.</summary>
public interface IClock
{
    /// <summary>
    /// Local time as 100-nanosecond ticks since midnight, 1 January of year 1
    /// (the ticks of <see cref="DateTime.Now"/>).
    /// </summary>
    ulong NowTicks { get; }
}
