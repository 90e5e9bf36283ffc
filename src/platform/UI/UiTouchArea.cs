namespace Gloop.Platform.UI;

/// <summary>
/// An area that reports a drag over it: <see cref="Dragged"/> in every frame the pointer moves
/// while pressed here, and <see cref="DragEnded"/> when it comes up after moving. Scene data binds
/// them to operations with <see cref="OnDrag"/> and <see cref="OnDragEnd"/>. While dragging, the
/// axes "Mouse X" and "Mouse Y" give the pointer's movement of the frame.
/// </summary>
public sealed class UiTouchArea : UiControl
{
    private readonly List<OperationBinding> _dragBindings = new();
    private readonly List<OperationBinding> _dragEndBindings = new();

    public event Action? Dragged;
    public event Action? DragEnded;

    public bool IsDragging { get; private set; }

    protected internal override bool HandlesDrag => true;

    public UiTouchArea OnDrag(SceneObject target, string operation)
    {
        _dragBindings.Add(new OperationBinding(target, operation));
        return this;
    }

    public UiTouchArea OnDragEnd(SceneObject target, string operation)
    {
        _dragEndBindings.Add(new OperationBinding(target, operation));
        return this;
    }

    protected internal override void PointerDragged(in UiPointer pointer)
    {
        if (pointer.Delta == System.Numerics.Vector2.Zero)
            return;
        IsDragging = true;
        Raise(_dragBindings, Dragged, "drag");
    }

    protected internal override void PointerReleased(in UiPointer pointer, bool over) => EndDrag();

    protected internal override void PointerCanceled() => EndDrag();

    private void EndDrag()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        Raise(_dragEndBindings, DragEnded, "drag end");
    }
}
