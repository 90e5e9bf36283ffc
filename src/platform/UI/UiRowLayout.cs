namespace Gloop.Platform.UI;

/// <summary>
/// Lines up the shown children of its object left to right, <see cref="Spacing"/> apart, the
/// whole row centred across its rect and each child centred up and down. A child with a
/// <see cref="UiText"/> takes the width of its first drawn line rather than its rect, so a
/// label and an icon stay together however many digits a count shows. It arranges after every
/// frame's behaviours, so a text changed in a frame is in place when it is drawn.
/// </summary>
public sealed class UiRowLayout : Behaviour
{
    private UiRect? _rect;

    public float Spacing { get; set; }

    public UiRect Rect => _rect ??= UiRect.Of(Owner);

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = Owner.ChildList;
        var rowWidth = 0f;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsArranged(children[i], out var rect))
                continue;
            rowWidth += Extent(rect, out _);
            shown++;
        }
        if (shown == 0)
            return;
        rowWidth += (shown - 1) * Spacing;

        var left = (Rect.Size.X - rowWidth) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsArranged(children[i], out var rect))
                continue;
            var width = Extent(rect, out var inset);
            // The rect keeps its own size (a text's lines would otherwise be laid out again);
            // it moves so that what it shows starts at the row's next place.
            rect.Place(new Vector2(0f, 0.5f), new Vector2(left - inset, 0f), rect.Size, new Vector2(0f, 0.5f));
            left += width + Spacing;
        }
    }

    private static bool IsArranged(SceneObject child, out UiRect rect)
    {
        rect = child.GetBehaviour<UiRect>()!;
        return rect is not null && child.ActiveSelf && !child.IsDestroyPending;
    }

    /// <summary>How wide the child shows, and how far in from its rect's left that starts.</summary>
    private static float Extent(UiRect rect, out float inset)
    {
        var text = rect.Owner.GetBehaviour<UiText>();
        if (text is not null)
        {
            var layout = text.GetLayout();
            if (layout.LineCount > 0)
            {
                var line = layout.GetLine(0);
                inset = line.X;
                return line.Width;
            }
        }
        inset = 0f;
        return rect.Size.X;
    }

    protected internal override void OnEnabled() => Arrange();

    protected internal override void OnLateFrame() => Arrange();
}
