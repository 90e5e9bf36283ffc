namespace Gloop.Shape;

/// <summary>
/// Keeps a judgement text readable from the camera, and inside the picture, and removes it
/// after its animation.
/// Built by <see cref="Gloop.Content.Templates.JudgementText"/>; animated by
/// <see cref="Gloop.Content.Animations.EffectAnimations"/>.
/// </summary>
public sealed class PerfectText : Behaviour
{
    public const float RemoveDelay = 0.5f;

    public SceneObject perfectConfeti = null!;
    public SceneObject greatConfeti = null!;

    private TextMesh3D? _text;
    private int _measuredVersion = -1;
    private float _widthPerSize;

    /// <summary>The word's size as designed; 0 takes the text's size at its first frame.</summary>
    public float DesignedFontSize { get; set; }

    protected override void OnFrame()
    {
        var camera = Camera.FindMain(World);
        if (camera is null)
            return;
        // The text faces away from the camera, which is how a 3D text shows its face to it.
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() < 1e-8f || !float.IsFinite(away.LengthSquared()))
            return;
        Transform.Rotation = Transform.LookRotation(away, Vector3.UnitY);
    }

    // The word stands still while the camera runs at it, so it grows on screen: refit every frame,
    // after the animation has set this frame's pop.
    protected override void OnLateFrame()
    {
        var camera = Camera.FindMain(World);
        _text ??= Owner.GetBehaviour<TextMesh3D>();
        if (camera is null || _text is null)
            return;
        var away = Transform.Position - camera.Transform.Position;
        if (!(DesignedFontSize > 0f))
            DesignedFontSize = _text.FontSize;
        if (_measuredVersion != _text.Version)
        {
            _measuredVersion = _text.Version;
            var width = World.Ui.TextMeasurer.MeasureWidth(_text.Text, DesignedFontSize, bold: false);
            _widthPerSize = width / DesignedFontSize + 2f * _text.OutlineWidth;
        }
        var view = camera.Transform;
        var canvas = World.Ui.CanvasSize;
        _text.FontSize = JudgementTextFit.FontSize(
            DesignedFontSize,
            _widthPerSize,
            Transform.LossyScale.X,
            Vector3.Dot(away, view.Forward),
            Vector3.Dot(away, view.Right),
            MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)),
            canvas.X / canvas.Y);
    }

    /// <summary>Called by the event at the end of the text's animation.</summary>
    public void DestroyAfterFinishAnimation()
    {
        Owner.Destroy(RemoveDelay);
    }
}
