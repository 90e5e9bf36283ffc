using System.Text;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// NUL-terminated UTF-8 copies of the strings the game draws, so raylib's text calls get
/// a ready buffer every frame instead of a fresh marshalled one. A string seen before is
/// found by reference (no hashing of its characters); an equal string in a new object is
/// found by content. When full, the least recently used entry is dropped and its buffer
/// reused, so even text that changes every frame (a score) costs no allocations here.
/// </summary>
public sealed unsafe class Utf8TextCache
{
    private sealed class Entry
    {
        public string Text = "";
        public byte[] Bytes = [];
        public int Length; // bytes in use, the NUL included
        public long LastUse;
    }

    private static readonly byte[] Empty = [0];

    private readonly Dictionary<string, Entry> _byContent;
    private readonly Dictionary<string, Entry> _byReference;
    private readonly int _capacity;
    private long _clock;

    public Utf8TextCache(int capacity = 512)
    {
        _capacity = Math.Max(1, capacity);
        _byContent = new Dictionary<string, Entry>(_capacity, StringComparer.Ordinal);
        _byReference = new Dictionary<string, Entry>(_capacity * 2, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Distinct texts held now; never more than the capacity.</summary>
    public int Count => _byContent.Count;

    public int Capacity => _capacity;

    /// <summary>The text as UTF-8 with a trailing NUL (included in the span). Valid until the entry is evicted.</summary>
    public ReadOnlySpan<byte> Get(string? text) => Lookup(text);

    /// <summary>Draws text through the cached buffer; same arguments as raylib's DrawTextEx.</summary>
    public void Draw(Font font, string? text, Vector2 position, float fontSize, float spacing, Color colour)
    {
        var bytes = Lookup(text);
        fixed (byte* p = bytes)
            Raylib.DrawTextEx(font, (sbyte*)p, position, fontSize, spacing, colour);
    }

    /// <summary>Measures text through the cached buffer; same arguments as raylib's MeasureTextEx.</summary>
    public Vector2 Measure(Font font, string? text, float fontSize, float spacing)
    {
        var bytes = Lookup(text);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, spacing);
    }

    /// <summary>Drops everything, e.g. at a scene change.</summary>
    public void Clear()
    {
        _byContent.Clear();
        _byReference.Clear();
    }

    private ReadOnlySpan<byte> Lookup(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Empty;
        _clock++;
        if (_byReference.TryGetValue(text, out var entry) || _byContent.TryGetValue(text, out entry))
        {
            entry.LastUse = _clock;
            Remember(text, entry);
            return entry.Bytes.AsSpan(0, entry.Length);
        }

        entry = _byContent.Count >= _capacity ? Evict() : new Entry();
        Encode(text, entry);
        entry.LastUse = _clock;
        _byContent.Add(text, entry);
        Remember(text, entry);
        return entry.Bytes.AsSpan(0, entry.Length);
    }

    private void Remember(string text, Entry entry)
    {
        // Each new string object that reaches a cached text is noted once. The table is
        // bounded: past twice the capacity it starts afresh and refills from content hits.
        if (_byReference.ContainsKey(text))
            return;
        if (_byReference.Count >= _capacity * 2)
            _byReference.Clear();
        _byReference.Add(text, entry);
    }

    private Entry Evict()
    {
        Entry? oldest = null;
        foreach (var candidate in _byContent.Values)
        {
            if (oldest is null || candidate.LastUse < oldest.LastUse)
                oldest = candidate;
        }
        _byContent.Remove(oldest!.Text);
        // Aliases of the dropped entry would point at a buffer about to hold other text.
        _byReference.Clear();
        return oldest;
    }

    private static void Encode(string text, Entry entry)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (entry.Bytes.Length < length + 1)
            entry.Bytes = new byte[length + 1];
        Encoding.UTF8.GetBytes(text, entry.Bytes);
        entry.Bytes[length] = 0;
        entry.Length = length + 1;
        entry.Text = text;
    }
}
