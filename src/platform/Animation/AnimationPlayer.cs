namespace Gloop.Platform.Animation;

/// <summary>
/// Plays one clip at a time on its object, without states: a default clip, optionally started
/// whenever the object is shown, and clips started by name. Events fire as in a controller;
/// on a ping-pong they fire on the way back too, latest first.
/// </summary>
public sealed class AnimationPlayer : AnimatedBehaviour, IPlaybackCursor
{
    private const float MinimumLength = 1f / 60f;

    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _defaultClip;
    [KeptInPool]
    private PoseBinding? _binding;
    [KeptInPool]
    private bool _dirty = true;
    private bool _everShown;
    private AnimationClip? _clip;
    [KeptInPool]
    private int[] _channelMap = Array.Empty<int>();
    private double _time;
    private bool _includeStart;
    private int _version;

    /// <summary>The clip <see cref="Play()"/> and showing start; it joins <see cref="Clips"/>.</summary>
    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value is not null)
                AddClip(value);
        }
    }

    /// <summary>Starts the default clip from the beginning at every showing.</summary>
    public bool PlayOnShow { get; set; } = true;

    /// <summary>What happens at the clip's end; null follows the clip's own looping flag.</summary>
    public AnimationWrap? Wrap { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing or last played, or null.</summary>
    public AnimationClip? CurrentClip => _clip;

    /// <summary>Seconds into the current clip, as shown (going back down on a ping-pong return).</summary>
    public float ClipTime => _clip is null ? 0f : LocalTime(_clip, WrapOf(_clip)) * _clip.Length;

    int IPlaybackCursor.Version => _version;

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip))
        {
            _clips.Add(clip);
            _dirty = true;
        }
        return this;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (_defaultClip is null)
        {
            WarnOnce($"'{Owner?.Name}': animation player has no default clip to play");
            return;
        }
        Start(_defaultClip);
    }

    /// <summary>Plays a clip of <see cref="Clips"/> from its start; false (logged once) when there is none of that name.</summary>
    public bool Play(string clipName)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name != clipName)
                continue;
            Start(_clips[i]);
            return true;
        }
        WarnOnce($"'{Owner?.Name}': animation player has no clip '{clipName}'");
        return false;
    }

    /// <summary>Stops where it is; the object keeps the pose last written.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _version++;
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
        if (_everShown && !restart)
            return;
        _everShown = true;
        if (PlayOnShow && _defaultClip is not null)
            Start(_defaultClip);
        else
            IsPlaying = false;
    }

    private protected override void Advance(float delta)
    {
        if (_dirty)
            Bind();
        if (!IsPlaying || _clip is null)
            return;
        var clip = _clip;
        var wrap = WrapOf(clip);
        var start = _time;
        var end = _time + delta / (double)Math.Max(clip.Length, MinimumLength);
        if (wrap == AnimationWrap.Once)
            end = Math.Min(end, 1.0);
        _time = end;
        var include = _includeStart;
        _includeStart = false;
        var outcome = clip.Events.Count == 0
            ? StepOutcome.Continue
            : wrap == AnimationWrap.PingPong
                ? FirePingPong(clip, start, end, include)
                : EventCrossing.Fire(clip, wrap == AnimationWrap.Loop, start, end, include, this, this, _version);
        if (outcome != StepOutcome.Continue)
            return;
        var pose = _binding!.Pose;
        _binding.Rest.AsSpan().CopyTo(pose);
        clip.SampleInto(LocalTime(clip, wrap) * clip.Length, _channelMap, pose);
        _binding.Write(pose, this);
        if (wrap == AnimationWrap.Once && _time >= 1.0)
            IsPlaying = false;
    }

    private void Start(AnimationClip clip)
    {
        AddClip(clip);
        if (_dirty && _everShown)
            Bind();
        _clip = clip;
        _channelMap = _binding?.ChannelMapOf(clip) ?? Array.Empty<int>();
        _time = 0.0;
        _includeStart = true;
        IsPlaying = true;
        _version++;
    }

    private void Bind()
    {
        if (Owner is null)
            return;
        _binding = PoseBinding.Bind(Owner, _clips, WarnOnce, _binding);
        _channelMap = _clip is null ? Array.Empty<int>() : _binding.ChannelMapOf(_clip);
        _dirty = false;
    }

    private AnimationWrap WrapOf(AnimationClip clip) => Wrap ?? (clip.Looping ? AnimationWrap.Loop : AnimationWrap.Once);

    /// <summary>Where in the clip (0..1) the player is now.</summary>
    private float LocalTime(AnimationClip clip, AnimationWrap wrap)
    {
        switch (wrap)
        {
            case AnimationWrap.Loop:
                return (float)(_time - Math.Floor(_time));
            case AnimationWrap.PingPong:
                var pass = Math.Floor(_time);
                var along = (float)(_time - pass);
                return pass % 2.0 == 0.0 ? along : 1f - along;
            default:
                return (float)Math.Clamp(_time, 0.0, 1.0);
        }
    }

    /// <summary>Each pass through the clip alternates direction: forward passes are even, return passes odd.</summary>
    private StepOutcome FirePingPong(AnimationClip clip, double start, double end, bool includeStart)
    {
        var version = _version;
        // A huge step over a tiny clip fires at most this many passes of events.
        if (end - start > 64.0)
        {
            start = end - 64.0;
            includeStart = false;
        }
        for (var pass = Math.Floor(start); pass <= Math.Floor(end); pass++)
        {
            var from = Math.Max(start, pass) - pass;
            var to = Math.Min(end, pass + 1.0) - pass;
            var outcome = pass % 2.0 == 0.0
                ? EventCrossing.Fire(clip, false, from, to, includeStart && pass == Math.Floor(start), this, this, version)
                : EventCrossing.FireBackward(clip, 1.0 - to, 1.0 - from, this, this, version);
            if (outcome != StepOutcome.Continue)
                return outcome;
        }
        return StepOutcome.Continue;
    }
}
