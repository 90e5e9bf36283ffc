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
        // Walked from the last drawn back to the first, so the first catch is the topmost and ends the search.
        for (var i = canvasesInDrawOrder.Count - 1; i >= 0; i--)
        {
            var root = canvasesInDrawOrder[i].Owner;
            if (root.ActiveInHierarchy && Visit(root, point, GroupState.Open, default, false) is { } topmost)
                return topmost;
        }
        return null;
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

    // Runs every frame over the shown UI: hidden children are passed over before the call. Children
    // are drawn after (above) their parent and later siblings above earlier ones, so the children are
    // searched last to first before the object itself.
    private static SceneObject? Visit(SceneObject node, Vector2 point, GroupState state, RectF clip, bool clipped)
    {
        var info = UiNodeInfo.Of(node);
        state = state.Enter(info);
        var childClip = clip;
        var childClipped = clipped;
        info.ClipChildren(ref childClip, ref childClipped);
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && Visit(child, point, state, childClip, childClipped) is { } hit)
                return hit;
        }

        var rect = info.LastRect;
        return rect is not null && state.BlocksPointer && info.Catches() && (!clipped || clip.Contains(point)) && rect.Contains(point) ? node : null;
    }
}
