namespace Gloop.Platform.Rendering;

/// <summary>
/// Everything the renderer draws, per world: each visual joins its list when it is shown
/// and enabled and leaves it when hidden, disabled or destroyed, so the renderer never
/// walks the scene tree. Lists keep showing order.
/// </summary>
public sealed class RenderRegistry
{
    public LiveList<MeshRenderer> MeshRenderers { get; } = new();
    public LiveList<TextMesh3D> Texts { get; } = new();
    public LiveList<ParticleEmitter> ParticleEmitters { get; } = new();
    public LiveList<Trail> Trails { get; } = new();
    public LiveList<Camera> Cameras { get; } = new();
    public LiveList<VirtualCamera> VirtualCameras { get; } = new();
    public LiveList<DirectionalLight> Lights { get; } = new();
    public LiveList<SceneLighting> Lightings { get; } = new();

    /// <summary>The first live lighting set-up of the scene, or null (the renderer's defaults then).</summary>
    public SceneLighting? Lighting => Lightings.Count > 0 ? Lightings[0] : null;

    /// <summary>The first live sun, or null.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>See <see cref="Camera.FindMain(World)"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain)
                    return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Room for <paramref name="more"/> of each kind that a run shows again and again.</summary>
    internal void Reserve(int more)
    {
        MeshRenderers.Reserve(more);
        Texts.Reserve(more);
        ParticleEmitters.Reserve(more);
        Trails.Reserve(more);
    }

    internal void Clear()
    {
        MeshRenderers.Clear();
        Texts.Clear();
        ParticleEmitters.Clear();
        Trails.Clear();
        Cameras.Clear();
        VirtualCameras.Clear();
        Lights.Clear();
        Lightings.Clear();
    }
}
