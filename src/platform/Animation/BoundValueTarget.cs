namespace Gloop.Platform.Animation;

/// <summary>
/// A bound setter of one value spread over <see cref="PoseTarget.Width"/> channels; the rest
/// value comes from the bound getter or, without one, from the curve's first key.
/// </summary>
internal abstract class BoundValueTarget<T> : PoseTarget
    where T : struct
{
    private readonly Action<T> _set;
    private readonly Func<T>? _get;
    private readonly T _firstKey;

    protected BoundValueTarget(Action<T> set, Func<T>? get, T firstKey)
    {
        _set = set;
        _get = get;
        _firstKey = firstKey;
    }

    public sealed override void CaptureRest(float[] rest) => ToChannels(_get?.Invoke() ?? _firstKey, rest);

    public sealed override void Write(float[] pose) => _set(FromChannels(pose));

    /// <summary>Writes <paramref name="value"/> into this target's channels of <paramref name="channels"/>.</summary>
    protected abstract void ToChannels(T value, float[] channels);

    /// <summary>Reads this target's channels of <paramref name="channels"/> back into a value.</summary>
    protected abstract T FromChannels(float[] channels);
}
