using Gloop.Desktop.Backend;
using Gloop.Platform;
using Gloop.Platform.Services;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws a world's scene each frame: the background (camera colour or sky gradient), the
/// mesh renderers through the lit shader (opaque, then see-through far to near), particles,
/// trails and 3D text, seen through the main camera. (The jolt of a vibration moves the
/// finished picture when it is presented; the renderers draw it unshifted.)
/// <para>
/// Call <see cref="Draw"/> once a frame between <see cref="PictureTarget.Begin"/> and
/// <see cref="PictureTarget.End"/>, before the UI renderer; it draws at the size of the
/// target being drawn into. It keeps one GPU copy per mesh and texture (see
/// <see cref="GpuMeshCache"/> and <see cref="GpuTextureCache"/>), frees copies unused for
/// about ten seconds, and, when the world's asset releaser is a
/// <see cref="CountingAssetReleaser"/>, frees what the frame after a release request no
/// longer draws. Without a camera it draws from a default view and warns once.
/// </para>
/// Nothing is allocated per frame once the scene's meshes and textures are uploaded.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Logger _logger;
    private readonly LitShader _shader;
    private readonly MeshPass _meshPass;
    private readonly EffectsPass _effects = new();
    private readonly WorldTextPass _texts;
    private readonly DepthCapture _depth;
    private readonly Action _onReleaseRequested;
    private CountingAssetReleaser? _releaser;
    private bool _warnedNoCamera;
    private bool _disposed;

    public SceneRenderer(Logger logger, FontLibrary fonts, LitShader shader)
    {
        _logger = logger;
        _shader = shader;
        Meshes = new GpuMeshCache(logger);
        Textures = new GpuTextureCache(logger);
        _meshPass = new MeshPass(shader, Meshes, Textures, GradientShader.Load(logger));
        _texts = new WorldTextPass(new GlyphAtlas(fonts.Font, fonts.DistanceField));
        _depth = new DepthCapture(logger);
        _onReleaseRequested = OnReleaseRequested;
    }

    public GpuMeshCache Meshes { get; }

    /// <summary>Textures of materials; hand it to the <see cref="UiRenderer"/> so sprites share it.</summary>
    public GpuTextureCache Textures { get; }

    /// <summary>Mesh draw calls of the latest frame (one per drawn renderer).</summary>
    public int MeshDrawCalls => _meshPass.DrawCalls;

    /// <summary>Vertices of the meshes drawn in the latest frame.</summary>
    public int MeshVertices => _meshPass.Vertices;

    /// <summary>Renderers skipped in the latest frame because they were out of view.</summary>
    public int CulledRenderers => _meshPass.Culled;

    /// <summary>Particle and trail quads of the latest frame.</summary>
    public int EffectQuads => _effects.Quads;

    /// <summary>GL id of the depth texture the main camera asked for with its depth-texture flag; 0 until one did.</summary>
    public uint DepthTextureId => _depth.TextureId;

    /// <summary>3D text quads of the latest frame (see <see cref="WorldTextPass.Glyphs"/>).</summary>
    public int TextGlyphs => _texts.Glyphs;

    /// <summary>Draws the world's scene into the current target (the picture).</summary>
    public void Draw(World world, in Letterbox letterbox)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (letterbox.IsEmpty)
            return;
        var (width, height) = TargetSize.Current(letterbox);
        WatchReleaser(world);
        Meshes.BeginFrame();
        Textures.BeginFrame();

        var render = world.Render;
        var camera = render.MainCamera;
        if (camera is null && !_warnedNoCamera)
        {
            _warnedNoCamera = true;
            _logger.Warn("renderer: the scene has no camera; drawing it from a default view behind the origin");
        }
        var view = SceneView.Create(camera, width / (float)height);

        PictureBlending.Begin();
        SkyPainter.Paint(camera, render.Lighting, view, width, height);
        Raylib.BeginMode3D(view.RaylibCamera);
        Rlgl.SetMatrixProjection(view.Projection);
        LightingBinder.Apply(_shader, render, view, SkyPainter.FogTint(camera, render.Lighting));
        _meshPass.Draw(render.MeshRenderers, view);
        if (camera is { DepthTextureEnabled: true })
            _depth.Capture(width, height);
        _effects.Draw(render, view);
        _texts.Draw(render.Texts, view);
        Raylib.EndMode3D();
        PictureBlending.End();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_releaser is not null)
            _releaser.ReleaseRequested -= _onReleaseRequested;
        _releaser = null;
        _effects.Dispose();
        _depth.Dispose();
        _meshPass.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }

    private void WatchReleaser(World world)
    {
        var releaser = world.Services.AssetReleaser as CountingAssetReleaser;
        if (ReferenceEquals(releaser, _releaser))
            return;
        if (_releaser is not null)
            _releaser.ReleaseRequested -= _onReleaseRequested;
        _releaser = releaser;
        if (releaser is not null)
            releaser.ReleaseRequested += _onReleaseRequested;
    }

    private void OnReleaseRequested()
    {
        Meshes.RequestRelease();
        Textures.RequestRelease();
    }
}
