using RlMesh = Raylib_cs.Mesh;

namespace Gloop.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh and the versions it was made from.</summary>
public sealed class CachedMesh : GpuCacheEntry
{
    internal RlMesh Gpu;

    /// <summary>False when there is nothing to draw: no triangles, too many vertices, or a refused upload.</summary>
    internal bool IsDrawable;

    /// <summary>Uploaded with the driver's hint for data that changes, once its vertices first did.</summary>
    internal bool IsDynamic;

    internal bool HasColours;
    internal int TopologyVersion;
    internal int VertexVersion;
    internal int UvVersion;

    /// <summary>The material's texture scale and offset baked into the uploaded texture coordinates.</summary>
    internal Vector2 UvScale = Vector2.One;
    internal Vector2 UvOffset;

    internal override void Reset()
    {
        base.Reset();
        Gpu = default;
        IsDrawable = IsDynamic = HasColours = false;
        TopologyVersion = VertexVersion = UvVersion = 0;
        UvScale = Vector2.One;
        UvOffset = Vector2.Zero;
    }
}
