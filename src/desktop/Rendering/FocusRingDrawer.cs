using Gloop.Platform;
using Gloop.Platform.UI;
using Raylib_cs;
using EngineColour = Gloop.Platform.Rendering.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The keyboard focus as the player sees it: a rounded ring just outside the focused button's
/// rim, in the game's ring colour over a soft dark halo so it reads on sky, card and button
/// alike. It breathes slowly, and pulls in tight for a moment when the keys press the button.
/// Drawn over the UI, clipped like the button by a scroll area; it only reads the focus state.
/// </summary>
internal static class FocusRingDrawer
{
    /// <summary>Canvas units between the button's rim and the ring, at rest and at the top of a breath.</summary>
    public const float Gap = 8f;
    public const float BreathReach = 5f;
    public const float Thickness = 12f;
    public const float HaloThickness = 6f;

    // One breath in about 1.3 s; a press pulls the ring in over a fifth of a second.
    private const float BreathRate = 4.8f;
    private const float PressSeconds = 0.2f;
    private const int Segments = 12;

    private static readonly EngineColour Halo = new(0.05f, 0.07f, 0.16f, 0.5f);

    public static void Draw(World world, in CanvasMapping mapping, int width, int height, ref ScissorState scissor)
    {
        var focus = world.Ui.Focus;
        if (!focus.IsVisible || focus.Focused is not { } button)
            return;
        var rect = button.Rect.GetWorldRect();
        float scale = MathF.Abs(button.Rect.WorldScale.Y);
        float rim = button.Owner.GetBehaviour<UiOutline>() is { Enabled: true } outline ? MathF.Abs(outline.Distance.Y) * scale : 0f;
        float corner = (button.TargetImage?.CornerRadius ?? 0f) * scale;

        double now = world.Time.RealTime;
        float breath = 0.5f + 0.5f * MathF.Sin((float)(now * BreathRate));
        float sincePress = (float)(now - focus.ActivatedAt);
        float squeeze = sincePress is >= 0f and < PressSeconds ? 1f - sincePress / PressSeconds : 0f;
        float reach = rim + (Gap + BreathReach * breath) * (1f - squeeze) + Thickness * 0.5f;

        var ring = new RectF(rect.X - reach, rect.Y - reach, rect.Width + 2f * reach, rect.Height + 2f * reach);
        var clip = button.Owner.Parent?.GetBehaviourInParent<ScrollArea>() is { Enabled: true } scroll ? scroll.ClipRect : default;
        scissor.Apply(clip.Width > 0f, clip, mapping, width, height);

        float roundness = Math.Clamp((corner + reach) / (0.5f * MathF.Min(ring.Width, ring.Height)), 0f, 1f);
        var picture = mapping.Rect(ring);
        float halo = (Thickness + 2f * HaloThickness) * mapping.Scale;
        Raylib.DrawRectangleRoundedLinesEx(Grow(picture, -0.5f * halo), roundness, Segments, halo, ColourConversion.ToRaylib(Halo));
        float line = Thickness * mapping.Scale;
        var colour = focus.RingColor.WithAlpha(focus.RingColor.A * (0.85f + 0.15f * breath));
        Raylib.DrawRectangleRoundedLinesEx(Grow(picture, -0.5f * line), roundness, Segments, line, ColourConversion.ToRaylib(colour));
    }

    // raylib draws a rounded outline's thickness outwards from the rectangle: start it half a line in.
    private static Rectangle Grow(Rectangle rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);
}
