namespace Gloop.Platform.Services;

/// <summary>
/// Persistent key-value preferences: 32-bit ints, floats and strings under string keys.
/// Every write is visible to the next read at once; <see cref="Flush"/> makes the writes
/// durable (the engine calls it at the end of every frame and on exit).
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The stored int, or 0 when the key is absent or holds another type.</summary>
    int GetInt(string key);

    /// <summary>The stored float, or 0 when the key is absent or holds another type.</summary>
    float GetFloat(string key);

    /// <summary>The stored string, or "" when the key is absent or holds another type.</summary>
    string GetString(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every write so far durable; cheap when nothing changed.</summary>
    void Flush();
}
