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
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            root.OrderRun = CollectRun(root, fresh: false);
            root.OrderRunStale = false;
        }
        _physicsOrder.ReserveFreshRoom();
        _frameOrder.ReserveFreshRoom();
        _lateOrder.ReserveFreshRoom();
    }

    private void ReassembleOrders()
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            root.OrderSource = root.OrderRunStale ? CollectRun(root, fresh: true) : root.OrderRun;
        }
        _physicsOrder.Reassemble(_roots);
        _frameOrder.Reassemble(_roots);
        _lateOrder.Reassemble(_roots);
        for (var i = 0; i < _roots.Count; i++)
            _roots[i].OrderRunStale = false;
    }

    /// <summary>Collects the behaviours of <paramref name="root"/>'s tree into the step orders, or apart from them when <paramref name="fresh"/>.</summary>
    private OrderRun CollectRun(SceneObject root, bool fresh)
    {
        _physicsOrder.BeginRun(fresh);
        _frameOrder.BeginRun(fresh);
        _lateOrder.BeginRun(fresh);
        CollectOrder(root);
        var (physicsStart, physicsCount) = _physicsOrder.EndRun();
        var (frameStart, frameCount) = _frameOrder.EndRun();
        var (lateStart, lateCount) = _lateOrder.EndRun();
        return new OrderRun(physicsStart, physicsCount, frameStart, frameCount, lateStart, lateCount);
    }

    private void CollectOrder(SceneObject node)
    {
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            var traits = behaviour.Traits;
            if (traits.HasPhysicsStep)
                _physicsOrder.Add(behaviour);
            if (traits.HasFrame)
                _frameOrder.Add(behaviour);
            if (traits.HasLateFrame)
                _lateOrder.Add(behaviour);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectOrder(children[i]);
    }
}
