namespace Gloop.Platform.Animation;

/// <summary>
/// A state that blends clips by one float parameter: between two neighbouring thresholds the
/// two clips mix linearly; outside the first and last threshold the end clip shows alone.
/// All clips play at the same normalised time. Events come from the clip weighted most.
/// <see cref="BlendShapeTarget"/> hears the clamped parameter whenever it changes while this
/// state plays, so a mesh morph can follow the same value.
/// </summary>
public sealed class BlendTreeState : AnimationState
{
    private readonly List<BlendTreeChild> _children = new();
    private int[][] _channelMaps = Array.Empty<int[]>();
    private int _parameterIndex = -1;
    private float _lastNotified = float.NaN;

    internal BlendTreeState(AnimationLayer layer, string name, string parameter) : base(layer, name, null) => Parameter = parameter;

    /// <summary>The float (or int) parameter that picks the mix.</summary>
    public string Parameter { get; }

    /// <summary>In ascending threshold order.</summary>
    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Receives the clamped blend value each time it changes while this state plays.</summary>
    public event Action<float>? BlendShapeTarget;

    public BlendTreeState Add(float threshold, AnimationClip clip)
    {
        var at = float.IsFinite(threshold) ? threshold : 0f;
        var index = _children.Count;
        while (index > 0 && _children[index - 1].Threshold > at)
            index--;
        _children.Insert(index, new BlendTreeChild(at, clip));
        Layer.Controller.Invalidate();
        return this;
    }

    internal override void CollectClips(List<AnimationClip> into)
    {
        foreach (var child in _children)
            if (!into.Contains(child.Clip))
                into.Add(child.Clip);
    }

    internal override void Bind(PoseBinding binding, AnimationParameters parameters, Action<string> warn)
    {
        base.Bind(binding, parameters, warn);
        _channelMaps = new int[_children.Count][];
        for (var i = 0; i < _children.Count; i++)
            _channelMaps[i] = binding.ChannelMapOf(_children[i].Clip);
        _parameterIndex = parameters.IndexOf(Parameter);
        if (_parameterIndex >= 0 && parameters.TypeAt(_parameterIndex) is not (AnimationParameterType.Float or AnimationParameterType.Integer))
            _parameterIndex = -1;
        if (_parameterIndex < 0)
            warn($"blend tree '{Name}' reads '{Parameter}', which is not a float or int parameter; it stays at its first clip");
        if (_children.Count == 0)
            warn($"blend tree '{Name}' has no clips; it shows the rest pose");
        _lastNotified = float.NaN;
    }

    internal override float LengthNow(AnimationParameters parameters)
    {
        if (_children.Count == 0)
            return 1f;
        var (lower, upper, weight) = Segment(parameters);
        var a = _children[lower].Clip.Length;
        return a + (_children[upper].Clip.Length - a) * weight;
    }

    internal override bool SamplesNothing => _children.Count == 0;

    internal override bool LoopsNow(AnimationParameters parameters) => _children.Count > 0 && _children[0].Clip.Looping;

    internal override AnimationClip? EventClipNow(AnimationParameters parameters)
    {
        if (_children.Count == 0)
            return null;
        var (lower, upper, weight) = Segment(parameters);
        return _children[weight < 0.5f ? lower : upper].Clip;
    }

    internal override void SampleInto(double normalizedTime, float[] pose, PoseBinding binding, AnimationParameters parameters)
    {
        if (_children.Count == 0)
            return;
        var (lower, upper, weight) = Segment(parameters);
        var first = _children[lower].Clip;
        first.SampleInto(first.ClipTimeAt(normalizedTime), _channelMaps[lower], pose);
        if (upper == lower || weight <= 0f)
            return;
        var second = _children[upper].Clip;
        var other = binding.BlendPose;
        binding.Rest.AsSpan().CopyTo(other);
        second.SampleInto(second.ClipTimeAt(normalizedTime), _channelMaps[upper], other);
        for (var c = 0; c < pose.Length; c++)
            pose[c] += (other[c] - pose[c]) * weight;
    }

    internal override void MarkChannels(bool[] mask)
    {
        for (var i = 0; i < _channelMaps.Length; i++)
            Mark(_channelMaps[i], mask);
    }

    internal override void Entered() => _lastNotified = float.NaN;

    internal override bool AfterStep(AnimationController controller)
    {
        var handler = BlendShapeTarget;
        if (handler is null || _children.Count == 0)
            return true;
        var value = ClampedValue(controller.ParameterSet);
        if (value == _lastNotified)
            return true;
        _lastNotified = value;
        return controller.Notify(handler, value);
    }

    private float ClampedValue(AnimationParameters parameters)
    {
        var value = _parameterIndex >= 0 ? parameters.ValueAt(_parameterIndex) : _children[0].Threshold;
        return Math.Clamp(value, _children[0].Threshold, _children[^1].Threshold);
    }

    /// <summary>The two neighbouring children around the parameter and how far towards the upper one it is.</summary>
    private (int Lower, int Upper, float Weight) Segment(AnimationParameters parameters)
    {
        var value = ClampedValue(parameters);
        var last = _children.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var from = _children[i].Threshold;
            var to = _children[i + 1].Threshold;
            if (value <= to)
                return (i, i + 1, to > from ? (value - from) / (to - from) : 0f);
        }
        return (last, last, 0f);
    }
}
