namespace Gloop.Platform;

/// <summary>
/// One copy of a pooled template and the state it had when it was built, before it ever
/// entered a world: every object's name, tag, layer, own active flag, local pose and children,
/// and every behaviour's fields and enabled flag (kept on a shallow twin of the behaviour).
/// <see cref="Restore"/> puts all of it back, so the copy is again as the template makes it.
/// A copy whose tree was changed in ways that cannot be undone (an original object or
/// behaviour destroyed or moved away) says so, and the pool lets it go.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Node[] _nodes;
    private readonly BehaviourState[] _behaviours;

    public PooledCopy(Template template, SceneObject root)
    {
        Template = template;
        Root = root;
        var nodes = new List<Node>();
        var behaviours = new List<BehaviourState>();
        Capture(root, nodes, behaviours);
        _nodes = nodes.ToArray();
        _behaviours = behaviours.ToArray();
        // After the capture: what this makes is kept through reuse, never put back from the twins.
        foreach (var state in _behaviours)
            state.Live.PrepareInPool();
    }

    public Template Template { get; }

    public int ObjectCount => _nodes.Length;

    public int BehaviourCount => _behaviours.Length;

    public SceneObject Root { get; }

    /// <summary>Whether <paramref name="node"/> is one of this copy's own objects.</summary>
    public bool Owns(SceneObject node)
    {
        for (var i = 0; i < _nodes.Length; i++)
            if (ReferenceEquals(_nodes[i].Object, node))
                return true;
        return false;
    }

    /// <summary>Marks every object destroyed (while idle in the pool) or not (when taken out).</summary>
    public void MarkDestroyed(bool destroyed)
    {
        for (var i = 0; i < _nodes.Length; i++)
        {
            _nodes[i].Object.IsDestroyed = destroyed;
            _nodes[i].Object.IsDestroyPending = false;
        }
    }

    /// <summary>
    /// Whether the tree can be made as built again: no original object destroyed on its own or
    /// moved into another tree, no behaviour added to or taken from an original object. Ask
    /// before the copy leaves the world.
    /// </summary>
    public bool IsIntact()
    {
        for (var i = 0; i < _nodes.Length; i++)
        {
            ref readonly var node = ref _nodes[i];
            var target = node.Object;
            if (target.IsDestroyed)
                return false;
            if (i > 0 && (target.Parent is not { } parent || !Owns(parent)))
                return false;
            var list = target.BehaviourList;
            if (list.Count != node.BehaviourCount)
                return false;
            for (var b = 0; b < node.BehaviourCount; b++)
                if (!ReferenceEquals(list[b], _behaviours[node.FirstBehaviour + b].Live))
                    return false;
        }
        return true;
    }

    /// <summary>Puts the template's state back into an intact copy that has left its world.</summary>
    public void Restore()
    {
        for (var i = 0; i < _nodes.Length; i++)
            RestoreNode(_nodes[i]);
        for (var i = 0; i < _behaviours.Length; i++)
        {
            var state = _behaviours[i];
            BehaviourStateCopier.Copy(state.Twin, state.Live);
            state.Live.RestoreForReuse(state.Enabled);
        }
    }

    private void RestoreNode(in Node node)
    {
        var target = node.Object;
        var children = target.ChildList;
        // Objects added to the copy during its life were destroyed with it: they leave for good.
        for (var c = children.Count - 1; c >= 0; c--)
        {
            if (!Owns(children[c]))
                children[c].DetachFromParentForDestroy();
        }
        children.Clear();
        children.AddRange(node.Children);
        target.Name = node.Name;
        target.Tag = node.Tag;
        target.Layer = node.Layer;
        target.RestoreActiveSelf(node.ActiveSelf);
        target.Transform.LocalPosition = node.Position;
        target.Transform.LocalRotation = node.Rotation;
        target.Transform.LocalScale = node.Scale;
    }

    private static void Capture(SceneObject node, List<Node> nodes, List<BehaviourState> behaviours)
    {
        var list = node.BehaviourList;
        nodes.Add(new Node(node, node.Name, node.Tag, node.Layer, node.ActiveSelf, node.Transform.LocalPosition, node.Transform.LocalRotation,
            node.Transform.LocalScale, node.ChildList.ToArray(), behaviours.Count, list.Count));
        foreach (var behaviour in list)
            behaviours.Add(new BehaviourState(behaviour, behaviour.CloneForPool(), behaviour.Enabled));
        foreach (var child in node.ChildList)
            Capture(child, nodes, behaviours);
    }

    private readonly record struct Node(
        SceneObject Object, string Name, string Tag, int Layer, bool ActiveSelf,
        Vector3 Position, Quaternion Rotation, Vector3 Scale, SceneObject[] Children, int FirstBehaviour, int BehaviourCount);

    private sealed record BehaviourState(Behaviour Live, Behaviour Twin, bool Enabled);
}
