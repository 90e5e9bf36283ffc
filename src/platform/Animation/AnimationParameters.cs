namespace Gloop.Platform.Animation;

/// <summary>
/// The named bool, trigger, float and int parameters of a controller. Names are looked up
/// once per call; transitions read them by index. An unknown name or a name of the wrong
/// kind is logged once per name and the call is ignored.
/// </summary>
internal sealed class AnimationParameters
{
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    private readonly List<Slot> _slots = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;

    public AnimationParameters(Action<string> warn) => _warn = warn;

    public int Count => _slots.Count;

    public int Add(string name, AnimationParameterType type, float value)
    {
        if (_indexByName.TryGetValue(name, out var existing))
        {
            _warn($"animation parameter '{name}' is declared twice; the first one is kept");
            return existing;
        }
        var initial = float.IsFinite(value) ? value : 0f;
        _slots.Add(new Slot(type) { Value = initial, Initial = initial });
        _indexByName.Add(name, _slots.Count - 1);
        return _slots.Count - 1;
    }

    /// <summary>The parameter's index, or -1 (silently: conditions report their own unknown names).</summary>
    public int IndexOf(string name) => _indexByName.TryGetValue(name, out var index) ? index : -1;

    public AnimationParameterType TypeAt(int index) => _slots[index].Type;

    /// <summary>Bools and triggers read as 1 when set, ints as their value.</summary>
    public float ValueAt(int index) => _slots[index].Value;

    public void ResetAt(int index) => _slots[index].Value = 0f;

    /// <summary>Every parameter back to the value it was declared with.</summary>
    public void ResetToInitial()
    {
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Value = _slots[i].Initial;
    }

    public bool GetBool(string name) => Find(name, AnimationParameterType.Bool, AnimationParameterType.Trigger) is var i && i >= 0 && _slots[i].Value != 0f;

    public void SetBool(string name, bool value) => Set(name, AnimationParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimationParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimationParameterType.Trigger, 0f);

    public float GetFloat(string name) => Find(name, AnimationParameterType.Float, AnimationParameterType.Float) is var i && i >= 0 ? _slots[i].Value : 0f;

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            _warn($"animation parameter '{name}' was given {value}; ignored");
            return;
        }
        Set(name, AnimationParameterType.Float, value);
    }

    public int GetInteger(string name) => Find(name, AnimationParameterType.Integer, AnimationParameterType.Integer) is var i && i >= 0 ? (int)_slots[i].Value : 0;

    public void SetInteger(string name, int value) => Set(name, AnimationParameterType.Integer, value);

    private void Set(string name, AnimationParameterType type, float value)
    {
        var index = Find(name, type, type);
        if (index >= 0)
            _slots[index].Value = value;
    }

    private int Find(string name, AnimationParameterType type, AnimationParameterType alternative)
    {
        if (!_indexByName.TryGetValue(name, out var index))
        {
            if (_reported.Add(name))
                _warn($"animation controller has no parameter '{name}'; ignored");
            return -1;
        }
        var actual = _slots[index].Type;
        if (actual != type && actual != alternative)
        {
            if (_reported.Add(name))
                _warn($"animation parameter '{name}' is a {actual}, not a {type}; ignored");
            return -1;
        }
        return index;
    }

    private sealed class Slot(AnimationParameterType type)
    {
        public AnimationParameterType Type { get; } = type;
        public float Value { get; set; }
        public float Initial { get; init; }
    }
}
