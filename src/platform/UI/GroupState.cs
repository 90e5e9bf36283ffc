namespace Gloop.Platform.UI;

/// <summary>What the control groups above a UI object add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Applies the groups on one object (in attachment order) to the state inherited from above it.</summary>
    public GroupState Enter(SceneObject node)
    {
        var state = this;
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not ControlGroup group || !group.Enabled)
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
            var behaviours = current.BehaviourList;
            var stop = false;
            for (var i = behaviours.Count - 1; i >= 0 && !stop; i--)
            {
                if (behaviours[i] is not ControlGroup group || !group.Enabled)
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
