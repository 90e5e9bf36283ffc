using Gloop.Desktop.Backend;
using Raylib_cs;
using EngineMesh = Gloop.Platform.Rendering.Mesh;
using RlColour = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// One GPU copy per engine mesh, kept in step with the mesh's version counters: a new
/// topology is uploaded whole; changed vertices send positions, normals (and colours)
/// only; changed texture coordinates send those only. A mesh is first uploaded with the
/// static hint; the first time its vertices change it is uploaded once more with the
/// dynamic hint and from then on only updated. Data goes up in engine-local coordinates
/// with the triangle order reversed for raylib (see <see cref="RaylibSpace"/>), and engine
/// texture coordinates (v up) are flipped to raylib's (v down).
/// Entries unused for a while, or unused after a release request, are freed.
/// </summary>
public sealed unsafe class GpuMeshCache : GpuCache<EngineMesh, CachedMesh>
{
    // More meshes than a level and its passes show over a whole run.
    private const int ReadyEntries = 512;

    public GpuMeshCache(Logger logger) : base(logger, ReadyEntries) { }

    /// <summary>Whole uploads: first sight, new topology, the switch to the dynamic hint.</summary>
    public int FullUploads { get; private set; }

    /// <summary>Updates of positions and normals alone.</summary>
    public int VertexUploads { get; private set; }

    /// <summary>Updates of texture coordinates alone.</summary>
    public int UvUploads { get; private set; }

    /// <summary>
    /// The GPU copy of <paramref name="mesh"/>, brought up to date, or null when the mesh has
    /// nothing drawable (no triangles, or more vertices than 16-bit indices reach; the latter
    /// is logged once per mesh).
    /// </summary>
    internal CachedMesh? Resolve(EngineMesh mesh)
    {
        var entry = Touch(mesh, out bool isNew);
        if (isNew || entry.TopologyVersion != mesh.TopologyVersion || entry.HasColours != mesh.Colors is not null)
        {
            Upload(entry, mesh);
        }
        else if (entry.VertexVersion != mesh.VertexVersion && entry.IsDrawable)
        {
            if (entry.IsDynamic)
                UpdateVertices(entry, mesh);
            else
            {
                entry.IsDynamic = true;
                Upload(entry, mesh);
            }
        }
        return entry.IsDrawable ? entry : null;
    }

    /// <summary>Makes the uploaded texture coordinates those of the mesh under this texture scale and offset.</summary>
    internal void PrepareUvs(CachedMesh entry, EngineMesh mesh, Vector2 scale, Vector2 offset)
    {
        if (entry.UvVersion == mesh.UvVersion && entry.UvScale == scale && entry.UvOffset == offset)
            return;
        entry.UvScale = scale;
        entry.UvOffset = offset;
        entry.UvVersion = mesh.UvVersion;
        var gpu = entry.Gpu;
        CopyUvs(mesh, gpu.TexCoordsAs<Vector2>(), scale, offset);
        Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, gpu.VertexCount * sizeof(Vector2), 0);
        UvUploads++;
    }

    private void Upload(CachedMesh entry, EngineMesh mesh)
    {
        Unload(entry);
        entry.TopologyVersion = mesh.TopologyVersion;
        entry.VertexVersion = mesh.VertexVersion;
        entry.UvVersion = mesh.UvVersion;
        entry.HasColours = mesh.Colors is not null;
        entry.IsDrawable = false;

        int vertexCount = mesh.VertexCount;
        var indices = mesh.GetIndices16();
        if (vertexCount == 0 || indices.Length < 3)
            return;
        if (vertexCount > EngineMesh.MaxVertices)
        {
            Report(entry, $"mesh '{mesh.Name}' has {vertexCount} vertices, more than the {EngineMesh.MaxVertices} that 16-bit indices reach; it is not drawn");
            return;
        }

        var gpu = new RlMesh(vertexCount, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (entry.HasColours)
            gpu.AllocColors();
        gpu.AllocIndices();
        CopyVertices(mesh, gpu, entry.HasColours);
        CopyUvs(mesh, gpu.TexCoordsAs<Vector2>(), entry.UvScale, entry.UvOffset);
        var gpuIndices = gpu.IndicesAs<ushort>();
        indices.AsSpan().CopyTo(gpuIndices);
        RaylibSpace.ReverseWinding(gpuIndices);

        Raylib.UploadMesh(ref gpu, entry.IsDynamic);
        entry.Gpu = gpu;
        FullUploads++;
        if (gpu.VaoId == 0)
        {
            Report(entry, $"mesh '{mesh.Name}': the driver refused its buffers; it is not drawn");
            return;
        }
        entry.IsDrawable = true;
    }

    private void UpdateVertices(CachedMesh entry, EngineMesh mesh)
    {
        entry.VertexVersion = mesh.VertexVersion;
        var gpu = entry.Gpu;
        CopyVertices(mesh, gpu, entry.HasColours);
        int bytes = gpu.VertexCount * sizeof(Vector3);
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, bytes, 0);
        if (entry.HasColours)
            Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, gpu.VertexCount * sizeof(RlColour), 0);
        VertexUploads++;
    }

    private static void CopyVertices(EngineMesh mesh, RlMesh gpu, bool colours)
    {
        mesh.Vertices.AsSpan(0, gpu.VertexCount).CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan(0, gpu.VertexCount).CopyTo(gpu.NormalsAs<Vector3>());
        if (!colours || mesh.Colors is not { } source)
            return;
        var target = gpu.ColorsAs<RlColour>();
        for (int i = 0; i < target.Length; i++)
            target[i] = ColourConversion.ToRaylib(source[i]);
    }

    private static void CopyUvs(EngineMesh mesh, Span<Vector2> target, Vector2 scale, Vector2 offset)
    {
        var source = mesh.UVs;
        for (int i = 0; i < target.Length; i++)
        {
            var uv = source[i] * scale + offset;
            target[i] = new Vector2(uv.X, 1f - uv.Y);
        }
    }

    protected override void Unload(CachedMesh entry)
    {
        if (entry.Gpu.VertexCount == 0 && entry.Gpu.VaoId == 0)
            return;
        // UnloadMesh frees the GPU buffers and the CPU arrays Alloc* made (it skips a missing VAO).
        // Once the window has closed, its GL context took the buffers with it: only the arrays are left.
        if (Raylib.IsWindowReady())
            Raylib.UnloadMesh(entry.Gpu);
        else
            FreeArrays(entry.Gpu);
        entry.Gpu = default;
        entry.IsDrawable = false;
    }

    private static void FreeArrays(RlMesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        Raylib.MemFree(gpu.Indices);
        Raylib.MemFree(gpu.VboId);
    }
}
