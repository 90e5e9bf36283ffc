namespace Gloop.Platform;

// Tree bookkeeping of the world: showing, hiding, attaching and destroying objects.
public sealed partial class World
{
    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void AddRootInternal(SceneObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
        _rootsVersion++;
        MarkOrderDirty(root);
    }

    // The runs of the roots that stay are still right; only the list of roots changed.
    internal void RemoveRoot(SceneObject root)
    {
        _roots.Remove(root);
        _rootsVersion++;
        _orderDirty = true;
    }

    internal void SetRootIndex(SceneObject root, int index)
    {
        if (!_roots.Remove(root))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        _rootsVersion++;
        // The runs are moved in place on the roots' old order, so a new order of roots collects all.
        MarkOrderDirty();
    }

    internal void AttachSubtree(SceneObject node)
    {
        Enter(node);
        MarkOrderDirty(node);
    }

    private void Enter(SceneObject node)
    {
        node.World = this;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Enter(children[i]);
    }

    internal void DetachSubtree(SceneObject node)
    {
        node.World = null;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            DetachSubtree(children[i]);
        MarkOrderDirty();
    }

    /// <summary>Shows an object whose own flag is set and whose parent is shown, with its subtree.</summary>
    internal void Activate(SceneObject node)
    {
        if (!IsLive || !node.ActiveSelf || node.ActiveInHierarchy || node.IsDestroyed || node.World != this)
            return;
        node.ActiveInHierarchy = true;
        _startsDirty = true;
        _runnableStamp++;
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (!node.ActiveInHierarchy)
                return;
            StartBehaviour(behaviours[i]);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!node.ActiveInHierarchy)
                return;
            Activate(children[i]);
        }
    }

    /// <summary>Hides an object with its subtree: disabled steps run and its routines end.</summary>
    internal void Deactivate(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
            return;
        node.ActiveInHierarchy = false;
        Routines.StopAllOn(node);
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsLive)
                continue;
            behaviour.IsLive = false;
            Invoke(behaviour, Phase.Disabled);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Deactivate(children[i]);
    }

    internal void BehaviourAdded(SceneObject node, Behaviour behaviour)
    {
        MarkOrderDirty(node);
        if (IsLive && node.ActiveInHierarchy)
            StartBehaviour(behaviour);
    }

    internal void BehaviourEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Enabled)
        {
            _startsDirty = true;
            _runnableStamp++;
        }
        if (!IsLive || !behaviour.IsCreated || !behaviour.Owner.ActiveInHierarchy || behaviour.IsDestroyed)
            return;
        if (behaviour.Enabled && !behaviour.IsLive)
        {
            behaviour.IsLive = true;
            Invoke(behaviour, Phase.Enabled);
        }
        else if (!behaviour.Enabled && behaviour.IsLive)
        {
            behaviour.IsLive = false;
            Invoke(behaviour, Phase.Disabled);
        }
    }

    private void StartBehaviour(Behaviour behaviour)
    {
        if (!behaviour.IsCreated)
        {
            behaviour.IsCreated = true;
            _pendingStarts.Add(behaviour);
            _startsDirty = true;
            Invoke(behaviour, Phase.Created);
        }
        if (behaviour.Enabled && !behaviour.IsLive && behaviour.Owner.ActiveInHierarchy && !behaviour.IsDestroyed)
        {
            behaviour.IsLive = true;
            Invoke(behaviour, Phase.Enabled);
        }
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        if (Pools.InUseCount > 0)
        {
            ReturnPooledWithin(target);
            if (target.IsDestroyed)
                return;
        }
        TakeOut(target);
    }

    // Every step a destroyed object goes through (when disabled, when destroyed, its routines
    // and delayed calls end), then it leaves its parent or the roots.
    private void TakeOut(SceneObject target)
    {
        Deactivate(target);
        DestroySubtree(target);
        if (target.Parent is not null)
        {
            var root = target.Parent.Root;
            target.DetachFromParentForDestroy();
            MarkOrderDirty(root);
        }
        else
        {
            RemoveRoot(target);
        }
    }

    // Pooled copies at or under a destroyed object go back to their pools; the rest is destroyed.
    private void ReturnPooledWithin(SceneObject node)
    {
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
            ReturnPooledWithin(children[i]);
        if (Pools.TryGetInUse(node, out var copy))
            ReturnToPool(copy);
    }

    // The copy goes through every step a destroyed object does, leaves the world, and is made as built again.
    private void ReturnToPool(PooledCopy copy)
    {
        var whole = copy.IsIntact();
        TakeOut(copy.Root);
        ForgetDestroyed();
        if (whole)
            copy.Restore();
        Pools.Release(copy, whole);
    }

    // A destroy or a first-frame step still waiting for an object that has just gone must not
    // reach the same object in its next life out of the pool.
    private void ForgetDestroyed()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
            if (_timedDestroys[i].Target.IsDestroyed)
                _timedDestroys.RemoveAt(i);
        DropFinishedStarts();
    }

    private void DestroySubtree(SceneObject node)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            DestroySubtree(children[i]);
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsDestroyed)
                continue;
            behaviour.IsDestroyed = true;
            if (behaviour.IsCreated)
                Invoke(behaviour, Phase.Destroyed);
        }
        Routines.StopAllOn(node);
        DelayedCalls.CancelAllOn(node);
        node.IsDestroyed = true;
        node.IsDestroyPending = false;
        node.World = null;
    }

    private void Invoke(Behaviour behaviour, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Created: behaviour.OnCreated(); break;
                case Phase.Enabled: behaviour.OnEnabled(); break;
                case Phase.BeforeFirstFrame: behaviour.OnBeforeFirstFrame(); break;
                case Phase.PhysicsStep: behaviour.OnPhysicsStep(); break;
                case Phase.Frame: behaviour.OnFrame(); break;
                case Phase.LateFrame: behaviour.OnLateFrame(); break;
                case Phase.Disabled: behaviour.OnDisabled(); break;
                case Phase.Destroyed: behaviour.OnDestroyed(); break;
            }
        }
        catch (Exception error) when (!RethrowErrors)
        {
            ReportError(behaviour, phase.ToString(), error);
        }
    }

    /// <summary>Logs an exception thrown by game code and counts it.</summary>
    internal void ReportError(Behaviour? behaviour, string where, Exception error)
    {
        ErrorCount++;
        Log.Warn($"{behaviour?.ToString() ?? "game code"} failed in {where}: {error}");
    }
}
