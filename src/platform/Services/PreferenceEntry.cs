namespace Gloop.Platform.Services;

/// <summary>One stored preference, as a snapshot of a store lists it (a replay keeps the store as a run found it).</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, int Int, float Float, string Text)
{
    /// <summary>Writes this entry into <paramref name="store"/> with its own type.</summary>
    public void WriteTo(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (Kind)
        {
            case PreferenceKind.Int: store.SetInt(Key, Int); break;
            case PreferenceKind.Float: store.SetFloat(Key, Float); break;
            default: store.SetString(Key, Text); break;
        }
    }
}
