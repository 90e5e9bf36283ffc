using Gloop.Desktop.Backend;
using Gloop.Platform.Rendering;
using Raylib_cs;
using EngineMaterial = Gloop.Platform.Rendering.Material;
using EngineMesh = Gloop.Platform.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers: one DrawMesh each, opaque ones first in showing
/// order, then see-through ones far to near without writing depth. Lit materials go
/// through the lit shader, unlit ones through raylib's default shader (colour and texture
/// alone), materials with the two colours "_Color1" and "_Color2" through the gradient
/// shader (bottom to top of the texture). Mirrored objects are culled the other way round, double-sided ones not at all.
/// Renderers whose bounds lie wholly outside the view are skipped, but their meshes stay
/// uploaded and current, so turning towards them costs no upload.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    // The names of the two-colour blend's properties, as scene data sets them.
    private const string LowColorProperty = "_Color1";
    private const string HighColorProperty = "_Color2";

    private readonly LitShader _shader;
    private readonly GradientShader? _gradient;
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly TransparentQueue _transparent = new();
    private readonly EngineMaterial _fallback = new("Default");
    private RlMaterial _lit;
    private RlMaterial _unlit;
    private Vector3 _emissive;
    private bool _steady;

    public MeshPass(LitShader shader, GpuMeshCache meshes, GpuTextureCache textures, GradientShader? gradient = null)
    {
        _shader = shader;
        _gradient = gradient;
        _meshes = meshes;
        _textures = textures;
        _lit = shader.LoadMaterial(Raylib_cs.Color.White);
        // raylib's default material draws with its default shader: colour times texture, no light.
        _unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>DrawMesh calls of the latest frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers skipped as out of view in the latest frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Vertices of the meshes drawn in the latest frame.</summary>
    public int Vertices { get; private set; }

    public void Draw(LiveList<MeshRenderer> renderers, in SceneView view)
    {
        DrawCalls = 0;
        Culled = 0;
        Vertices = 0;
        // Someone else may have left a glow on the shared shader.
        _emissive = Vector3.Zero;
        _shader.SetEmissive(Vector3.Zero, 0f);
        _steady = false;
        _shader.SetSteadyColour(false);
        foreach (var renderer in renderers.AsSpan())
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh)
                continue;
            var entry = _meshes.Resolve(mesh);
            if (entry is null)
                continue;
            var world = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds;
            var centre = Vector3.Transform(bounds.Center, world);
            if (!view.MaySee(centre, bounds.Extents.Length() * LargestAxisScale(world)))
            {
                Culled++;
                continue;
            }
            var material = renderer.Material ?? _fallback;
            if (material.Transparent)
                _transparent.Add(renderer, entry, view.Depth(centre) + renderer.SortOffset);
            else
                DrawOne(mesh, entry, material, world);
        }

        if (_transparent.Count > 0)
        {
            _transparent.SortFarToNear();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
            {
                var renderer = _transparent.RendererAt(i);
                DrawOne(renderer.Mesh!, _transparent.MeshAt(i), renderer.Material ?? _fallback, renderer.Transform.LocalToWorld);
            }
            Rlgl.EnableDepthMask();
            _transparent.Clear();
        }
        SetEmissive(Vector3.Zero);
        SetSteady(false);
    }

    public void Dispose()
    {
        _gradient?.Dispose();
        LitShader.UnloadMaterial(ref _unlit);
        LitShader.UnloadMaterial(ref _lit);
    }

    private void DrawOne(EngineMesh mesh, CachedMesh entry, EngineMaterial material, in Matrix4x4 world)
    {
        _meshes.PrepareUvs(entry, mesh, material.TextureScale, material.TextureOffset);
        var texture = material.Texture is { } source ? _textures.Resolve(source) : GpuTextureCache.White;
        var colour = ColourConversion.ToRaylib(material.Color);
        RlMaterial target;
        if (_gradient is not null && material.HasNamedColors
            && material.TryGetColor(LowColorProperty, out var low) && material.TryGetColor(HighColorProperty, out var high))
        {
            target = _gradient.With(ColourConversion.ToVector4(low), ColourConversion.ToVector4(high));
        }
        else if (material.Unlit)
        {
            target = _unlit;
        }
        else
        {
            target = _lit;
            SetEmissive(ColourConversion.ToVector3(material.EmissiveColor));
            SetSteady(material.SteadyColor);
        }
        target.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

        bool twoSided = material.DoubleSided;
        bool mirrored = !twoSided && RaylibSpace.MirrorsWinding(world);
        if (twoSided)
            Rlgl.DisableBackfaceCulling();
        else if (mirrored)
            RaylibSpace.BeginMirroredCull();
        Raylib.DrawMesh(entry.Gpu, target, RaylibSpace.ModelMatrix(world));
        if (twoSided)
            Rlgl.EnableBackfaceCulling();
        else if (mirrored)
            RaylibSpace.EndMirroredCull();
        DrawCalls++;
        Vertices += entry.Gpu.VertexCount;
    }

    // The emissive glow is one uniform for the whole shader: set only when it changes.
    private void SetEmissive(Vector3 colour)
    {
        if (colour == _emissive)
            return;
        _emissive = colour;
        _shader.SetEmissive(colour, colour == Vector3.Zero ? 0f : 1f);
    }

    private void SetSteady(bool steady)
    {
        if (steady == _steady)
            return;
        _steady = steady;
        _shader.SetSteadyColour(steady);
    }

    private static float LargestAxisScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
