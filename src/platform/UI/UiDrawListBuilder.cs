/*
 * Flattens the canvases' object trees into one list whose order is the paint order: a parent
 * before its children, earlier siblings before later ones. Visit recurses depth first, passing
 * group state and clip down and adding one item per visible graphic. ImageItem and TextItem both
 * start from Common and then override the fields that differ for their kind.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>Walks the canvases in draw order and turns every visible graphic into a <see cref="UiDrawItem"/>.</summary>
internal static class UiDrawListBuilder
{
    /// <summary>
    /// Appends without clearing, so items already in the list stay ahead of the new ones. Each
    /// canvas starts unclipped and with an open group state.
    /// </summary>
    public static void Collect(List<Canvas> canvasesInDrawOrder, List<UiDrawItem> into, ITextMeasurer measurer)
    {
        for (var i = 0; i < canvasesInDrawOrder.Count; i++)
            Visit(canvasesInDrawOrder[i].Owner, GroupState.Open, default, false, into, measurer);
    }

    private static void Visit(SceneObject node, GroupState state, RectF clip, bool clipped, List<UiDrawItem> into, ITextMeasurer measurer)
    {
        // An inactive object ends the walk here, so nothing beneath it is drawn either.
        if (!node.ActiveInHierarchy)
            return;
        var info = UiNodeInfo.Of(node);
        state = state.Enter(info);
        var graphics = info.Graphics;
        // One outline serves all graphics on the object, so it is looked up once, and only when
        // there is something to outline.
        var outline = graphics.Length > 0 ? FindOutline(node) : null;
        for (var i = 0; i < graphics.Length; i++)
        {
            var graphic = graphics[i];
            if (!graphic.Enabled)
                continue;
            var color = graphic.Color;
            if (graphic.TintedBy is { } button && button.IsActiveAndEnabled)
                color *= button.CurrentTint;
            // The tint is already in the colour here, so a graphic at 0.8 under groups at 0.5 ends
            // at 0.4. At zero it adds no item, but the children are still visited.
            color = color.WithAlpha(color.A * state.Alpha);
            if (color.A <= 0f)
                continue;
            into.Add(graphic switch
            {
                UiImage image => ImageItem(image, color, state, outline, clip, clipped),
                UiText text => TextItem(text, color, state, outline, clip, clipped, measurer),
                _ => Common(graphic, UiDrawKind.Image, graphic.Rect.GetWorldRect(), color, state, outline, clip, clipped),
            });
        }

        // Done after the object's own graphics, so a scroll area clips what lies beneath it but
        // not its own background.
        info.ClipChildren(ref clip, ref clipped);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], state, clip, clipped, into, measurer);
    }

    private static UiOutline? FindOutline(SceneObject node)
    {
        // The first enabled outline in list order wins; disabled ones are passed over.
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiOutline { Enabled: true } outline)
                return outline;
        return null;
    }

    /// <summary>
    /// The corner radius follows the vertical scale alone: 10 at a scale of 2 gives 20.
    /// </summary>
    private static UiDrawItem ImageItem(UiImage image, Color color, GroupState state, UiOutline? outline, RectF clip, bool clipped) =>
        Common(image, UiDrawKind.Image, image.GetDrawRect(), color, state, outline, clip, clipped) with
        {
            Sprite = image.Sprite,
            CornerRadius = image.CornerRadius * image.Rect.WorldScale.Y,
            FillMethod = image.FillMethod,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
            FillAmount = image.FillAmount,
        };

    private static UiDrawItem TextItem(UiText text, Color color, GroupState state, UiOutline? outline, RectF clip, bool clipped, ITextMeasurer measurer)
    {
        var layout = text.GetLayout(measurer);
        // Font size takes the scale's absolute value, so a mirrored text (20 at -1.5) still gets a
        // positive 30.
        return Common(text, UiDrawKind.Text, text.Rect.GetWorldRect(), color, state, outline, clip, clipped) with
        {
            Text = text.Text,
            TextLayout = layout,
            // A text's outline fades with the text itself (whose colour already carries the groups' opacity).
            OutlineColor = outline is null ? default : outline.Color.WithAlpha(outline.Color.A * color.A),
            FontSize = layout.FontSize * Math.Abs(text.Rect.WorldScale.Y),
            Bold = text.Bold,
            Alignment = text.Alignment,
        };
    }

    /// <summary>
    /// The outline set here fades with the groups only, not with the graphic's own opacity;
    /// TextItem replaces it. A full FillAmount keeps graphics without a fill whole.
    /// </summary>
    private static UiDrawItem Common(UiGraphic graphic, UiDrawKind kind, RectF rect, Color color, GroupState state, UiOutline? outline, RectF clip, bool clipped)
    {
        var uiRect = graphic.Rect;
        var scale = uiRect.WorldScale;
        return new UiDrawItem
        {
            Kind = kind,
            Graphic = graphic,
            Rect = rect,
            Pivot = uiRect.WorldPivot,
            Rotation = uiRect.WorldRotation,
            Scale = scale,
            Color = color,
            IsClipped = clipped,
            ClipRect = clip,
            HasOutline = outline is not null,
            OutlineColor = outline is null ? default : outline.Color.WithAlpha(outline.Color.A * state.Alpha),
            OutlineDistance = outline is null ? default : outline.Distance * scale,
            FillAmount = 1f,
        };
    }
}
