using System.Runtime.InteropServices;

namespace Gloop.Platform;

/// <summary>
/// One of the world's step orders: the behaviours that have a physics step, a frame or a late
/// frame, root by root, depth first, and the room a rebuild collects the stale roots' runs in
/// before it lays them into the order. It also keeps where in it the behaviours that run sit:
/// much of an order belongs to hidden objects (closed panels, the menu during a run), so a pass
/// walks only those places.
/// </summary>
internal sealed class StepOrder(StepKind kind)
{
    // The behaviours of the roots whose runs are collected afresh at a rebuild.
    private readonly List<Behaviour> _fresh = new();
    private List<Behaviour>? _collecting;
    private int _runStart;
    private int _longestRun;
    private readonly List<int> _runnable = new();
    // Moves at every new layout of the order; the runnable places were listed at these marks.
    private int _layout;
    private int _listedAtLayout = -1;
    private int _listedAtStamp = -1;

    /// <summary>The behaviours in the order they run.</summary>
    public List<Behaviour> Items { get; } = new();

    /// <summary>Empties the order before every root's run is collected again.</summary>
    public void Clear()
    {
        Items.Clear();
        _longestRun = 0;
        _layout++;
    }

    /// <summary>Starts collecting a root's run: at the end of the order, or apart when only that root is stale.</summary>
    public void BeginRun(bool fresh)
    {
        _collecting = fresh ? _fresh : Items;
        _runStart = _collecting.Count;
    }

    public void Add(Behaviour behaviour) => _collecting!.Add(behaviour);

    /// <summary>Where the run collected since <see cref="BeginRun"/> stands.</summary>
    public (int Start, int Count) EndRun()
    {
        var count = _collecting!.Count - _runStart;
        if (_collecting == Items)
            _longestRun = Math.Max(_longestRun, count);
        _collecting = null;
        return (_runStart, count);
    }

    /// <summary>Room for any one root collected again, made at a scene's first frame rather than in the middle of a run.</summary>
    public void ReserveFreshRoom() => _fresh.EnsureCapacity(_longestRun);

    /// <summary>Room for <paramref name="more"/> behaviours joining the order.</summary>
    public void Reserve(int more)
    {
        Items.EnsureCapacity(Items.Count + more);
        _runnable.EnsureCapacity(Items.Capacity);
    }

    /// <summary>
    /// Where the running behaviours sit, listed again when the order was laid out anew or
    /// <paramref name="runnableStamp"/> moved (a behaviour may have begun to run). One that
    /// stops running stays listed and is passed over, as in the full order.
    /// </summary>
    public List<int> RunnablePlaces(int runnableStamp)
    {
        if (_listedAtLayout == _layout && _listedAtStamp == runnableStamp)
            return _runnable;
        _listedAtLayout = _layout;
        _listedAtStamp = runnableStamp;
        _runnable.Clear();
        for (var i = 0; i < Items.Count; i++)
        {
            var behaviour = Items[i];
            if (behaviour.IsRunning && !behaviour.IsDestroyed)
                _runnable.Add(i);
        }
        return _runnable;
    }

    /// <summary>
    /// Lays the order out anew: each root's run at its new place, in root order. Untouched runs keep
    /// their relative order from the last rebuild (a new order of roots collects everything), so
    /// moving the ones that go left from the left end, then the ones that go right from the right
    /// end, never overwrites a run before it is moved; the fresh runs are then copied in.
    /// </summary>
    public void Reassemble(List<SceneObject> roots)
    {
        var total = 0;
        for (var i = 0; i < roots.Count; i++)
            total += roots[i].OrderSource.Count(kind);
        var before = Items.Count;
        if (total > before)
            CollectionsMarshal.SetCount(Items, total);
        var items = CollectionsMarshal.AsSpan(Items);
        var at = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var source = root.OrderSource;
            int from = source.Start(kind), count = source.Count(kind);
            if (!root.OrderRunStale && at < from)
                items.Slice(from, count).CopyTo(items.Slice(at, count));
            at += count;
        }
        at = total;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            var source = root.OrderSource;
            int from = source.Start(kind), count = source.Count(kind);
            at -= count;
            if (!root.OrderRunStale && at > from)
                items.Slice(from, count).CopyTo(items.Slice(at, count));
        }
        var freshItems = CollectionsMarshal.AsSpan(_fresh);
        at = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var source = root.OrderSource;
            int from = source.Start(kind), count = source.Count(kind);
            if (root.OrderRunStale)
                freshItems.Slice(from, count).CopyTo(items.Slice(at, count));
            root.OrderRun = root.OrderRun.With(kind, at, count);
            at += count;
        }
        if (total < before)
            CollectionsMarshal.SetCount(Items, total);
        _fresh.Clear();
        _layout++;
    }
}
