namespace Gloop.Platform.UI;

/// <summary>
/// A UI object that answers the pointer. <see cref="UiSystem"/> gives a press to the topmost
/// control under the pointer that <see cref="IsInteractable"/>, and keeps sending it the drag and
/// the release until the pointer comes up. A press on a graphic inside a control (a button's
/// label) goes to that control; a press on a graphic outside every interactable control goes nowhere.
/// </summary>
public abstract class UiControl : Behaviour
{
    private UiRect? _rect;
    private Action<OperationBinding>? _invokeBinding;

    /// <summary>The control's own switch; control groups above it can also switch it off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Enabled, shown, switched on, and not switched off by a control group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiVisibility.IsInteractable(Owner);

    public UiRect Rect => _rect ??= UiRect.Of(Owner);

    /// <summary>Controls that follow a drag (sliders, scroll areas) keep a press that moves; others hand it to one.</summary>
    protected internal virtual bool HandlesDrag => false;

    protected internal override void OnCreated() => _ = Rect;

    protected internal override void OnEnabled() => World.Ui.Register(this);

    protected internal override void OnDisabled() => World.Ui.Unregister(this);

    /// <summary>The pointer went down on this control.</summary>
    protected internal virtual void PointerPressed(in UiPointer pointer) { }

    /// <summary>The pointer moved while pressed on this control (it may have left the control).</summary>
    protected internal virtual void PointerDragged(in UiPointer pointer) { }

    /// <summary>The pointer came up; <paramref name="over"/> tells whether this control is still the one under it.</summary>
    protected internal virtual void PointerReleased(in UiPointer pointer, bool over) { }

    /// <summary>The press ended without a release: taken by a scroll area, cancelled, or the control went away.</summary>
    protected internal virtual void PointerCanceled() { }

    /// <summary>Runs a handler of game code, reporting (or, in tests, rethrowing) what it throws.</summary>
    protected void RunHandler(Action handler, string where)
    {
        try
        {
            handler();
        }
        catch (Exception error) when (Owner.World is { RethrowErrors: false })
        {
            Owner.World.ReportError(this, where, error);
        }
    }

    /// <summary>Calls the bound operations in the order they were bound, then <paramref name="handler"/>; each one's failure is reported on its own.</summary>
    protected void Raise(List<OperationBinding> bindings, Action? handler, string where)
    {
        // One delegate per control, made on first use: a drag raises this every frame.
        var invoke = _invokeBinding ??= InvokeBinding;
        for (var i = 0; i < bindings.Count; i++)
            RunHandler(invoke, bindings[i], bindings[i].Operation);
        if (handler is not null)
            RunHandler(handler, where);
    }

    /// <summary>As <see cref="RunHandler(Action, string)"/>, for a handler with an argument (no closure needed).</summary>
    protected void RunHandler<T>(Action<T> handler, T argument, string where)
    {
        try
        {
            handler(argument);
        }
        catch (Exception error) when (Owner.World is { RethrowErrors: false })
        {
            Owner.World.ReportError(this, where, error);
        }
    }

    private void InvokeBinding(OperationBinding binding) => binding.Invoke(this);
}
