using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Gloop.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh and the versions it was made from.</summary>
internal sealed class CachedMesh
{
    public RlMesh Gpu;

    /// <summary>False when there is nothing to draw: no triangles, too many vertices, or a refused upload.</summary>
    public bool IsDrawable;

    /// <summary>Uploaded with the driver's hint for data that changes, once its vertices first did.</summary>
    public bool IsDynamic;

    public bool HasColours;
    public int TopologyVersion;
    public int VertexVersion;
    public int UvVersion;

    /// <summary>The material's texture scale and offset baked into the uploaded texture coordinates.</summary>
    public Vector2 UvScale = Vector2.One;
    public Vector2 UvOffset;

    public long LastUsedFrame;

    /// <summary>Set once the mesh was reported as unusable, so the log says it once.</summary>
    public bool Reported;
}
