namespace Gloop.Platform.Services;

/// <summary>
/// The typed reads and writes every preference store shares, over a table held in memory.
/// A store says what a write means to it (a counter, a file to save) in <see cref="Wrote"/>
/// and how the values become durable in <see cref="Flush"/>.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private protected PreferenceTable Table { get; } = new();

    public int GetInt(string key) => Table.GetInt(key);

    public float GetFloat(string key) => Table.GetFloat(key);

    public string GetString(string key) => Table.GetString(key);

    public bool HasKey(string key) => Table.HasKey(key);

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key) => Wrote(Table.Remove(key));

    public void DeleteAll()
    {
        Table.Clear();
        Wrote(changed: true);
    }

    public abstract void Flush();

    /// <summary>Every entry now stored, in key order (ordinal), so two equal stores list alike.</summary>
    public List<PreferenceEntry> Snapshot()
    {
        var entries = new List<PreferenceEntry>(Table.Count);
        foreach (var (key, value) in Table)
            entries.Add(new PreferenceEntry(key, value.Kind, value.Int, value.Float, value.Text ?? string.Empty));
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Runs after every set, delete and clear; <paramref name="changed"/> is false for a delete of an absent key.</summary>
    protected abstract void Wrote(bool changed);

    private void Write(string key, PreferenceValue value)
    {
        Table.Set(key, value);
        Wrote(changed: true);
    }
}
