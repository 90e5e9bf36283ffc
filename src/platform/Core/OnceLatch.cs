namespace Gloop.Platform;

/// <summary>
/// Lets the first caller through, from any thread, and nobody after it: the guard of work that
/// a process starts once, such as a warm-up begun by whichever window or scene comes first.
/// </summary>
public sealed class OnceLatch
{
    private int _passed;

    /// <summary>True for the first call only.</summary>
    public bool TryPass() => Interlocked.Exchange(ref _passed, 1) == 0;
}
