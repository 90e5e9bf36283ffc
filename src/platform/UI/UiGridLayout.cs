namespace Gloop.Platform.UI;

/// <summary>
/// Arranges the shown children of its object in rows of <see cref="Columns"/> cells, left to
/// right and top to bottom, from the top-left corner (inside <see cref="Padding"/>); with
/// <see cref="CenterRows"/> the rows are centred across the width. It arranges after every
/// frame's behaviours, so children added in a frame are in place when it is drawn.
/// </summary>
public sealed class UiGridLayout : Behaviour
{
    private UiRect? _rect;

    public Vector2 CellSize { get; set; } = new(300f, 300f);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; } = 3;

    /// <summary>Space left free at the left (x) and the top (y).</summary>
    public Vector2 Padding { get; set; }

    public bool CenterRows { get; set; } = true;

    public UiRect Rect => _rect ??= UiRect.Of(Owner);

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var columns = Math.Max(1, Columns);
        var rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var left = Padding.X + (CenterRows ? (Rect.Size.X - Padding.X - rowWidth) * 0.5f : 0f);
        var index = 0;
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyPending)
                continue;
            var rect = child.GetBehaviour<UiRect>();
            if (rect is null)
                continue;
            var column = index % columns;
            var row = index / columns;
            rect.Place(new Vector2(0f, 1f),
                new Vector2(left + column * (CellSize.X + Spacing.X), -(Padding.Y + row * (CellSize.Y + Spacing.Y))),
                CellSize);
            index++;
        }
    }

    protected internal override void OnEnabled() => Arrange();

    protected internal override void OnLateFrame() => Arrange();
}
