using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Shape;

/// <summary>
/// Keeps a judgement text readable from the camera and removes it after its animation.
/// Built by <see cref="Gloop.Content.Templates.JudgementText"/>; animated by
/// <see cref="Gloop.Content.Animations.EffectAnimations"/>.
/// </summary>
public sealed class PerfectText : Behaviour
{
    public const float RemoveDelay = 0.5f;

    public SceneObject perfectConfeti = null!;
    public SceneObject greatConfeti = null!;

    protected override void OnFrame()
    {
        var camera = Camera.FindMain(World);
        if (camera is null)
            return;
        // The text faces away from the camera, which is how a 3D text shows its face to it.
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() < 1e-8f || !float.IsFinite(away.LengthSquared()))
            return;
        Transform.Rotation = Transform.LookRotation(away, System.Numerics.Vector3.UnitY);
    }

    /// <summary>Called by the event at the end of the text's animation.</summary>
    public void DestroyAfterFinishAnimation()
    {
        Owner.Destroy(RemoveDelay);
    }
}
