namespace Gloop.Platform.UI;

/// <summary>What the control groups above a UI object add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Applies the groups on one object (in attachment order) to the state inherited from above it.</summary>
    public GroupState Enter(SceneObject node) => Enter(UiNodeInfo.Of(node));

    /// <summary>As <see cref="Enter(SceneObject)"/>, from the object's summary already at hand.</summary>
    public GroupState Enter(UiNodeInfo info)
    {
        var state = this;
        var groups = info.Groups;
        if (groups.Length == 0)
            return state;
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (!group.Enabled)
                continue;
            if (group.IgnoreParentGroups)
                state = Open;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksPointer && group.BlocksPointer);
        }
        return state;
    }

    /// <summary>The state of an object: the groups from the root down to it, applied in the order the draw list meets them.</summary>
    public static GroupState Of(SceneObject node) => (node.Parent is { } parent ? Of(parent) : Open).Enter(node);
}
