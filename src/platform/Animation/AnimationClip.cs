using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>
/// A named, timed set of keyframed properties of an object and its descendants, with events.
/// Built in code with the fluent methods below; each call appends keys to the curve of that
/// path and property, so a curve may be built over several calls. Build a clip completely
/// before a controller that uses it is first shown: controllers bind to its curves then.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool looping = false)
    {
        Name = name;
        HasValidLength = float.IsFinite(length) && length >= 0f;
        Length = HasValidLength ? length : 0f;
        Looping = looping;
    }

    public string Name { get; }

    /// <summary>Seconds; a clip of length 0 is a still pose.</summary>
    public float Length { get; }

    public bool Looping { get; set; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order (ties keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>False when the length given was negative or not a number (it became 0).</summary>
    internal bool HasValidLength { get; }

    /// <summary>Marks the clip as looping.</summary>
    public AnimationClip Loop(bool looping = true)
    {
        Looping = looping;
        return this;
    }

    public AnimationClip Position(string path, float t0, Vector3 v0, float t1, Vector3 v1, Ease ease = Ease.Linear) =>
        Vector(path, AnimatedProperty.Position, new VectorKey(t0, v0, ease), new VectorKey(t1, v1, ease));

    public AnimationClip Position(string path, params VectorKey[] keys) => Vector(path, AnimatedProperty.Position, keys);

    public AnimationClip Position(string path, Axis axis, params Keyframe[] keys) => Keys(path, AnimatedProperty.Position, (int)axis, keys);

    /// <summary>Local rotation as Euler degrees (pitch x, yaw y, roll z), interpolated per component.</summary>
    public AnimationClip Rotation(string path, float t0, Vector3 euler0, float t1, Vector3 euler1, Ease ease = Ease.Linear) =>
        Vector(path, AnimatedProperty.Rotation, new VectorKey(t0, euler0, ease), new VectorKey(t1, euler1, ease));

    public AnimationClip Rotation(string path, params VectorKey[] keys) => Vector(path, AnimatedProperty.Rotation, keys);

    public AnimationClip Rotation(string path, Axis axis, params Keyframe[] keys) => Keys(path, AnimatedProperty.Rotation, (int)axis, keys);

    public AnimationClip Scale(string path, float t0, Vector3 v0, float t1, Vector3 v1, Ease ease = Ease.Linear) =>
        Vector(path, AnimatedProperty.Scale, new VectorKey(t0, v0, ease), new VectorKey(t1, v1, ease));

    public AnimationClip Scale(string path, params VectorKey[] keys) => Vector(path, AnimatedProperty.Scale, keys);

    public AnimationClip Scale(string path, Axis axis, params Keyframe[] keys) => Keys(path, AnimatedProperty.Scale, (int)axis, keys);

    /// <summary>From <paramref name="time"/> on the object is shown or hidden (a step, never blended halfway).</summary>
    public AnimationClip Active(string path, float time, bool active)
    {
        Curve(path, AnimatedProperty.Active, 0, null, null).Curve.Add(time, active ? 1f : 0f, Ease.Step);
        return this;
    }

    public AnimationClip Float(string path, FloatProperty property, params Keyframe[] keys)
    {
        var curve = Curve(path, AnimatedProperty.Float, 0, property, null).Curve;
        foreach (var key in keys)
            curve.Add(key);
        return this;
    }

    public AnimationClip Float(string path, FloatProperty property, float t0, float v0, float t1, float v1, Ease ease = Ease.Linear) =>
        Float(path, property, new Keyframe(t0, v0, ease), new Keyframe(t1, v1, ease));

    /// <summary>A float with an ad-hoc binding; the rest value is the first key.</summary>
    public AnimationClip Float(string path, string propertyName, Func<SceneObject, Action<float>?> binder, params Keyframe[] keys) =>
        Float(path, new FloatProperty(propertyName, binder), keys);

    public AnimationClip Color(string path, ColorProperty property, params ColorKey[] keys)
    {
        for (var component = 0; component < 4; component++)
        {
            var curve = Curve(path, AnimatedProperty.Color, component, null, property).Curve;
            foreach (var key in keys)
                curve.Add(key.Time, ComponentOf(key.Value, component), key.Ease);
        }
        return this;
    }

    public AnimationClip Color(string path, ColorProperty property, float t0, Color c0, float t1, Color c1, Ease ease = Ease.Linear) =>
        Color(path, property, new ColorKey(t0, c0, ease), new ColorKey(t1, c1, ease));

    public AnimationClip Event(float time, string operation) => AddEvent(time, operation, null);

    public AnimationClip Event(float time, string operation, float argument) => AddEvent(time, operation, argument);

    public AnimationClip Event(float time, string operation, int argument) => AddEvent(time, operation, argument);

    public AnimationClip Event(float time, string operation, string argument) => AddEvent(time, operation, argument);

    /// <summary>The curve of a component of a property, for code that reads it directly; null if the clip has none.</summary>
    public AnimationCurve? FindCurve(string path, AnimatedProperty property, int component = 0, string propertyName = "")
    {
        for (var i = 0; i < _curves.Count; i++)
            if (_curves[i].Matches(path, property, component, propertyName))
                return _curves[i].Curve;
        return null;
    }

    /// <summary>Seconds into the clip at a normalised time (1 = one play-through).</summary>
    internal float ClipTimeAt(double normalizedTime)
    {
        if (Looping)
            normalizedTime -= Math.Floor(normalizedTime);
        else
            normalizedTime = Math.Clamp(normalizedTime, 0.0, 1.0);
        return (float)(normalizedTime * Length);
    }

    /// <summary>Writes the clip's values at <paramref name="clipTime"/> into the channels its curves map to.</summary>
    internal void SampleInto(float clipTime, int[] channelOfCurve, float[] pose)
    {
        for (var i = 0; i < _curves.Count; i++)
        {
            var channel = channelOfCurve[i];
            if (channel >= 0)
                pose[channel] = _curves[i].Curve.Evaluate(clipTime);
        }
    }

    public override string ToString() => $"{Name} ({Length}s{(Looping ? ", looping" : "")})";

    private AnimationClip Vector(string path, AnimatedProperty property, params VectorKey[] keys)
    {
        for (var component = 0; component < 3; component++)
        {
            var curve = Curve(path, property, component, null, null).Curve;
            foreach (var key in keys)
                curve.Add(key.Time, component == 0 ? key.Value.X : component == 1 ? key.Value.Y : key.Value.Z, key.Ease);
        }
        return this;
    }

    private AnimationClip Keys(string path, AnimatedProperty property, int component, Keyframe[] keys)
    {
        var curve = Curve(path, property, component, null, null).Curve;
        foreach (var key in keys)
            curve.Add(key);
        return this;
    }

    private ClipCurve Curve(string path, AnimatedProperty property, int component, FloatProperty? floatProperty, ColorProperty? colorProperty)
    {
        path ??= string.Empty;
        var name = floatProperty?.Name ?? colorProperty?.Name ?? string.Empty;
        for (var i = 0; i < _curves.Count; i++)
            if (_curves[i].Matches(path, property, component, name))
                return _curves[i];
        var curve = new ClipCurve(path, property, component, floatProperty, colorProperty);
        _curves.Add(curve);
        return curve;
    }

    private AnimationClip AddEvent(float time, string operation, object? argument)
    {
        var at = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > at)
            index--;
        _events.Insert(index, new AnimationEvent(at, operation, argument));
        return this;
    }

    private static float ComponentOf(Color color, int component) => component switch
    {
        0 => color.R,
        1 => color.G,
        2 => color.B,
        _ => color.A,
    };
}
