namespace Gloop.Platform.Rendering;

/// <summary>
/// A smooth path through control points given in its object's local space: a centripetal
/// Catmull-Rom spline, which passes through every point and neither loops nor overshoots
/// where points are unevenly spaced. Open or closed.
///
/// Everything is measured along the curve in world units: a table of arc lengths, rebuilt
/// only when the points or the object's pose change, turns a distance into a curve
/// parameter, so equal steps in distance are equal steps on screen.
///
/// Without points of its own the path uses its children's local positions, in child order
/// (level data stores a spline as an object with one child per control point).
/// </summary>
public sealed class SplinePath : Behaviour
{
    private const int SamplesPerSegment = 64;
    private const float Alpha = 0.5f;

    private readonly List<Vector3> _points = new();
    private bool _closed;
    private int _pointsVersion;
    private int _builtPointsVersion = -1;
    private int _builtPoseVersion = -1;
    private float[] _sampleLengths = [];
    private float _length;
    private Segment[] _segments = [];
    private int _segmentsPointsVersion = -1;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            if (_closed == value)
                return;
            _closed = value;
            _pointsVersion++;
        }
    }

    public IReadOnlyList<Vector3> ControlPoints => _points;

    public int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    /// <summary>Length of the whole curve in world units.</summary>
    public float Length
    {
        get { EnsureTable(); return _length; }
    }

    public void SetControlPoints(ReadOnlySpan<Vector3> localPoints)
    {
        _points.Clear();
        foreach (var point in localPoints)
            _points.Add(point);
        _pointsVersion++;
    }

    /// <summary>Takes the children's local positions as the control points.</summary>
    public void UseChildrenAsControlPoints()
    {
        _points.Clear();
        for (var i = 0; i < Owner.ChildCount; i++)
            _points.Add(Owner.GetChild(i).Transform.LocalPosition);
        _pointsVersion++;
    }

    /// <summary>Distance wrapped round a closed path or clamped to an open one.</summary>
    public float NormalizeDistance(float distance)
    {
        var length = Length;
        if (!float.IsFinite(distance) || length <= 0f)
            return 0f;
        if (!_closed)
            return Math.Clamp(distance, 0f, length);
        var wrapped = distance % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    public Vector3 EvaluatePosition(float distance)
    {
        if (_points.Count == 0)
            return Transform.Position;
        return Vector3.Transform(LocalPoint(ParameterAt(distance)), Transform.LocalToWorld);
    }

    /// <summary>Unit direction of travel at <paramref name="distance"/>, in world space.</summary>
    public Vector3 EvaluateTangent(float distance)
    {
        if (SegmentCount == 0)
            return Transform.Forward;
        return TangentAt(ParameterAt(distance));
    }

    /// <summary><see cref="EvaluateTangent"/> and <see cref="EvaluateUp"/> at one distance, the curve looked up once.</summary>
    public void EvaluateTangentAndUp(float distance, out Vector3 tangent, out Vector3 up)
    {
        tangent = EvaluateTangent(distance);
        up = UpFrom(tangent);
    }

    private Vector3 TangentAt(float u)
    {
        const float h = 1e-3f;
        var a = Math.Max(0f, u - h);
        var b = Math.Min(SegmentCount, u + h);
        var delta = Vector3.TransformNormal(LocalPoint(b) - LocalPoint(a), Transform.LocalToWorld);
        return delta.LengthSquared() > 1e-14f ? Vector3.Normalize(delta) : Transform.Forward;
    }

    /// <summary>The path object's up, made square to the tangent: the roll-free up of a road.</summary>
    public Vector3 EvaluateUp(float distance) => UpFrom(EvaluateTangent(distance));

    private Vector3 UpFrom(Vector3 tangent)
    {
        var up = Transform.Up;
        var square = up - tangent * Vector3.Dot(up, tangent);
        if (square.LengthSquared() < 1e-8f)
            square = Vector3.Cross(tangent, Transform.Right);
        return Vector3.Normalize(square);
    }

    /// <summary>Facing along the tangent with <see cref="EvaluateUp"/> as up.</summary>
    public Quaternion EvaluateRotation(float distance)
    {
        EvaluateTangentAndUp(distance, out var tangent, out var up);
        return Transform.LookRotation(tangent, up);
    }

    protected internal override void OnCreated()
    {
        if (_points.Count == 0)
            UseChildrenAsControlPoints();
        if (_points.Count < 2)
            Log.Warn($"path '{Owner.Name}' has {_points.Count} control point(s); followers will stand at {(_points.Count == 0 ? "its object" : "that point")}");
        // Measured now, with the scene: a follower's first step, in the middle of a run, then makes nothing.
        EnsureTable();
    }

    /// <summary>The curve parameter (segment index plus fraction) at an arc length.</summary>
    private float ParameterAt(float distance)
    {
        EnsureTable();
        var segments = SegmentCount;
        if (segments == 0 || _length <= 0f)
            return 0f;
        distance = NormalizeDistance(distance);
        // First sample at or beyond the distance.
        var index = Array.BinarySearch(_sampleLengths, distance);
        if (index < 0)
            index = ~index;
        if (index == 0)
            return 0f;
        if (index >= _sampleLengths.Length)
            return segments;
        var before = _sampleLengths[index - 1];
        var span = _sampleLengths[index] - before;
        var fraction = span > 0f ? (distance - before) / span : 0f;
        return (index - 1 + fraction) / SamplesPerSegment;
    }

    private void EnsureTable()
    {
        var poseVersion = Transform.Version;
        if (_builtPointsVersion == _pointsVersion && _builtPoseVersion == poseVersion)
            return;
        _builtPointsVersion = _pointsVersion;
        _builtPoseVersion = poseVersion;

        var samples = SegmentCount == 0 ? 0 : SegmentCount * SamplesPerSegment + 1;
        if (_sampleLengths.Length != samples)
            _sampleLengths = new float[samples];
        var toWorld = Transform.LocalToWorld;
        var previous = samples > 0 ? Vector3.Transform(LocalPoint(0f), toWorld) : Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < samples; i++)
        {
            var point = Vector3.Transform(LocalPoint(i / (float)SamplesPerSegment), toWorld);
            total += Vector3.Distance(previous, point);
            _sampleLengths[i] = total;
            previous = point;
        }
        _length = total;
    }

    /// <summary>The curve in local space at parameter <paramref name="u"/> in [0, SegmentCount].</summary>
    private Vector3 LocalPoint(float u)
    {
        var count = _points.Count;
        if (count == 1)
            return _points[0];
        var segments = Segments();
        var segment = Math.Clamp((int)MathF.Floor(u), 0, segments.Length - 1);
        var s = u - segment;
        return CatmullRom(segments[segment], s);
    }

    /// <summary>Each segment's four points and knots, worked out once per change of the points.</summary>
    private Segment[] Segments()
    {
        if (_segmentsPointsVersion == _pointsVersion)
            return _segments;
        var count = SegmentCount;
        if (_segments.Length != count)
            _segments = new Segment[count];
        for (var i = 0; i < count; i++)
        {
            var p0 = Point(i - 1);
            var p1 = Point(i);
            var p2 = Point(i + 1);
            var p3 = Point(i + 2);
            var t0 = 0f;
            var t1 = t0 + Knot(p0, p1);
            var t2 = t1 + Knot(p1, p2);
            var t3 = t2 + Knot(p2, p3);
            _segments[i] = new Segment(p0, p1, p2, p3, t1, t2, t3);
        }
        _segmentsPointsVersion = _pointsVersion;
        return _segments;
    }

    /// <summary>A control point by index, wrapped when closed, mirrored past the ends when open.</summary>
    private Vector3 Point(int index)
    {
        var count = _points.Count;
        if (_closed)
            return _points[((index % count) + count) % count];
        if (index < 0)
            return 2f * _points[0] - _points[1];
        if (index >= count)
            return 2f * _points[count - 1] - _points[count - 2];
        return _points[index];
    }

    /// <summary>Centripetal Catmull-Rom between a segment's middle points (Barry and Goldman's form).</summary>
    private static Vector3 CatmullRom(in Segment segment, float s)
    {
        const float t0 = 0f;
        var (t1, t2, t3) = (segment.T1, segment.T2, segment.T3);
        var t = t1 + (t2 - t1) * s;
        var a1 = Mix(segment.P0, segment.P1, t0, t1, t);
        var a2 = Mix(segment.P1, segment.P2, t1, t2, t);
        var a3 = Mix(segment.P2, segment.P3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>The four points around a segment (wrapped or mirrored at the ends) and its knots, t0 being 0.</summary>
    private readonly record struct Segment(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, float T1, float T2, float T3);

    /// <summary>Knot spacing; coincident points still get a small step so nothing divides by zero.</summary>
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Pow(Vector3.DistanceSquared(a, b), Alpha * 0.5f), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) => (a * (tb - t) + b * (t - ta)) / (tb - ta);
}
