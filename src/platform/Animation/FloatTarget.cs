namespace Gloop.Platform.Animation;

/// <summary>A bound float setter; the rest value comes from the bound getter or the first key.</summary>
internal sealed class FloatTarget : PoseTarget
{
    private readonly Action<float> _set;
    private readonly Func<float>? _get;
    private readonly float _firstKey;

    public FloatTarget(Action<float> set, Func<float>? get, float firstKey)
    {
        _set = set;
        _get = get;
        _firstKey = firstKey;
    }

    public override int Width => 1;

    public override void CaptureRest(float[] rest) => rest[FirstChannel] = _get?.Invoke() ?? _firstKey;

    public override void Write(float[] pose) => _set(pose[FirstChannel]);
}
