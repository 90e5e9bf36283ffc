using Gloop.Platform;
using Gloop.Platform.UI;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// How a button changes what is drawn inside it. The UI model already tints the button's
/// own image; on top of that a held button shrinks a little about its centre and darkens
/// its labels too, and a button that cannot be pressed is drained of colour, labels included.
/// </summary>
internal readonly record struct ButtonLook(float Zoom, Vector2 Centre, bool Pressed, bool Disabled, bool IsTargetImage)
{
    public const float PressedZoom = 0.94f;
    public const float PressedLabelShade = 0.85f;
    public const float DisabledDesaturation = 0.75f;
    public const float DisabledLabelOpacity = 0.6f;

    public static readonly ButtonLook None = new(1f, Vector2.Zero, false, false, false);

    /// <summary>The look of a graphic from the nearest button at or above it, within its canvas.</summary>
    public static ButtonLook Of(UiGraphic graphic)
    {
        for (SceneObject? node = graphic.Owner; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<UiButton>() is { IsActiveAndEnabled: true } button)
            {
                bool disabled = !button.IsInteractable;
                bool pressed = !disabled && button.IsPressed;
                bool target = ReferenceEquals(button.TargetImage, graphic);
                return pressed
                    ? new ButtonLook(PressedZoom, button.Rect.GetWorldRect().Center, true, false, target)
                    : new ButtonLook(1f, Vector2.Zero, false, disabled, target);
            }
            if (node.GetBehaviour<Canvas>() is not null)
                break;
        }
        return None;
    }

    public EngineColour Apply(EngineColour colour)
    {
        if (Pressed && !IsTargetImage)
            return new EngineColour(colour.R * PressedLabelShade, colour.G * PressedLabelShade, colour.B * PressedLabelShade, colour.A);
        if (!Disabled)
            return colour;
        float grey = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;
        var drained = EngineColour.Lerp(colour, new EngineColour(grey, grey, grey, colour.A), DisabledDesaturation);
        // The image already carries the button's disabled tint, opacity included.
        return IsTargetImage ? drained : drained.WithAlpha(colour.A * DisabledLabelOpacity);
    }
}
