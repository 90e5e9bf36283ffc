namespace Gloop.Platform.Services;

/// <summary>
/// Test double: a preference store that lives only in memory and counts what was done
/// to it, so a test can tell that a write or a flush happened.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    /// <summary>Sets, deletes and clears so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Calls of <see cref="Flush"/> so far.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => _table.Count;

    public int GetInt(string key) => _table.GetInt(key);

    public float GetFloat(string key) => _table.GetFloat(key);

    public string GetString(string key) => _table.GetString(key);

    public bool HasKey(string key) => _table.HasKey(key);

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        _table.Remove(key);
        WriteCount++;
    }

    public void DeleteAll()
    {
        _table.Clear();
        WriteCount++;
    }

    public void Flush() => FlushCount++;

    private void Write(string key, PreferenceValue value)
    {
        _table.Set(key, value);
        WriteCount++;
    }
}
