using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// Something the UI draws: an image or a text, within its object's <see cref="UiRect"/>. It is
/// drawn while it is enabled and its object shown, in tree order (later siblings and children
/// over earlier ones), with its colour's opacity multiplied by the control groups above it.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer, keeping it from what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => _rect ??= UiRect.Of(Owner);

    /// <summary>A button whose pressed and disabled tints colour this graphic.</summary>
    internal UiButton? TintedBy { get; set; }

    protected internal override void OnCreated() => _ = Rect;
}
