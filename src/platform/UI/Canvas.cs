namespace Gloop.Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D picture. Layout works in reference units of a
/// 1080 x 1920 portrait picture; the canvas is scaled by the smaller of width/1080 and
/// height/1920, so the reference rectangle always fits and the other side grows (in the
/// letterboxed 9:16 picture both factors are equal and the canvas is exactly 1080 x 1920).
/// Canvases with a higher <see cref="SortOrder"/> are drawn later, over the others. A canvas
/// inside another canvas is treated as a plain part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private int _sortOrder;
    private UiRect? _rect;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            Owner?.World?.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>The canvas's own rect, which always covers the whole picture.</summary>
    public UiRect Rect => _rect ??= UiRect.Of(Owner);

    /// <summary>Picture pixels per reference unit.</summary>
    public float Scale => Owner.World?.Ui.PixelsPerUnit ?? 1f;

    /// <summary>The canvas size in reference units.</summary>
    public Vector2 Size => Owner.World?.Ui.CanvasSize ?? new Vector2(ReferenceWidth, ReferenceHeight);

    /// <summary>Order among canvases of equal sort order: the order they were first shown in.</summary>
    internal long Sequence { get; set; }

    protected internal override void OnCreated() => _ = Rect;

    protected internal override void OnEnabled() => World.Ui.Register(this);

    protected internal override void OnDisabled() => World.Ui.Unregister(this);
}
