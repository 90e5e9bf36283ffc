namespace Gloop.Platform;

/// <summary>
/// Spare records made up front and handed out again: the schedulers take one per start and give
/// it back when it is over, so steady play makes none. Past the ready ones it makes a new record.
/// </summary>
internal sealed class ReadyPool<T> where T : class, new()
{
    private readonly Stack<T> _spare;

    public ReadyPool(int ready)
    {
        _spare = new Stack<T>(ready);
        for (var i = 0; i < ready; i++)
            _spare.Push(new T());
    }

    public T Take() => _spare.Count > 0 ? _spare.Pop() : new T();

    public void Give(T record) => _spare.Push(record);
}
