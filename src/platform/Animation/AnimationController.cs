namespace Gloop.Platform.Animation;

/// <summary>
/// The animation state machine of a scene object: named parameters, layers of states and
/// transitions, and the clips they play on the object and its descendants.
///
/// Each frame (while shown and enabled) every layer moves on by the frame's scaled time
/// times <see cref="AnimatedBehaviour.Speed"/> (real time with <see cref="AnimatedBehaviour.UnscaledTime"/>),
/// fires the events it crosses, and the mixed pose is written to the animated properties.
/// Switched off (<c>Enabled = false</c>) it holds its pose, fires nothing and resumes where it
/// was. Hidden and shown again it starts afresh: every layer at its default state, time 0,
/// as a newly shown object would; parameter values are kept, so a bool set while hidden
/// decides what plays on showing.
/// </summary>
public sealed class AnimationController : AnimatedBehaviour
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimationLayer> _layers = new();
    private readonly List<AnimationClip> _clips = new();
    [KeptInPool]
    private PoseBinding? _binding;
    [KeptInPool]
    private bool _dirty = true;
    // The binding whose pose holds the last mix when every layer sampled nothing in it (a
    // controller resting in an empty state): that pose stands while the layers mix as noted.
    [KeptInPool]
    private PoseBinding? _stillMixOf;

    public AnimationController()
    {
        ParameterSet = new AnimationParameters(line => WarnOnce($"'{Owner?.Name}': {line}"));
        _layers.Add(new AnimationLayer(this, BaseLayerName, 0, 1f, LayerBlending.Override));
    }

    public AnimationLayer BaseLayer => _layers[0];

    public int LayerCount => _layers.Count;

    internal AnimationParameters ParameterSet { get; }

    public AnimationLayer GetLayer(int index) => _layers[index];

    public AnimationLayer AddLayer(string name, float weight = 1f, LayerBlending blending = LayerBlending.Override)
    {
        var layer = new AnimationLayer(this, name, _layers.Count, weight, blending);
        _layers.Add(layer);
        Invalidate();
        return layer;
    }

    public AnimationController AddBool(string name, bool value = false) => AddParameter(name, AnimationParameterType.Bool, value ? 1f : 0f);

    public AnimationController AddTrigger(string name) => AddParameter(name, AnimationParameterType.Trigger, 0f);

    public AnimationController AddFloat(string name, float value = 0f) => AddParameter(name, AnimationParameterType.Float, value);

    public AnimationController AddInteger(string name, int value = 0) => AddParameter(name, AnimationParameterType.Integer, value);

    public bool HasParameter(string name) => ParameterSet.IndexOf(name) >= 0;

    public bool GetBool(string name) => ParameterSet.GetBool(name);

    public void SetBool(string name, bool value) => ParameterSet.SetBool(name, value);

    /// <summary>Sets a trigger; it stays set until a transition testing it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => ParameterSet.SetTrigger(name);

    public void ResetTrigger(string name) => ParameterSet.ResetTrigger(name);

    public float GetFloat(string name) => ParameterSet.GetFloat(name);

    public void SetFloat(string name, float value) => ParameterSet.SetFloat(name, value);

    public int GetInteger(string name) => ParameterSet.GetInteger(name);

    public void SetInteger(string name, int value) => ParameterSet.SetInteger(name, value);

    /// <summary>The layer's index, or -1 (logged once) when there is none of that name.</summary>
    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < _layers.Count; i++)
            if (_layers[i].Name == name)
                return i;
        WarnOnce($"'{Owner?.Name}': animation controller has no layer '{name}'");
        return -1;
    }

    public void SetLayerWeight(int index, float weight)
    {
        if (!IsLayerIndex(index))
            return;
        if (!float.IsFinite(weight))
        {
            WarnOnce($"'{Owner?.Name}': layer weight {weight} ignored");
            return;
        }
        _layers[index].Weight = weight;
    }

    public float GetLayerWeight(int index) => IsLayerIndex(index) ? _layers[index].Weight : 0f;

    /// <summary>
    /// Jumps the layer to the named state at a normalised time (0 = start, 1 = end), ending any
    /// cross-fade. Events at that very time fire on the next advance; events skipped over do not.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!IsLayerIndex(layer))
            return;
        var target = _layers[layer].FindState(stateName);
        if (target is null)
        {
            WarnOnce($"'{Owner?.Name}': layer '{_layers[layer].Name}' has no state '{stateName}'; play ignored");
            return;
        }
        _layers[layer].Playback.Jump(target, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f);
    }

    public bool IsInState(string stateName, int layer = 0) =>
        IsLayerIndex(layer) && _layers[layer].Playback.Current?.Name == stateName;

    /// <summary>The current state's name, or "" when the layer has none.</summary>
    public string GetCurrentStateName(int layer = 0) =>
        IsLayerIndex(layer) ? _layers[layer].Playback.Current?.Name ?? string.Empty : string.Empty;

    /// <summary>Normalised time of the current state since it was entered: 1 after one play-through, 2.5 halfway through a third loop.</summary>
    public float GetNormalizedTime(int layer = 0) => IsLayerIndex(layer) ? (float)_layers[layer].Playback.Time : 0f;

    public bool IsInTransition(int layer = 0) => IsLayerIndex(layer) && _layers[layer].Playback.Next is not null;

    /// <summary>The layers, states or transitions changed: bind again before the next advance.</summary>
    internal void Invalidate() => _dirty = true;

    // The parameters and each layer's place live in objects of their own: back to the start.
    private protected override void OnReturnedToPool()
    {
        ParameterSet.ResetToInitial();
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].Playback.Restart(_layers[i].DefaultState);
    }

    // The pose binds to the copy as built, as its first showing would.
    private protected override void OnPreparedInPool()
    {
        if (_dirty)
            Bind();
        PrepareEventOperations(_clips);
    }

    private protected override void Shown(bool restart)
    {
        if (_dirty)
            Bind();
        if (!restart)
            return;
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].Playback.Restart(_layers[i].DefaultState);
    }

    private protected override void Advance(float delta)
    {
        if (_dirty)
            Bind();
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            if (!layer.Playback.Step(delta, layer.Weight > 0f, this) || IsStale)
                return;
        }
        for (var i = 0; i < _layers.Count; i++)
        {
            var playback = _layers[i].Playback;
            if (playback.Current is not null && !playback.Current.AfterStep(this))
                return;
            if (playback.Next is not null && !playback.Next.AfterStep(this))
                return;
        }
        var pose = ReferenceEquals(_stillMixOf, _binding) && LayersMixAsNoted() ? _binding!.Pose : Mix();
        _binding!.Write(pose, this);
    }

    private float[] Mix()
    {
        var pose = PoseMixer.Mix(_layers, _binding!, ParameterSet);
        _stillMixOf = null;
        for (var i = 0; i < _layers.Count; i++)
            if (!_layers[i].NoteMix())
                return pose;
        _stillMixOf = _binding;
        return pose;
    }

    private bool LayersMixAsNoted()
    {
        for (var i = 0; i < _layers.Count; i++)
            if (!_layers[i].MixesAsNoted)
                return false;
        return true;
    }

    private void Bind()
    {
        _clips.Clear();
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].CollectClips(_clips);
        _binding = PoseBinding.Bind(Owner, _clips, WarnOnce, _binding);
        for (var i = 0; i < _layers.Count; i++)
            _layers[i].Bind(_binding, ParameterSet, WarnOnce);
        _dirty = false;
    }

    private AnimationController AddParameter(string name, AnimationParameterType type, float value)
    {
        ParameterSet.Add(name, type, value);
        Invalidate();
        return this;
    }

    private bool IsLayerIndex(int index)
    {
        if (index >= 0 && index < _layers.Count)
            return true;
        WarnOnce($"'{Owner?.Name}': animation controller has no layer {index}");
        return false;
    }
}
