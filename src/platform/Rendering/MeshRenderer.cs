namespace Gloop.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. The material is shared with every
/// renderer that was given the same one, until <see cref="GetMaterialInstance"/> makes this
/// renderer a private copy to change freely. A decal is one of these on a
/// <see cref="MeshBuilder.Quad"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _shared;
    private Material? _instance;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The material drawn: this renderer's own copy once one was made, else the shared one.
    /// Setting it shares the given material and drops the copy.
    /// </summary>
    public Material? Material
    {
        get => _instance ?? _shared;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    public bool HasMaterialInstance => _instance is not null;

    /// <summary>False skips drawing while the object stays shown.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Added to the camera distance when sorting transparent renderers: positive draws earlier (further back).</summary>
    public float SortOffset { get; set; }

    /// <summary>This renderer's own copy of its material, made on first use from the shared one (or a white one).</summary>
    public Material GetMaterialInstance()
    {
        if (_instance is null)
        {
            var source = _shared ?? new Material("Default");
            _instance = source.Clone(source.Name + " (instance)");
        }
        return _instance;
    }

    // The 16-bit indices a window uploads are made once per mesh: at the build, not at a pass.
    private protected override void OnPreparedInPool() => Mesh?.GetIndices16();

    protected internal override void OnEnabled() => World.Render.MeshRenderers.Add(this);

    protected internal override void OnDisabled() => World.Render.MeshRenderers.Remove(this);
}
