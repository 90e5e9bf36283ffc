/*
 * Keeps the newest entries in a fixed array used as a ring: Add overwrites the oldest once full,
 * and the indexer maps age order to slots.
 */
using System.Collections;

namespace Gloop.Platform.Audio;

/// <summary>The last <see cref="Capacity"/> entries, oldest first; older ones drop off so a long run keeps a fixed size.</summary>
internal sealed class BoundedHistory<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _first;
    private int _count;

    /// <summary>
    /// At least one slot, so the modulo steps never divide by zero.
    /// </summary>
    public BoundedHistory(int capacity) => _items = new T[Math.Max(1, capacity)];

    public int Capacity => _items.Length;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            // A negative index casts to a huge value, so one comparison rejects both ends.
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the history holds {_count} entries");
            return _items[(_first + index) % _items.Length];
        }
    }

    public void Add(T item)
    {
        if (_count == _items.Length)
        {
            _items[_first] = item;
            // The next oldest becomes the start; with 3 slots, 2 wraps to 0.
            _first = (_first + 1) % _items.Length;
            return;
        }
        _items[(_first + _count) % _items.Length] = item;
        _count++;
    }

    public void Clear()
    {
        // Releases references the old entries held.
        Array.Clear(_items);
        _first = 0;
        _count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
