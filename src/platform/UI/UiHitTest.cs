namespace Gloop.Platform.UI;

/// <summary>
/// Finds what the pointer is over: the object drawn last (topmost) among those that catch the
/// pointer at a canvas point, and the interactable control that a press there goes to.
/// </summary>
internal static class UiHitTest
{
    /// <summary>The topmost object under <paramref name="point"/> that catches the pointer, or null.</summary>
    public static SceneObject? FindTopmost(List<Canvas> canvasesInDrawOrder, Vector2 point)
    {
        SceneObject? topmost = null;
        for (var i = 0; i < canvasesInDrawOrder.Count; i++)
            Visit(canvasesInDrawOrder[i].Owner, point, GroupState.Open, default, false, ref topmost);
        return topmost;
    }

    /// <summary>The first interactable control on the object or above it, up to its canvas.</summary>
    public static UiControl? FindReceiver(SceneObject? hit) => FindControl(hit, dragsOnly: false);

    /// <summary>The first interactable control above <paramref name="from"/> (excluding it) that follows drags.</summary>
    public static UiControl? FindDragHandlerAbove(UiControl from) => FindControl(from.Owner.Parent, dragsOnly: true);

    private static UiControl? FindControl(SceneObject? from, bool dragsOnly)
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var info = UiNodeInfo.Of(node);
            var controls = info.Controls;
            for (var i = 0; i < controls.Length; i++)
                if ((!dragsOnly || controls[i].HandlesDrag) && controls[i].IsInteractable)
                    return controls[i];
            if (info.Canvas is not null)
                break;
        }
        return null;
    }

    private static void Visit(SceneObject node, Vector2 point, GroupState state, RectF clip, bool clipped, ref SceneObject? topmost)
    {
        if (!node.ActiveInHierarchy)
            return;
        var info = UiNodeInfo.Of(node);
        state = state.Enter(node);
        var rect = info.LastRect;
        if (rect is not null && state.BlocksPointer && info.Catches() && (!clipped || clip.Contains(point)) && rect.Contains(point))
            topmost = node;

        info.ClipChildren(ref clip, ref clipped);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], point, state, clip, clipped, ref topmost);
    }
}
