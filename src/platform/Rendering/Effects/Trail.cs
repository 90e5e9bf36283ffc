namespace Gloop.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object. After animation each frame it records the
/// object's world position when it has moved at least <see cref="MinVertexDistance"/>
/// from the last recorded one, into a ring buffer made once; points older than
/// <see cref="Lifetime"/> seconds (scaled time) drop off the tail. When the buffer is full
/// the oldest point goes first. Hiding the object forgets the trail, so it does not
/// streak across the screen when shown again elsewhere.
///
/// The renderer reads points oldest first with <see cref="GetPoint"/> and draws a strip
/// from them to <see cref="HeadPosition"/>, the object's current position; width and
/// colour run from the start values at the head to the end values at the oldest point.
/// </summary>
public sealed class Trail : Behaviour
{
    public const int DefaultCapacity = 128;

    private TrailPoint[] _points = new TrailPoint[DefaultCapacity];
    private int _first;
    private int _count;
    private double _now;

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public float WidthStart { get; set; } = 0.3f;
    public float WidthEnd { get; set; }
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Off: no new points are recorded; the old ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the ring holds. Changing it forgets the trail, so set it up front.</summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            var capacity = Math.Max(2, value);
            if (capacity == _points.Length)
                return;
            _points = new TrailPoint[capacity];
            Clear();
        }
    }

    public int PointCount => _count;

    /// <summary>Where the ribbon ends now: the object's position.</summary>
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {_count} points");
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Age of a point as a share of <see cref="Lifetime"/>: 0 new, 1 about to drop off.</summary>
    public float GetPointAge(int index)
    {
        var age = (float)(_now - GetPoint(index).Time);
        return Lifetime > 0f ? Math.Clamp(age / Lifetime, 0f, 1f) : 1f;
    }

    public float WidthAt(float age) => WidthStart + (WidthEnd - WidthStart) * Math.Clamp(age, 0f, 1f);

    public Color ColorAt(float age) => Color.Lerp(ColorStart, ColorEnd, age);

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void OnEnabled() => World.Render.Trails.Add(this);

    protected internal override void OnDisabled()
    {
        World.Render.Trails.Remove(this);
        Clear();
    }

    protected internal override void OnLateFrame() => Record(Transform.Position, Time.ScaledTime);

    internal void Record(Vector3 position, double now)
    {
        _now = now;
        while (_count > 0 && now - _points[_first].Time >= Lifetime)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        if (_count > 0)
        {
            var last = _points[(_first + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(last.Position, position) < MinVertexDistance * MinVertexDistance)
                return;
        }
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, now);
        _count++;
    }
}
