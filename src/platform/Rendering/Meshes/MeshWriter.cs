namespace Gloop.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for the mesh builders. Each triangle is wound so that
/// its front faces the way its vertices' normals point: builders only need to list the
/// corners, never to get the clockwise order right by hand. Vertices carry a colour when
/// every one of them is given one.
/// </summary>
public sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        // A degenerate normal (a cone's tip, a collapsed edge) points up rather than poisoning the winding.
        var length = normal.Length();
        _normals.Add(length > 1e-8f ? normal / length : Vector3.UnitY);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _colors.Add(color);
        return Add(position, normal, uv);
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f)
            return; // a sliver adds nothing but trouble for normals
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, facing) >= 0f)
            _indices.AddRange([a, b, c]);
        else
            _indices.AddRange([a, c, b]);
    }

    /// <summary>A quad whose corners go round in either direction.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        var colors = _colors.Count == _positions.Count && _colors.Count > 0 ? _colors.ToArray() : null;
        mesh.SetGeometry(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(), colors);
        return mesh;
    }
}
