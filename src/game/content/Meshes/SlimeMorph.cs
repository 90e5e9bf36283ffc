namespace Gloop.Content.Meshes;

/// <summary>
/// The slime's body: one vertex layout with three poses, a soft cube (blend 0), a round blob
/// (blend 1) and a rounded triangular prism (blend 2), so a morph is a per-vertex blend.
///
/// The layout is a cube whose six faces are 18 x 18 grids. Each pose maps the same grid
/// point: the cube pose bends the outer rows of each face round its edges; the sphere pose
/// spreads the grid evenly over the ball; the prism pose wraps the ring of four side faces
/// round the triangle's outline with whole columns of vertices on each of its three long
/// edges (so those edges are smooth lines, never a sawtooth) and folds the front and back
/// faces onto the triangular ends.
///
/// One shared instance holds the poses (<see cref="Shared"/>); every runner makes its own
/// mesh with <see cref="CreateMesh"/> and calls <see cref="Evaluate"/> when its blend changes.
/// </summary>
public sealed class SlimeMorph
{
    /// <summary>Grid cells along each face edge; 4 x 18 = 72 columns round the ring, 24 per triangle corner.</summary>
    public const int GridSize = 18;

    public const int PoseCount = 3;

    // Of each half face, the outer third of the rows bends round the edge.
    private const float Band = 1f / 3f;

    // Ring columns spent on each rounded long edge of the prism: 6 segments of about 20 degrees.
    private const int ArcColumns = 6;

    // Where the end faces' rounding hands over to their flat middle: just short of flat.
    private const float CapRimAngle = 78f * MathF.PI / 180f;

    private static readonly Lazy<SlimeMorph> LazyShared = new(() => new SlimeMorph());

    private readonly Vector3[][] _positions = new Vector3[PoseCount][];
    private readonly Vector3[][] _normals = new Vector3[PoseCount][];
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;

    private SlimeMorph()
    {
        var grid = CubeGrid.Create(GridSize);
        var count = grid.Points.Length;
        for (var pose = 0; pose < PoseCount; pose++)
        {
            _positions[pose] = new Vector3[count];
            for (var i = 0; i < count; i++)
                _positions[pose][i] = Map(pose, grid.Points[i], grid.FaceAxis[i]);
        }
        _uvs = grid.UVs;
        _indices = grid.OrientedIndices(_positions[1], new Vector3(0f, SlimeDimensions.SphereRadius, 0f), _positions);
        for (var pose = 0; pose < PoseCount; pose++)
            _normals[pose] = grid.SmoothNormals(_positions[pose], _indices);
    }

    /// <summary>The poses, built on first use.</summary>
    public static SlimeMorph Shared => LazyShared.Value;

    public int VertexCount => _uvs.Length;

    /// <summary>A fresh mesh in this layout, showing the cube pose; its arrays are its own.</summary>
    public Mesh CreateMesh(string name = "Slime")
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry((Vector3[])_positions[0].Clone(), (int[])_indices.Clone(), (Vector3[])_normals[0].Clone(), (Vector2[])_uvs.Clone());
        return mesh;
    }

    /// <summary>
    /// Writes the shape for <paramref name="blend"/> (0 cube, 1 sphere, 2 triangle; clamped) into
    /// <paramref name="target"/>'s own arrays and bumps only its vertex version. A positive
    /// <paramref name="squash"/> flattens the body and widens it a little (the squishy wobble),
    /// a negative one stretches it up. Allocates nothing.
    /// </summary>
    public void Evaluate(float blend, Mesh target, float squash = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        var vertices = target.Vertices;
        var normals = target.Normals;
        if (vertices.Length != VertexCount)
            throw new ArgumentException($"mesh '{target.Name}' has {vertices.Length} vertices, not the slime's {VertexCount}: make it with {nameof(CreateMesh)}", nameof(target));

        blend = float.IsFinite(blend) ? Math.Clamp(blend, 0f, 2f) : 0f;
        squash = float.IsFinite(squash) ? Math.Clamp(squash, -0.5f, 0.5f) : 0f;
        var from = blend <= 1f ? 0 : 1;
        var t = blend - from;
        var fromPositions = _positions[from];
        var toPositions = _positions[from + 1];
        var fromNormals = _normals[from];
        var toNormals = _normals[from + 1];
        var squashY = 1f - squash;
        var widen = 1f + squash * 0.5f;
        var scale = new Vector3(widen, squashY, widen);
        var normalScale = new Vector3(1f / widen, 1f / squashY, 1f / widen);

        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Lerp(fromPositions[i], toPositions[i], t) * scale;
            var normal = Vector3.Lerp(fromNormals[i], toNormals[i], t) * normalScale;
            var lengthSquared = normal.LengthSquared();
            normals[i] = lengthSquared > 1e-12f ? normal / MathF.Sqrt(lengthSquared) : toNormals[i];
        }
        target.MarkVerticesChanged();
    }

    /// <summary>
    /// A blend hook for <paramref name="target"/> (made with <see cref="CreateMesh"/>): each call
    /// defers <see cref="Evaluate"/> at that blend until the mesh is next read, so a blend that
    /// changes every physics step costs a morph only when the mesh is drawn. What a reader sees is
    /// what <see cref="Evaluate"/> at the latest blend writes.
    /// </summary>
    public Action<float> Follower(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new BlendFollower(this, target).Follow;
    }

    /// <summary>
    /// Where the eyes sit for a blend: the middle point between them, on the front (+Z) of the
    /// body at eye height. Move the eyes mesh here when the blend changes.
    /// </summary>
    public static Vector3 EyeAnchor(float blend)
    {
        blend = float.IsFinite(blend) ? Math.Clamp(blend, 0f, 2f) : 0f;
        var cube = new Vector3(0f, 0.56f, SlimeDimensions.CubeHalf + SlimeDimensions.CubeBulge * 0.6f);
        var sphere = new Vector3(0f, 0.6f, MathF.Sqrt(SlimeDimensions.SphereRadius * SlimeDimensions.SphereRadius - 0.01f) - 0.02f);
        var prism = new Vector3(0f, 0.42f, SlimeDimensions.PrismDepthHalf);
        return blend <= 1f ? Vector3.Lerp(cube, sphere, blend) : Vector3.Lerp(sphere, prism, blend - 1f);
    }

    private static Vector3 Map(int pose, Vector3 p, int faceAxis) => pose switch
    {
        0 => CubePose(p, faceAxis),
        1 => SpherePose(p),
        _ => PrismPose(p, faceAxis),
    };

    private static Vector3 CubePose(Vector3 p, int faceAxis)
    {
        const float h = SlimeDimensions.CubeHalf;
        const float r = SlimeDimensions.CubeRounding;
        var onBox = new Vector3(Stop(p.X, h, r), Stop(p.Y, h, r), Stop(p.Z, h, r));
        var core = Vector3.Clamp(onBox, new Vector3(-(h - r)), new Vector3(h - r));
        var position = core + Vector3.Normalize(onBox - core) * r;
        // Puff each face out in its middle; zero along the edges keeps the faces joined.
        var (a, b) = Tangents(p, faceAxis);
        var axis = faceAxis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var side = faceAxis switch { 0 => MathF.Sign(p.X), 1 => MathF.Sign(p.Y), _ => MathF.Sign(p.Z) };
        position += axis * side * SlimeDimensions.CubeBulge * (1f - a * a) * (1f - b * b);
        return position + new Vector3(0f, h, 0f);
    }

    /// <summary>Grid coordinate to box coordinate: even on the flat part, even in angle on the rounding.</summary>
    private static float Stop(float c, float half, float radius)
    {
        var magnitude = MathF.Abs(c);
        if (magnitude <= 1f - Band)
            return c / (1f - Band) * (half - radius);
        var angle = (magnitude - (1f - Band)) / Band * (MathF.PI / 4f);
        return MathF.Sign(c) * (half - radius + radius * MathF.Tan(angle));
    }

    private static Vector3 SpherePose(Vector3 p)
    {
        // The even cube-to-sphere map: cells keep similar sizes, no pinching at the corners.
        float x2 = p.X * p.X, y2 = p.Y * p.Y, z2 = p.Z * p.Z;
        var direction = new Vector3(
            p.X * MathF.Sqrt(MathF.Max(0f, 1f - y2 / 2f - z2 / 2f + y2 * z2 / 3f)),
            p.Y * MathF.Sqrt(MathF.Max(0f, 1f - z2 / 2f - x2 / 2f + z2 * x2 / 3f)),
            p.Z * MathF.Sqrt(MathF.Max(0f, 1f - x2 / 2f - y2 / 2f + x2 * y2 / 3f)));
        const float radius = SlimeDimensions.SphereRadius;
        return Vector3.Normalize(direction) * radius + new Vector3(0f, radius, 0f);
    }

    private static Vector3 PrismPose(Vector3 p, int faceAxis)
    {
        const float rounding = SlimeDimensions.PrismRounding;
        const float depth = SlimeDimensions.PrismDepthHalf;
        if (faceAxis != 2)
        {
            // A side face of the ring: its column picks the outline point, z bends onto the ends.
            var (core, normal) = TriangleOutline(RingParameter(p.X, p.Y));
            var magnitude = MathF.Abs(p.Z);
            if (magnitude <= 1f - Band)
                return new Vector3(core + normal * rounding, p.Z / (1f - Band) * (depth - rounding));
            var angle = (magnitude - (1f - Band)) / Band * (MathF.PI / 4f);
            return new Vector3(core + normal * (rounding * MathF.Cos(angle)), MathF.Sign(p.Z) * (depth - rounding + rounding * MathF.Sin(angle)));
        }

        // An end face: the outer rows round the rim, the inner square rings shrink onto a
        // triangle just inside it. The rounding stops short of flat so the rows round a
        // corner never close up into slivers.
        var ring = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        var centroid = (SlimeDimensions.PrismCoreApex + SlimeDimensions.PrismCoreBaseLeft + SlimeDimensions.PrismCoreBaseRight) / 3f;
        var capZ = MathF.Sign(p.Z) * (depth - rounding + rounding * MathF.Sin(CapRimAngle));
        if (ring < 1e-6f)
            return new Vector3(centroid, capZ);
        var (edgeCore, edgeNormal) = TriangleOutline(RingParameter(p.X / ring, p.Y / ring));
        if (ring <= 1f - Band)
        {
            var rimStart = edgeCore + edgeNormal * (rounding * MathF.Cos(CapRimAngle));
            return new Vector3(centroid + (rimStart - centroid) * (ring / (1f - Band)), capZ);
        }
        var rim = CapRimAngle - (ring - (1f - Band)) / Band * (CapRimAngle - MathF.PI / 4f);
        return new Vector3(edgeCore + edgeNormal * (rounding * MathF.Cos(rim)), MathF.Sign(p.Z) * (depth - rounding + rounding * MathF.Sin(rim)));
    }

    /// <summary>
    /// Position 0..1 round the square's edge, clockwise seen from the front, starting at the
    /// top middle: the same number for the same point whichever face it belongs to.
    /// </summary>
    private static float RingParameter(float x, float y)
    {
        float t;
        if (MathF.Abs(y) >= MathF.Abs(x))
            t = y > 0f ? (x >= 0f ? x : 8f + x) : 3f + (1f - x);
        else
            t = x > 0f ? 1f + (1f - y) : 5f + (y + 1f);
        return t / 8f;
    }

    /// <summary>
    /// The prism's outline at ring position <paramref name="u"/>: the point on the sharp core
    /// triangle and the outward direction to push it by the rounding. Corners sit at u = 0
    /// (apex), 1/3 and 2/3; each owns <see cref="ArcColumns"/> columns.
    /// </summary>
    private static (Vector2 Core, Vector2 Normal) TriangleOutline(float u)
    {
        var apex = SlimeDimensions.PrismCoreApex;
        var right = SlimeDimensions.PrismCoreBaseRight;
        var left = SlimeDimensions.PrismCoreBaseLeft;
        ReadOnlySpan<Vector2> corners = [apex, right, left];
        var halfArc = ArcColumns * 0.5f / (4f * GridSize);
        var shifted = u + halfArc;
        shifted -= MathF.Floor(shifted);
        var third = shifted * 3f;
        var k = Math.Min((int)third, 2);
        var local = (third - k) / 3f; // 0..1/3 within this corner's share
        var corner = corners[k];
        var next = corners[(k + 1) % 3];
        var previous = corners[(k + 2) % 3];
        var normalIn = EdgeNormal(previous, corner);
        var normalOut = EdgeNormal(corner, next);
        if (local <= 2f * halfArc)
        {
            var from = MathF.Atan2(normalIn.Y, normalIn.X);
            var to = MathF.Atan2(normalOut.Y, normalOut.X);
            while (to > from)
                to -= MathF.Tau; // clockwise
            var angle = from + (to - from) * (local / (2f * halfArc));
            return (corner, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        var along = (local - 2f * halfArc) / (1f / 3f - 2f * halfArc);
        return (Vector2.Lerp(corner, next, along), normalOut);
    }

    /// <summary>Outward normal of an edge walked clockwise (apex, right, left): to its left.</summary>
    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>The latest blend of one mesh, written by its deferred morph.</summary>
    private sealed class BlendFollower
    {
        private readonly SlimeMorph _morph;
        private readonly Mesh _target;
        private readonly Action<Mesh> _write;
        private float _blend;

        public BlendFollower(SlimeMorph morph, Mesh target)
        {
            _morph = morph;
            _target = target;
            _write = Write;
        }

        public void Follow(float blend)
        {
            _blend = blend;
            _target.DeferVertexWrite(_write);
        }

        private void Write(Mesh mesh) => _morph.Evaluate(_blend, mesh);
    }

    private static (float A, float B) Tangents(Vector3 p, int faceAxis) => faceAxis switch
    {
        0 => (p.Y, p.Z),
        1 => (p.Z, p.X),
        _ => (p.X, p.Y),
    };
}
