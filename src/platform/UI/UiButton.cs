using Gloop.Platform.Input;
using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// A button. A click is a press and a release over this same button while it is interactable;
/// it calls the bound operations in the order they were bound, then <see cref="Clicked"/>.
/// <see cref="TargetImage"/> (by default the image on the button's own object) is tinted with
/// <see cref="NormalTint"/>, <see cref="PressedTint"/> or <see cref="DisabledTint"/>; a renderer
/// that draws its own look reads <see cref="IsPressed"/> and <see cref="UiControl.IsInteractable"/>.
/// </summary>
public sealed class UiButton : UiControl
{
    private readonly List<OperationBinding> _clickBindings = new();
    private UiImage? _targetImage;
    private bool _targetResolved;

    /// <summary>Raised after the bound operations of a click.</summary>
    public event Action? Clicked;

    /// <summary>Raised when the pointer goes down on the button.</summary>
    public event Action? Pressed;

    public UiImage? TargetImage
    {
        get
        {
            if (!_targetResolved && Owner is not null)
                TargetImage = Owner.GetBehaviour<UiImage>();
            return _targetImage;
        }
        set
        {
            _targetResolved = true;
            if (_targetImage is not null && ReferenceEquals(_targetImage.TintedBy, this))
                _targetImage.TintedBy = null;
            _targetImage = value;
            if (value is not null)
                value.TintedBy = this;
        }
    }

    /// <summary>Keys and the gamepad can give it the focus (see <see cref="UiFocus"/>); off for buttons that keys work directly.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The screen's main button: it takes the focus first when the screen comes up.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>A key that clicks the button while a click could reach it, focused or not; <see cref="Key.None"/> for none.</summary>
    public Key ShortcutKey { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The tint for the button's state now.</summary>
    public Color CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Binds a click to the operation named <paramref name="operation"/> on the behaviours of <paramref name="target"/>.</summary>
    public UiButton OnClick(SceneObject target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        _clickBindings.Add(new OperationBinding(target, operation, argument));
        return this;
    }

    /// <summary>Clicks from code, as the player would; nothing happens unless the button is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable)
            return false;
        RunClick();
        return true;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        _ = TargetImage;
    }

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        base.OnDisabled();
    }

    protected internal override void PointerPressed(in UiPointer pointer)
    {
        IsPressed = true;
        if (Pressed is { } pressed)
            RunHandler(pressed, "press");
    }

    protected internal override void PointerDragged(in UiPointer pointer) => IsPressed = Rect.Contains(pointer.Position);

    protected internal override void PointerReleased(in UiPointer pointer, bool over)
    {
        IsPressed = false;
        if (over && IsInteractable)
            RunClick();
    }

    protected internal override void PointerCanceled() => IsPressed = false;

    private void RunClick() => Raise(_clickBindings, Clicked, "click");
}
