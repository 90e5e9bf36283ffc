using System.Collections;
using System.Runtime.InteropServices;

namespace Gloop.Platform.Rendering;

/// <summary>
/// The live members of one kind of visual, in the order they were shown. Read-only to the
/// renderer; <c>foreach</c> over the list itself uses a struct enumerator and allocates
/// nothing (through the interface it would box, so keep the concrete type).
/// </summary>
public sealed class LiveList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public ReadOnlySpan<T> AsSpan() => CollectionsMarshal.AsSpan(_items);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Add(T item)
    {
        if (IndexOf(item) < 0)
            _items.Add(item);
    }

    internal void Remove(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            _items.RemoveAt(index);
    }

    // Members are found by reference: every pooled effect shown or hidden looks through all the
    // meshes of the level, and the list's own search would ask each one's Equals (and make an
    // equality comparer at the first showing or hiding of a kind).
    private int IndexOf(T item)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i], item))
                return i;
        return -1;
    }

    /// <summary>Makes room for <paramref name="more"/> members beyond those live now, so joining never grows the list.</summary>
    internal void Reserve(int more) => _items.EnsureCapacity(_items.Count + more);

    internal void Clear() => _items.Clear();
}
