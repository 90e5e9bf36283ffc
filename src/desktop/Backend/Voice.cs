namespace Gloop.Desktop.Backend;

/// <summary>
/// A handle to one playing sound of <see cref="AudioDevice"/>. It goes stale when the
/// sound ends, is stopped, or its channel is taken by a newer sound; a stale handle is
/// safely ignored by every call.
/// </summary>
public readonly record struct Voice(int Slot, int Generation)
{
    /// <summary>No voice: what playing returns when nothing could play (no device, unknown clip).</summary>
    public static Voice None => default;

    public bool IsNone => Generation == 0;
}
