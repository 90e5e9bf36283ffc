namespace Gloop.Platform;

/// <summary>
/// Where in one step order the behaviours that run sit. Much of an order belongs to hidden
/// objects (closed panels, the menu during a run), so a pass walks only these places. They are
/// found again when the order was rebuilt or when a behaviour may have begun to run (an object
/// was shown, a behaviour switched on or started, a pooled copy taken); one that stops running
/// stays listed and is passed over, as in the full order.
/// </summary>
internal sealed class RunnableSteps
{
    private readonly List<int> _places = new();
    private int _orderStamp = -1;
    private int _runnableStamp = -1;

    public List<int> Places => _places;

    public void Reserve(int capacity) => _places.EnsureCapacity(capacity);

    /// <summary>Lists the running behaviours of <paramref name="order"/> unless it was listed at these stamps.</summary>
    public void Refresh(List<Behaviour> order, int orderStamp, int runnableStamp)
    {
        if (_orderStamp == orderStamp && _runnableStamp == runnableStamp)
            return;
        _orderStamp = orderStamp;
        _runnableStamp = runnableStamp;
        _places.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            var behaviour = order[i];
            if (behaviour.IsRunning && !behaviour.IsDestroyed)
                _places.Add(i);
        }
    }
}
