namespace Gloop.Platform.Animation;

/// <summary>
/// A named state machine of a controller with a weight (0 = no effect, 1 = full) and a
/// blending mode. A layer only touches the channels its own states' clips animate; its events
/// fire only while its weight is above 0.
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> _states = new();
    private readonly List<AnimationTransition> _anyStateTransitions = new();
    private AnimationState? _defaultState;
    private float _weight;
    // What the last mix took from this layer, kept when that was at most its weight and blending
    // over the rest pose: a mix of such layers comes out the same while none of these changes.
    private bool _mixedStill;
    private AnimationState? _mixedState;
    private int _mixedWeightBits;
    private LayerBlending _mixedBlending;

    internal AnimationLayer(AnimationController controller, string name, int index, float weight, LayerBlending blending)
    {
        Controller = controller;
        Name = name;
        Index = index;
        Weight = weight;
        Blending = blending;
        Playback = new LayerPlayback(this);
    }

    public string Name { get; }

    public int Index { get; }

    public AnimationController Controller { get; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _weight;
    }

    public LayerBlending Blending { get; set; }

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Tested before the current state's own transitions.</summary>
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where the layer starts when the object is shown; the first state added unless set.</summary>
    public AnimationState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    internal LayerPlayback Playback { get; }

    /// <summary>Channels any state of this layer can animate, filled at binding.</summary>
    internal bool[] Mask { get; private set; } = Array.Empty<bool>();

    public AnimationState AddState(string name, AnimationClip? clip = null) => Add(new AnimationState(this, name, clip));

    /// <summary>A state mixing clips by <paramref name="parameter"/>; add the clips with <see cref="BlendTreeState.Add"/>.</summary>
    public BlendTreeState AddBlendTree(string name, string parameter) => Add(new BlendTreeState(this, name, parameter));

    public AnimationTransition AddAnyStateTransition(AnimationState target)
    {
        var transition = new AnimationTransition(this, null, target);
        _anyStateTransitions.Add(transition);
        Controller.Invalidate();
        return transition;
    }

    public AnimationState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name)
                return _states[i];
        return null;
    }

    public override string ToString() => Name;

    /// <summary>Notes what a mix takes from this layer now; true when it samples nothing here.</summary>
    internal bool NoteMix()
    {
        var playback = Playback;
        _mixedStill = _weight <= 0f || playback.Current is null || (playback.Next is null && playback.Current.SamplesNothing);
        _mixedState = playback.Current;
        _mixedWeightBits = BitConverter.SingleToInt32Bits(_weight);
        _mixedBlending = Blending;
        return _mixedStill;
    }

    /// <summary>True when the last mix sampled nothing here and would take the same from this layer now.</summary>
    internal bool MixesAsNoted =>
        _mixedStill && ReferenceEquals(_mixedState, Playback.Current) && Playback.Next is null
        && BitConverter.SingleToInt32Bits(_weight) == _mixedWeightBits && Blending == _mixedBlending;

    internal void CollectClips(List<AnimationClip> into)
    {
        for (var i = 0; i < _states.Count; i++)
            _states[i].CollectClips(into);
    }

    internal void Bind(PoseBinding binding, AnimationParameters parameters, Action<string> warn)
    {
        Mask = new bool[binding.ChannelCount];
        for (var i = 0; i < _states.Count; i++)
        {
            _states[i].Bind(binding, parameters, warn);
            _states[i].MarkChannels(Mask);
        }
        for (var i = 0; i < _anyStateTransitions.Count; i++)
            _anyStateTransitions[i].Resolve(parameters, warn);
        if (Playback.Current is null || !_states.Contains(Playback.Current))
            Playback.Restart(DefaultState);
    }

    private T Add<T>(T state) where T : AnimationState
    {
        if (FindState(state.Name) is not null)
            Controller.WarnOnce($"layer '{Name}' has two states named '{state.Name}'; the first is found by name");
        _states.Add(state);
        Controller.Invalidate();
        return state;
    }
}
