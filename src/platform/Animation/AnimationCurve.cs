using System.Runtime.InteropServices;

namespace Gloop.Platform.Animation;

/// <summary>
/// A keyframed float over time. Before the first key and after the last the curve holds
/// their values. Code may build one and read it directly for procedural motion.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            Add(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public AnimationCurve Add(Keyframe key)
    {
        var time = float.IsFinite(key.Time) ? Math.Max(0f, key.Time) : 0f;
        var value = float.IsFinite(key.Value) ? key.Value : 0f;
        key = new Keyframe(time, value, key.Ease);
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > time)
            index--;
        if (index > 0 && _keys[index - 1].Time == time)
            _keys[index - 1] = key;
        else
            _keys.Insert(index, key);
        return this;
    }

    public AnimationCurve Add(float time, float value, Ease ease = Ease.Linear) => Add(new Keyframe(time, value, ease));

    /// <summary>The curve's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        // Read as a span: every animated property samples its curve each frame.
        var keys = CollectionsMarshal.AsSpan(_keys);
        var count = keys.Length;
        if (count == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;
        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        ref readonly var from = ref keys[lo];
        ref readonly var to = ref keys[hi];
        var t = (time - from.Time) / (to.Time - from.Time);
        switch (from.Ease)
        {
            case Ease.Step:
                return from.Value;
            case Ease.Smooth:
                t = t * t * (3f - 2f * t);
                break;
        }
        return from.Value + (to.Value - from.Value) * t;
    }
}
