using Gloop.Content.Meshes;
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>
/// The demo's slime: the game's slime body (<see cref="SlimeMorph"/>) in a mesh of its own,
/// easing towards <see cref="Shape"/> (0 cube, 1 sphere, 2 triangle), with a gentle jelly
/// wobble and a colour per shape. Only the vertex arrays are touched, so the renderer
/// re-uploads positions and normals but never rebuilds the mesh; nothing is allocated per frame.
/// </summary>
public sealed class MorphBlob : Behaviour
{
    private const float FollowSeconds = 0.08f;

    private static readonly Color CubeColour = new(1f, 0.42f, 0.62f);
    private static readonly Color SphereColour = new(0.32f, 0.82f, 1f);
    private static readonly Color PrismColour = new(1f, 0.78f, 0.2f);

    private Material? _material;
    private float _shown = -1f;
    private float _wobbleTime;
    private float _squash;

    /// <summary>The shape asked for, 0..2.</summary>
    public float Shape { get; set; } = 1f;

    /// <summary>The shape on screen now, which follows <see cref="Shape"/> closely.</summary>
    public float ShownShape => _shown;

    public Mesh Mesh { get; private set; } = null!;

    /// <summary>A quick squash and spring back, for a click.</summary>
    public void Boing() => _squash = 1f;

    protected override void OnCreated()
    {
        Mesh = SlimeMorph.Shared.CreateMesh("Demo slime");
        var renderer = Owner.GetBehaviour<MeshRenderer>() ?? Owner.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Mesh;
        _material = renderer.GetMaterialInstance();
        _material.EmissiveColor = new Color(0.06f, 0.06f, 0.08f);
        Rewrite(0f);
    }

    protected override void OnFrame() => Rewrite(Time.DeltaTime);

    private void Rewrite(float deltaTime)
    {
        float target = Math.Clamp(float.IsFinite(Shape) ? Shape : 1f, 0f, 2f);
        _shown = _shown < 0f ? target : _shown + (target - _shown) * (1f - MathF.Exp(-deltaTime / FollowSeconds));
        SlimeMorph.Shared.Evaluate(_shown, Mesh);

        _wobbleTime += deltaTime;
        _squash = MathF.Max(0f, _squash - deltaTime * 2.5f);
        float spring = _squash * MathF.Sin(_squash * 14f) * 0.22f;
        float breathe = 0.035f * MathF.Sin(_wobbleTime * 3.1f);
        float tall = 1f + breathe - spring;
        float wide = 1f / MathF.Sqrt(MathF.Max(0.2f, tall));
        Transform.LocalScale = new Vector3(wide, tall, wide);
        // The body stands on its foot; lowering it by its half height keeps the squash about its middle.
        Transform.LocalPosition = new Vector3(0f, -SlimeDimensions.SphereRadius * tall, 0f);

        if (_material is not null)
        {
            _material.Color = _shown <= 1f
                ? Color.Lerp(CubeColour, SphereColour, _shown)
                : Color.Lerp(SphereColour, PrismColour, _shown - 1f);
        }
    }
}
