namespace Gloop.Platform.Services;

/// <summary>
/// The in-memory truth of a preference store: typed values by key. A read of the wrong
/// type gets the absent default, as a phone's store does.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key) =>
        _values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : 0;

    public float GetFloat(string key) =>
        _values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : 0f;

    public string GetString(string key) =>
        _values.TryGetValue(Checked(key), out var value) && value.Kind == PreferenceKind.String ? value.Text! : "";

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    public void Set(string key, PreferenceValue value) => _values[Checked(key)] = value;

    public bool Remove(string key) => _values.Remove(Checked(key));

    public void Clear() => _values.Clear();

    public Dictionary<string, PreferenceValue>.Enumerator GetEnumerator() => _values.GetEnumerator();

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
