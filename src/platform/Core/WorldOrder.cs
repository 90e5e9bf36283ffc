using System.Runtime.InteropServices;

namespace Gloop.Platform;

// The step orders of the world: every behaviour of the tree that has a physics step, a frame or a
// late frame, root by root, depth first. Spawning or destroying one object changes one root's
// run, so a rebuild collects only the roots marked stale and moves the others' runs in place,
// instead of walking every tree (the UI alone has hundreds of objects) again.
public sealed partial class World
{
    internal void MarkOrderDirty()
    {
        _orderDirty = true;
        _orderAllStale = true;
    }

    /// <summary>Only the tree <paramref name="node"/> is in changed: its root's run is collected again.</summary>
    internal void MarkOrderDirty(SceneObject node)
    {
        node.Root.OrderRunStale = true;
        _orderDirty = true;
    }

    private void RebuildOrder()
    {
        if (_orderAllStale)
            CollectAllOrders();
        else
            ReassembleOrders();
        _orderDirty = false;
        _orderAllStale = false;
    }

    private void CollectAllOrders()
    {
        _physicsOrder.Clear();
        _frameOrder.Clear();
        _lateOrder.Clear();
        int physicsMost = 0, frameMost = 0, lateMost = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            int physics = _physicsOrder.Count, frame = _frameOrder.Count, late = _lateOrder.Count;
            CollectOrder(root, _physicsOrder, _frameOrder, _lateOrder);
            var run = new OrderRun(physics, _physicsOrder.Count - physics, frame, _frameOrder.Count - frame, late, _lateOrder.Count - late);
            root.OrderRun = run;
            root.OrderRunStale = false;
            physicsMost = Math.Max(physicsMost, run.PhysicsCount);
            frameMost = Math.Max(frameMost, run.FrameCount);
            lateMost = Math.Max(lateMost, run.LateCount);
        }
        // Room for any one root collected again, made here at a scene's first frame rather than in the middle of a run.
        _physicsFresh.EnsureCapacity(physicsMost);
        _frameFresh.EnsureCapacity(frameMost);
        _lateFresh.EnsureCapacity(lateMost);
    }

    private void ReassembleOrders()
    {
        _physicsFresh.Clear();
        _frameFresh.Clear();
        _lateFresh.Clear();
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.OrderRunStale)
            {
                root.OrderSource = root.OrderRun;
                continue;
            }
            int physics = _physicsFresh.Count, frame = _frameFresh.Count, late = _lateFresh.Count;
            CollectOrder(root, _physicsFresh, _frameFresh, _lateFresh);
            root.OrderSource = new OrderRun(physics, _physicsFresh.Count - physics, frame, _frameFresh.Count - frame, late, _lateFresh.Count - late);
        }
        Reassemble(_physicsOrder, _physicsFresh, 0);
        Reassemble(_frameOrder, _frameFresh, 1);
        Reassemble(_lateOrder, _lateFresh, 2);
        for (var i = 0; i < _roots.Count; i++)
            _roots[i].OrderRunStale = false;
        _physicsFresh.Clear();
        _frameFresh.Clear();
        _lateFresh.Clear();
    }

    /// <summary>
    /// Lays out one order anew: each root's run at its new place, in root order. Untouched runs keep
    /// their relative order from the last rebuild (a new order of roots collects everything), so
    /// moving the ones that go left from the left end, then the ones that go right from the right
    /// end, never overwrites a run before it is moved; the fresh runs are then copied in.
    /// </summary>
    private void Reassemble(List<Behaviour> order, List<Behaviour> fresh, int which)
    {
        var total = 0;
        for (var i = 0; i < _roots.Count; i++)
            total += _roots[i].OrderSource.Count(which);
        var before = order.Count;
        if (total > before)
            CollectionsMarshal.SetCount(order, total);
        var items = CollectionsMarshal.AsSpan(order);
        var at = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            var source = root.OrderSource;
            int from = source.Start(which), count = source.Count(which);
            if (!root.OrderRunStale && at < from)
                items.Slice(from, count).CopyTo(items.Slice(at, count));
            at += count;
        }
        at = total;
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var root = _roots[i];
            var source = root.OrderSource;
            int from = source.Start(which), count = source.Count(which);
            at -= count;
            if (!root.OrderRunStale && at > from)
                items.Slice(from, count).CopyTo(items.Slice(at, count));
        }
        var freshItems = CollectionsMarshal.AsSpan(fresh);
        at = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            var source = root.OrderSource;
            int from = source.Start(which), count = source.Count(which);
            if (root.OrderRunStale)
                freshItems.Slice(from, count).CopyTo(items.Slice(at, count));
            root.OrderRun = which switch
            {
                0 => root.OrderRun with { PhysicsStart = at, PhysicsCount = count },
                1 => root.OrderRun with { FrameStart = at, FrameCount = count },
                _ => root.OrderRun with { LateStart = at, LateCount = count },
            };
            at += count;
        }
        if (total < before)
            CollectionsMarshal.SetCount(order, total);
    }

    private static void CollectOrder(SceneObject node, List<Behaviour> physics, List<Behaviour> frame, List<Behaviour> late)
    {
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            var traits = behaviour.Traits;
            if (traits.HasPhysicsStep)
                physics.Add(behaviour);
            if (traits.HasFrame)
                frame.Add(behaviour);
            if (traits.HasLateFrame)
                late.Add(behaviour);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectOrder(children[i], physics, frame, late);
    }
}
