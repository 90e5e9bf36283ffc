namespace Gloop.Platform;

/// <summary>
/// A handle to a pending call of a behaviour's operation by name, once or repeating. The
/// scheduler reuses its entries, so a handle remembers which use it belongs to: once that
/// call has run or been cancelled, the handle reads as no longer pending and cancels nothing.
/// </summary>
public readonly struct DelayedCall
{
    private readonly DelayedCallEntry? _entry;
    private readonly int _generation;

    internal DelayedCall(DelayedCallEntry? entry)
    {
        _entry = entry;
        _generation = entry?.Generation ?? 0;
    }

    /// <summary>True until the call has run (a single call), is cancelled, or its owner goes away.</summary>
    public bool IsPending => _entry is not null && _entry.Generation == _generation && _entry.IsPending;

    /// <summary>The operation's name, while the call is pending.</summary>
    public string? Operation => IsPending ? _entry!.Operation : null;

    public void Cancel()
    {
        if (IsPending)
            _entry!.IsPending = false;
    }
}
