using System.Runtime.InteropServices;

namespace Gloop.Platform;

/// <summary>
/// One of the world's step orders: the behaviours that have a physics step, a frame or a late
/// frame, root by root, depth first, and the room a rebuild collects the stale roots' runs in
/// before it lays them into the order.
/// </summary>
internal sealed class StepOrder(StepKind kind)
{
    // The behaviours of the roots whose runs are collected afresh at a rebuild.
    private readonly List<Behaviour> _fresh = new();
    private List<Behaviour>? _collecting;
    private int _runStart;
    private int _longestRun;

    /// <summary>The behaviours in the order they run.</summary>
    public List<Behaviour> Items { get; } = new();

    /// <summary>Empties the order before every root's run is collected again.</summary>
    public void Clear()
    {
        Items.Clear();
        _longestRun = 0;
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
    public void Reserve(int more) => Items.EnsureCapacity(Items.Count + more);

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
    }
}
