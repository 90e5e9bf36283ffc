namespace Gloop.Platform.Animation;

/// <summary>
/// A state of a layer: plays a clip (or nothing: the layer then shows the rest pose) at its
/// own speed, and lists the transitions that leave it, tested in the order they were added.
/// </summary>
public class AnimationState
{
    private readonly List<AnimationTransition> _transitions = new();
    private int[] _channelMap = Array.Empty<int>();
    private float _speed = 1f;

    internal AnimationState(AnimationLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationLayer Layer { get; }

    /// <summary>The clip played, or null for an empty state (one second long, for exit times).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the controller's speed in this state; negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    public AnimationTransition TransitionTo(AnimationState target)
    {
        var transition = new AnimationTransition(Layer, this, target);
        _transitions.Add(transition);
        Layer.Controller.Invalidate();
        return transition;
    }

    public override string ToString() => Name;

    /// <summary>The clips this state may sample, for binding.</summary>
    internal virtual void CollectClips(List<AnimationClip> into)
    {
        if (Clip is not null && !into.Contains(Clip))
            into.Add(Clip);
    }

    internal virtual void Bind(PoseBinding binding, AnimationParameters parameters, Action<string> warn)
    {
        _channelMap = Clip is null ? Array.Empty<int>() : binding.ChannelMapOf(Clip);
        for (var i = 0; i < _transitions.Count; i++)
            _transitions[i].Resolve(parameters, warn);
    }

    /// <summary>Seconds of one play-through.</summary>
    internal virtual float LengthNow(AnimationParameters parameters) => Clip?.Length ?? 1f;

    internal virtual bool LoopsNow(AnimationParameters parameters) => Clip?.Looping ?? false;

    /// <summary>True when sampling leaves the rest pose as it is.</summary>
    internal virtual bool SamplesNothing => Clip is null;

    /// <summary>The clip whose events fire while this state plays.</summary>
    internal virtual AnimationClip? EventClipNow(AnimationParameters parameters) => Clip;

    /// <summary>Overwrites the channels this state animates at <paramref name="normalizedTime"/>; <paramref name="pose"/> holds the rest pose.</summary>
    internal virtual void SampleInto(double normalizedTime, float[] pose, PoseBinding binding, AnimationParameters parameters) =>
        Clip?.SampleInto(Clip.ClipTimeAt(normalizedTime), _channelMap, pose);

    /// <summary>Marks the channels this state can animate.</summary>
    internal virtual void MarkChannels(bool[] mask) => Mark(_channelMap, mask);

    /// <summary>The layer has just entered this state (a transition, a jump or a restart).</summary>
    internal virtual void Entered()
    {
    }

    /// <summary>Runs after the layer stepped while this state plays; false when the controller went stale.</summary>
    internal virtual bool AfterStep(AnimationController controller) => true;

    internal static void Mark(int[] channelMap, bool[] mask)
    {
        for (var i = 0; i < channelMap.Length; i++)
            if (channelMap[i] >= 0)
                mask[channelMap[i]] = true;
    }
}
