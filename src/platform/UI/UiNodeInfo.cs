namespace Gloop.Platform.UI;

/// <summary>
/// The UI behaviours of one object, sorted out once for the pointer routing and the layout:
/// its rects, control groups, graphics, controls, first scroll area and first canvas.
/// Behaviours are only ever attached, never taken off, so a summary made at a behaviour count
/// stays true until the count changes; switches (enabled, raycast target, interactable) are
/// read live from the behaviours it lists.
/// </summary>
internal sealed class UiNodeInfo
{
    private int _behaviourCount = -1;

    /// <summary>The first rect on the object (the one <see cref="UiRect.Of"/> returns), or null.</summary>
    public UiRect? FirstRect { get; private set; }

    /// <summary>The last rect on the object, the one the hit test takes, or null.</summary>
    public UiRect? LastRect { get; private set; }

    /// <summary>The control groups, in attachment order.</summary>
    public ControlGroup[] Groups { get; private set; } = [];

    public UiGraphic[] Graphics { get; private set; } = [];

    public UiControl[] Controls { get; private set; } = [];

    public ScrollArea? Scroll { get; private set; }

    public Canvas? Canvas { get; private set; }

    /// <summary>The summary of <paramref name="node"/>, made again when a behaviour joined it since.</summary>
    public static UiNodeInfo Of(SceneObject node)
    {
        var info = node.UiInfo ??= new UiNodeInfo();
        if (info._behaviourCount != node.BehaviourCount)
            info.Summarise(node);
        return info;
    }

    /// <summary>Whether something on the object catches the pointer now: an enabled raycast-target graphic or an enabled control.</summary>
    public bool Catches()
    {
        var graphics = Graphics;
        for (var i = 0; i < graphics.Length; i++)
            if (graphics[i].Enabled && graphics[i].RaycastTarget)
                return true;
        var controls = Controls;
        for (var i = 0; i < controls.Length; i++)
            if (controls[i].Enabled)
                return true;
        return false;
    }

    /// <summary>Narrows the clip of everything beneath the object to its scroll area, while that is enabled.</summary>
    public void ClipChildren(ref RectF clip, ref bool clipped)
    {
        if (Scroll is not { Enabled: true } scroll)
            return;
        clip = clipped ? clip.Intersect(scroll.ClipRect) : scroll.ClipRect;
        clipped = true;
    }

    private void Summarise(SceneObject node)
    {
        var behaviours = node.BehaviourList;
        FirstRect = null;
        LastRect = null;
        Scroll = null;
        Canvas = null;
        int groups = 0, graphics = 0, controls = 0;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case UiRect rect:
                    FirstRect ??= rect;
                    LastRect = rect;
                    break;
                case ControlGroup:
                    groups++;
                    break;
                case UiGraphic:
                    graphics++;
                    break;
                case UiControl control:
                    controls++;
                    Scroll ??= control as ScrollArea;
                    break;
                case Canvas canvas:
                    Canvas ??= canvas;
                    break;
            }
        }
        Groups = groups == 0 ? [] : new ControlGroup[groups];
        Graphics = graphics == 0 ? [] : new UiGraphic[graphics];
        Controls = controls == 0 ? [] : new UiControl[controls];
        groups = graphics = controls = 0;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case ControlGroup group:
                    Groups[groups++] = group;
                    break;
                case UiGraphic graphic:
                    Graphics[graphics++] = graphic;
                    break;
                case UiControl control:
                    Controls[controls++] = control;
                    break;
            }
        }
        _behaviourCount = behaviours.Count;
    }
}
