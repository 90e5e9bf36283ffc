using Gloop.Platform.Animation;
using Gloop.Platform.UI;

namespace Gloop.Content.Animations;

/// <summary>
/// The non-transform values the game's clips animate. UI rects ignore their transform's
/// position, so UI clips slide a rect by its anchored offset instead; scale and rotation
/// still come from the transform.
/// </summary>
public static class AnimatedProperties
{
    /// <summary>The horizontal anchored offset of a UI rect.</summary>
    public static readonly FloatProperty AnchoredX = new("AnchoredX",
        target => target.GetBehaviour<UiRect>() is { } rect ? value => rect.AnchoredPosition = rect.AnchoredPosition with { X = value } : null,
        target => target.GetBehaviour<UiRect>() is { } rect ? () => rect.AnchoredPosition.X : null);

    /// <summary>The vertical anchored offset of a UI rect.</summary>
    public static readonly FloatProperty AnchoredY = new("AnchoredY",
        target => target.GetBehaviour<UiRect>() is { } rect ? value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value } : null,
        target => target.GetBehaviour<UiRect>() is { } rect ? () => rect.AnchoredPosition.Y : null);

    /// <summary>The opacity of a control group.</summary>
    public static readonly FloatProperty GroupAlpha = new("GroupAlpha",
        target => target.GetBehaviour<ControlGroup>() is { } group ? value => group.Alpha = value : null,
        target => target.GetBehaviour<ControlGroup>() is { } group ? () => group.Alpha : null);

    /// <summary>Whether a mesh is drawn: at or above one half it is.</summary>
    public static readonly FloatProperty Visible = new("Visible",
        target => target.GetBehaviour<MeshRenderer>() is { } renderer ? value => renderer.Visible = value >= 0.5f : null,
        target => target.GetBehaviour<MeshRenderer>() is { } renderer ? () => renderer.Visible ? 1f : 0f : null);

    /// <summary>A camera's own field of view, for moves made while no rig drives its lens.</summary>
    public static readonly FloatProperty CameraFieldOfView = new("CameraFieldOfView",
        target => target.GetBehaviour<Camera>() is { } camera ? value => camera.FieldOfView = value : null,
        target => target.GetBehaviour<Camera>() is { } camera ? () => camera.FieldOfView : null);

    /// <summary>A 3D text's opacity, so judgement words can fade.</summary>
    public static readonly FloatProperty TextAlpha = new("TextAlpha",
        target => target.GetBehaviour<TextMesh3D>() is { } text ? value => text.Color = text.Color with { A = value } : null,
        target => target.GetBehaviour<TextMesh3D>() is { } text ? () => text.Color.A : null);

    /// <summary>A uniform scale key, for clips that pop things in and out.</summary>
    public static VectorKey Scale(float time, float scale, Ease ease = Ease.Smooth) => new(time, new Vector3(scale), ease);
}
