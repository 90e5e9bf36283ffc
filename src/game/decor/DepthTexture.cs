namespace Gloop.Decor;

/// <summary>
/// Asks its camera for a depth texture as well as the picture, for effects that read how far
/// away each pixel is.
/// Built by <see cref="Gloop.Content.Scenes.CameraRig"/>.
/// </summary>
public sealed class DepthTexture : Behaviour
{
    public Camera cam = null!;

    protected override void OnBeforeFirstFrame()
    {
        cam = GetBehaviour<Camera>()!;
        cam.DepthTextureEnabled = true;
    }
}
