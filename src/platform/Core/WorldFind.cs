namespace Gloop.Platform;

// Finding objects and behaviours in the active scene. These walk the tree: call them at
// creation or on events, not every frame.
public sealed partial class World
{
    private int _rootsVersion;

    /// <summary>
    /// Changes whenever the tree changes shape (an object joins, leaves or moves, a root is
    /// reordered, a behaviour is attached), so what <see cref="FindAll{T}"/> with hidden ones
    /// included returns holds until it changes. Showing or hiding is no change of shape; a change
    /// in another world may move it too.
    /// </summary>
    public int TreeVersion => unchecked(SceneObject.HierarchyVersion + _rootsVersion);

    /// <summary>The first shown object with the name, in tree order.</summary>
    public SceneObject? FindByName(string name) => FindFirst(name, byTag: false);

    /// <summary>The first shown object with the tag, in tree order.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(tag, byTag: true);

    public List<SceneObject> FindAllWithTag(string tag, List<SceneObject>? into = null)
    {
        into ??= new List<SceneObject>();
        foreach (var root in _roots)
            CollectTagged(root, tag, into);
        return into;
    }

    /// <summary>The first behaviour of the type on a shown object, in tree order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetBehaviourInChildren<T>(includeInactive: false);
            if (found is not null && (found is not Behaviour b || b.Owner.ActiveInHierarchy))
                return found;
        }
        return null;
    }

    /// <summary>Every behaviour of the type in the scene; hidden ones only with <paramref name="includeInactive"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var root in _roots)
            root.GetBehavioursInChildren(includeInactive, into);
        return into;
    }

    // Name or tag without a delegate, so a search made every frame allocates nothing.
    private SceneObject? FindFirst(string key, bool byTag)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i], key, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject node, string key, bool byTag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (byTag ? node.CompareTag(key) : node.Name == key)
            return node;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], key, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject node, string tag, List<SceneObject> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.CompareTag(tag))
            into.Add(node);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectTagged(children[i], tag, into);
    }
}
