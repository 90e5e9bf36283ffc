using System.Numerics;
using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Demo;

/// <summary>
/// The demo's slime: rewrites its own mesh every frame, easing towards <see cref="Shape"/>
/// (0 cube, 1 sphere, 2 triangle), with a gentle jelly wobble and a colour per shape.
/// Only the vertex arrays are touched, so the renderer re-uploads positions and normals
/// but never rebuilds the mesh; nothing is allocated per frame.
/// </summary>
public sealed class MorphBlob : Behaviour
{
    private const float FollowSeconds = 0.08f;

    private static readonly Color CubeColour = new(1f, 0.42f, 0.62f);
    private static readonly Color SphereColour = new(0.32f, 0.82f, 1f);
    private static readonly Color PrismColour = new(1f, 0.78f, 0.2f);

    private MorphShapes _shapes = null!;
    private Vector3[] _weldedNormals = [];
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

    protected internal override void OnCreated()
    {
        _shapes = new MorphShapes();
        Mesh = new Mesh("Demo slime");
        var vertices = new Vector3[_shapes.VertexCount];
        _shapes.Blend(Shape, vertices);
        Mesh.SetGeometry(vertices, _shapes.Indices);
        _weldedNormals = new Vector3[_shapes.VertexCount];
        var renderer = Owner.GetBehaviour<MeshRenderer>() ?? Owner.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Mesh;
        _material = renderer.GetMaterialInstance();
        _material.EmissiveColor = new Color(0.06f, 0.06f, 0.08f);
        Rewrite(0f);
    }

    protected internal override void OnFrame() => Rewrite(Time.DeltaTime);

    private void Rewrite(float deltaTime)
    {
        float target = Math.Clamp(float.IsFinite(Shape) ? Shape : 1f, 0f, 2f);
        _shown = _shown < 0f ? target : _shown + (target - _shown) * (1f - MathF.Exp(-deltaTime / FollowSeconds));
        _shapes.Blend(_shown, Mesh.Vertices);
        Mesh.RecalculateNormals();
        WeldNormals();
        Mesh.MarkVerticesChanged();

        _wobbleTime += deltaTime;
        _squash = MathF.Max(0f, _squash - deltaTime * 2.5f);
        float spring = _squash * MathF.Sin(_squash * 14f) * 0.22f;
        float breathe = 0.035f * MathF.Sin(_wobbleTime * 3.1f);
        float tall = 1f + breathe - spring;
        float wide = 1f / MathF.Sqrt(MathF.Max(0.2f, tall));
        Transform.LocalScale = new Vector3(wide, tall, wide);

        if (_material is not null)
        {
            _material.Color = _shown <= 1f
                ? Color.Lerp(CubeColour, SphereColour, _shown)
                : Color.Lerp(SphereColour, PrismColour, _shown - 1f);
        }
    }

    // Faces meet along the cube's edges with a vertex each; one normal for all of them keeps the surface smooth.
    private void WeldNormals()
    {
        var normals = Mesh.Normals;
        var weld = _shapes.WeldTo;
        Array.Clear(_weldedNormals);
        for (int i = 0; i < normals.Length; i++)
            _weldedNormals[weld[i]] += normals[i];
        for (int i = 0; i < normals.Length; i++)
        {
            var sum = _weldedNormals[weld[i]];
            float length = sum.Length();
            normals[i] = length > 1e-6f ? sum / length : normals[i];
        }
    }
}
