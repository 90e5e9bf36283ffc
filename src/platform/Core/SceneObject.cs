namespace Gloop.Platform;

/// <summary>
/// A node of the scene tree: name, tag, physics layer, active flag, pose, children by
/// index and behaviours. A new object is detached until it is added to a world (as a
/// root, under a parent that is in the world, or by spawning a template).
/// </summary>
public sealed class SceneObject
{
    public const string UntaggedTag = "Untagged";

    private static int s_hierarchyVersion;

    private readonly List<SceneObject> _children = new();
    private readonly List<Behaviour> _behaviours = new();
    private string _name;
    private int _layer;

    public SceneObject(string name = "Object")
    {
        _name = name;
        Transform = new Transform(this);
    }

    public SceneObject(string name, SceneObject parent) : this(name)
    {
        SetParent(parent, keepWorldPose: false);
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = UntaggedTag;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every ancestor are active and it is in a live world.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The world the object lives in, or null while detached or after destruction.</summary>
    public World? World { get; internal set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>Destruction was requested; it takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object was destroyed and has left the tree.</summary>
    public bool IsDestroyed { get; internal set; }

    public int ChildCount => _children.Count;

    public int BehaviourCount => _behaviours.Count;

    internal List<SceneObject> ChildList => _children;

    internal List<Behaviour> BehaviourList => _behaviours;

    /// <summary>
    /// Changes whenever any object anywhere gets a new parent, leaves its parent or gains a
    /// behaviour, so a lookup up the tree (the nearest rect above a UI object, the body that
    /// carries a collider) can be kept until then.
    /// </summary>
    internal static int HierarchyVersion => Volatile.Read(ref s_hierarchyVersion);

    /// <summary>As a root: where its behaviours stand in the world's step orders, and whether that is out of date.</summary>
    internal OrderRun OrderRun { get; set; }

    internal bool OrderRunStale { get; set; } = true;

    /// <summary>During an order rebuild: where this root's run is read from (the old orders, or the fresh lists when stale).</summary>
    internal OrderRun OrderSource { get; set; }

    /// <summary>The top of the tree this object is in (itself when it has no parent).</summary>
    internal SceneObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>What the UI found among this object's behaviours; made by the UI on first use.</summary>
    internal UI.UiNodeInfo? UiInfo { get; set; }

    public SceneObject GetChild(int index) => _children[index];

    public Behaviour GetBehaviourAt(int index) => _behaviours[index];

    /// <summary>This object's place among its parent's children (or among the roots).</summary>
    public int SiblingIndex => Parent is not null ? Parent._children.IndexOf(this) : World?.RootIndexOf(this) ?? 0;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Attaches a behaviour. On a live, shown object its creation steps run at once.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.Owner is not null)
            throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to '{behaviour.Owner.Name}'");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        HierarchyChanged();
        World?.BehaviourAdded(this, behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T match)
                return match;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    /// <summary>Appends every behaviour of type <typeparamref name="T"/> on this object to <paramref name="into"/>.</summary>
    public List<T> GetBehaviours<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T match)
                into.Add(match);
        return into;
    }

    /// <summary>First behaviour of the type on this object or a descendant, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return null;
        var own = GetBehaviour<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeInactive && !ActiveSelf)
            return into;
        GetBehaviours(into);
        for (var i = 0; i < _children.Count; i++)
            _children[i].GetBehavioursInChildren(includeInactive, into);
        return into;
    }

    /// <summary>First behaviour of the type on this object or an ancestor.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetBehaviour<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var node = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < node._children.Count; i++)
            {
                if (node._children[i].Name == part)
                {
                    next = node._children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>A descendant at any depth with the name, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name)
                return child;
            var deeper = child.FindDescendant(name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    /// <summary>Shows or hides the object. Behaviours hear about it when the change reaches them.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        if (World is null || !World.IsLive)
            return;
        var parentShown = Parent is null || Parent.ActiveInHierarchy;
        if (active && parentShown)
            World.Activate(this);
        else if (!active && ActiveInHierarchy)
            World.Deactivate(this);
    }

    /// <summary>Makes room for <paramref name="count"/> children, for a parent that a run fills again and again.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: a root of the world it is in).
    /// With <paramref name="keepWorldPose"/> its world pose stays as it was.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        for (var node = parent; node is not null; node = node.Parent)
            if (ReferenceEquals(node, this))
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");

        // Only a move that keeps the world pose needs it worked out beforehand.
        var worldPosition = keepWorldPose ? Transform.Position : default;
        var worldRotation = keepWorldPose ? Transform.Rotation : default;
        var worldScale = keepWorldPose ? Transform.LossyScale : default;
        var oldWorld = World;
        var wasShown = ActiveInHierarchy;
        // The tree this object leaves changes too; found before the move takes it out.
        var oldRoot = Parent?.Root;

        if (Parent is not null)
            Parent._children.Remove(this);
        else
            oldWorld?.RemoveRoot(this);

        Parent = parent;
        HierarchyChanged();
        var newWorld = parent is not null ? parent.World : oldWorld;
        if (parent is not null)
            parent._children.Add(this);
        else
            newWorld?.AddRootInternal(this);

        if (keepWorldPose)
        {
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            var parentRotation = parent?.Transform.Rotation ?? Quaternion.Identity;
            Transform.LocalRotation = Quaternion.Inverse(parentRotation) * worldRotation;
            Transform.LocalScale = SafeDivide(worldScale, parentScale);
            Transform.ParentChanged();
            Transform.Position = worldPosition;
        }
        else
        {
            Transform.ParentChanged();
        }

        if (!ReferenceEquals(oldWorld, newWorld))
        {
            if (wasShown)
                oldWorld!.Deactivate(this);
            oldWorld?.DetachSubtree(this);
            newWorld?.AttachSubtree(this);
        }
        else if (newWorld is not null)
        {
            if (oldRoot is not null)
                newWorld.MarkOrderDirty(oldRoot);
            newWorld.MarkOrderDirty(this);
        }

        if (newWorld is null || !newWorld.IsLive)
            return;
        var shouldShow = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        if (shouldShow && !ActiveInHierarchy)
            newWorld.Activate(this);
        else if (!shouldShow && ActiveInHierarchy)
            newWorld.Deactivate(this);
    }

    /// <summary>Moves the object to a place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            World?.SetRootIndex(this, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        World?.MarkOrderDirty(this);
    }

    /// <summary>Requests destruction at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        // Also a copy resting in its pool: a stale reference must not take it apart.
        if (IsDestroyed)
            return;
        if (World is null)
        {
            // Never shown, so no behaviour has run: it simply leaves its tree.
            DetachFromParentForDestroy();
            IsDestroyed = true;
            return;
        }
        World.Destroy(this, delaySeconds);
    }

    /// <summary>Calls the public operation named <paramref name="operation"/> on every behaviour of this object that has one.</summary>
    public int SendOperation(string operation, object? argument = null) => OperationInvoker.Send(this, operation, argument);

    public override string ToString() => Name;

    /// <summary>A pooled copy's own flag put back as built, while it is out of every world.</summary>
    internal void RestoreActiveSelf(bool active) => ActiveSelf = active;

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        HierarchyChanged();
    }

    // Worlds on other threads (tests run in parallel) share the counter, so no bump may be lost.
    private static void HierarchyChanged() => Interlocked.Increment(ref s_hierarchyVersion);

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);
}
