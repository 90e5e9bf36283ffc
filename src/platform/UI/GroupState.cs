namespace Gloop.Platform.UI;

/// <summary>What the control groups above a UI object add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Applies the groups on one object (in attachment order) to the state inherited from above it.</summary>
    public GroupState Enter(SceneObject node)
    {
        var state = this;
        var groups = UiNodeInfo.Of(node).Groups;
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

    /// <summary>The state of an object, found by walking up to the first group that ignores its parents.</summary>
    public static GroupState Of(SceneObject node)
    {
        // Walking up visits groups in reverse, so combine as it goes and stop at a fresh start.
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var current = node; current is not null; current = current.Parent)
        {
            var groups = UiNodeInfo.Of(current).Groups;
            var stop = false;
            for (var i = groups.Length - 1; i >= 0 && !stop; i--)
            {
                var group = groups[i];
                if (!group.Enabled)
                    continue;
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksPointer;
                stop = group.IgnoreParentGroups;
            }
            if (stop)
                break;
        }
        return new GroupState(alpha, interactable, blocks);
    }
}
