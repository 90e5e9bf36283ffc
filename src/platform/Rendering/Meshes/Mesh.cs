namespace Gloop.Platform.Rendering;

/// <summary>
/// Triangles made in code: positions, normals, texture coordinates, optional vertex colours
/// and indices (three per triangle, front faces clockwise seen from the front).
///
/// The backend keeps one GPU copy per mesh and compares three counters to decide what to
/// upload again: <see cref="TopologyVersion"/> (vertex count or indices changed: rebuild),
/// <see cref="VertexVersion"/> (positions, normals or colours changed: the morphing slime
/// bumps only this one) and <see cref="UvVersion"/> (texture coordinates rewritten).
/// Arrays returned by the getters are the mesh's own: edit them in place and call
/// <see cref="MarkVerticesChanged"/> or <see cref="MarkUVsChanged"/>, no copy involved.
///
/// A writer that recomputes every vertex from scratch (a morph following a blend value) can be
/// deferred with <see cref="DeferVertexWrite"/>: it runs when the mesh is next read or changed,
/// so a morph that changes every physics step costs nothing until something looks at the mesh
/// (headless, nothing ever does).
/// </summary>
public sealed class Mesh
{
    /// <summary>16-bit indices on the GPU side cap a mesh at this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[]? _colors;
    private int[] _indices = [];
    private ushort[] _indices16 = [];
    private int _indices16Version = -1;
    private int _vertexVersion;
    private Bounds _bounds;
    private Action<Mesh>? _deferredWrite;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    public int VertexVersion
    {
        get { Settle(); return _vertexVersion; }
    }

    public int UvVersion { get; private set; }

    public int TopologyVersion { get; private set; }

    /// <summary>Box around the positions, kept up to date by every vertex change.</summary>
    public Bounds Bounds
    {
        get { Settle(); return _bounds; }
    }

    /// <summary>
    /// Positions. Setting an array of another length resizes normals, UVs and colours to
    /// match (new entries zero) and drops indices that would point past the end.
    /// </summary>
    public Vector3[] Vertices
    {
        get { Settle(); return _vertices; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Settle();
            CheckVertexLimit(value.Length);
            if (value.Length != _vertices.Length)
            {
                Array.Resize(ref _normals, value.Length);
                Array.Resize(ref _uvs, value.Length);
                if (_colors is not null)
                    Array.Resize(ref _colors, value.Length);
                if (MaxIndex(_indices) >= value.Length)
                    _indices = [];
                TopologyVersion++;
                UvVersion++;
            }
            _vertices = value;
            MarkVerticesChanged();
        }
    }

    public Vector3[] Normals
    {
        get { Settle(); return _normals; }
        set
        {
            Settle();
            CheckLength(value, nameof(Normals));
            _normals = value;
            _vertexVersion++;
        }
    }

    /// <summary>Texture coordinates, one per vertex; (0, 0) is the bottom left of the texture.</summary>
    public Vector2[] UVs
    {
        get { Settle(); return _uvs; }
        set
        {
            Settle();
            CheckLength(value, nameof(UVs));
            _uvs = value;
            UvVersion++;
        }
    }

    /// <summary>Optional per-vertex colours, multiplied with the material colour; null when absent.</summary>
    public Color[]? Colors
    {
        get { Settle(); return _colors; }
        set
        {
            Settle();
            if (value is not null)
                CheckLength(value, nameof(Colors));
            _colors = value;
            _vertexVersion++;
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            Settle();
            CheckIndices(value, _vertices.Length);
            _indices = value;
            TopologyVersion++;
        }
    }

    /// <summary>The indices as 16-bit values for the GPU, cached until the topology changes.</summary>
    public ushort[] GetIndices16()
    {
        if (_indices16Version == TopologyVersion)
            return _indices16;
        if (_indices16.Length != _indices.Length)
            _indices16 = new ushort[_indices.Length];
        for (var i = 0; i < _indices.Length; i++)
            _indices16[i] = (ushort)_indices[i];
        _indices16Version = TopologyVersion;
        return _indices16;
    }

    /// <summary>
    /// Replaces everything at once. Missing normals are calculated, missing UVs are zero.
    /// Throws <see cref="ArgumentException"/> on more than <see cref="MaxVertices"/> vertices,
    /// mismatched lengths or indices out of range.
    /// </summary>
    public void SetGeometry(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        Settle();
        CheckVertexLimit(vertices.Length);
        CheckIndices(indices, vertices.Length);
        if (normals is not null && normals.Length != vertices.Length)
            throw LengthError(nameof(Normals), normals.Length, vertices.Length);
        if (uvs is not null && uvs.Length != vertices.Length)
            throw LengthError(nameof(UVs), uvs.Length, vertices.Length);
        if (colors is not null && colors.Length != vertices.Length)
            throw LengthError(nameof(Colors), colors.Length, vertices.Length);

        _vertices = vertices;
        _indices = indices;
        _normals = normals ?? new Vector3[vertices.Length];
        _uvs = uvs ?? new Vector2[vertices.Length];
        _colors = colors;
        TopologyVersion++;
        UvVersion++;
        if (normals is null)
            RecalculateNormals();
        MarkVerticesChanged();
    }

    /// <summary>Call after editing positions, normals or colours in place.</summary>
    public void MarkVerticesChanged()
    {
        RecalculateBounds();
        _vertexVersion++;
    }

    /// <summary>Call after editing the UV array in place.</summary>
    public void MarkUVsChanged() => UvVersion++;

    /// <summary>
    /// Puts off a rewrite of the vertices until the mesh is next read or changed (any of its
    /// arrays, <see cref="Bounds"/>, <see cref="VertexVersion"/>, a copy). <paramref name="write"/>
    /// must rewrite everything it touches without reading what an earlier write left, and end
    /// with <see cref="MarkVerticesChanged"/>: a write deferred while another still waits replaces
    /// it, since it would have overwritten it anyway. The result is the same as writing at once;
    /// only the number of vertex-version bumps differs (one per write that runs).
    /// </summary>
    public void DeferVertexWrite(Action<Mesh> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        _deferredWrite = write;
    }

    /// <summary>Whether a deferred write waits for the next read.</summary>
    public bool HasDeferredWrite => _deferredWrite is not null;

    /// <summary>
    /// Smooth normals from the triangles, weighted by area. Vertices are not merged, so a
    /// mesh with split vertices along an edge keeps that edge hard.
    /// </summary>
    public void RecalculateNormals()
    {
        Settle();
        Array.Clear(_normals);
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // Clockwise front faces in a left-handed frame: this cross product points out of the front.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += face;
            _normals[b] += face;
            _normals[c] += face;
        }
        for (var i = 0; i < _normals.Length; i++)
        {
            var n = _normals[i];
            var lengthSquared = n.LengthSquared();
            _normals[i] = lengthSquared > 1e-20f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }
        _vertexVersion++;
    }

    public Bounds RecalculateBounds()
    {
        Settle();
        if (_vertices.Length == 0)
            return _bounds = default;
        var min = _vertices[0];
        var max = min;
        for (var i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        return _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>A deep copy, for an object that will change its own vertices.</summary>
    public Mesh Clone(string? name = null)
    {
        Settle();
        var copy = new Mesh(name ?? Name);
        copy.SetGeometry(
            (Vector3[])_vertices.Clone(),
            (int[])_indices.Clone(),
            (Vector3[])_normals.Clone(),
            (Vector2[])_uvs.Clone(),
            (Color[]?)_colors?.Clone());
        return copy;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    /// <summary>Runs the deferred write, if one waits; it is taken off first, so the write's own reads do not recurse.</summary>
    private void Settle()
    {
        if (_deferredWrite is null)
            return;
        var write = _deferredWrite;
        _deferredWrite = null;
        write(this);
    }

    private void CheckVertexLimit(int count)
    {
        if (count > MaxVertices)
            throw new ArgumentException($"mesh '{Name}' has {count} vertices; a mesh holds at most {MaxVertices}: split it into several meshes");
    }

    private void CheckLength<T>(T[] values, string what)
    {
        ArgumentNullException.ThrowIfNull(values, what);
        if (values.Length != _vertices.Length)
            throw LengthError(what, values.Length, _vertices.Length);
    }

    private ArgumentException LengthError(string what, int length, int vertexCount) =>
        new($"mesh '{Name}': {what} has {length} entries but the mesh has {vertexCount} vertices");

    private void CheckIndices(int[] indices, int vertexCount)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}': {indices.Length} indices is not a whole number of triangles");
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertexCount)
                throw new ArgumentException($"mesh '{Name}': index {i} refers to vertex {indices[i]}, but there are {vertexCount} vertices");
        }
    }

    private static int MaxIndex(int[] indices)
    {
        var max = -1;
        for (var i = 0; i < indices.Length; i++)
            max = Math.Max(max, indices[i]);
        return max;
    }
}
