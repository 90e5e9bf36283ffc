namespace Gloop.Platform.Services;

/// <summary>
/// Test double: a preference store that lives only in memory and counts what was done
/// to it, so a test can tell that a write or a flush happened.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    /// <summary>Sets, deletes and clears so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Calls of <see cref="Flush"/> so far.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => Table.Count;

    public override void Flush() => FlushCount++;

    protected override void Wrote(bool changed) => WriteCount++;
}
