namespace Gloop.Platform.Services;

/// <summary>The operating system's local clock.</summary>
public sealed class SystemClock : IClock
{
    public ulong NowTicks => (ulong)DateTime.Now.Ticks;
}
