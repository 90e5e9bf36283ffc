using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>
/// The properties a controller's clips animate, resolved once against its object: a flat pose
/// of float channels, the rest value of each channel, and per clip the channel each curve
/// feeds. Sampling and writing then index arrays only.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Dictionary<ChannelKey, PoseTarget?> _targetsByKey = new();
    private readonly List<PoseTarget> _targets = new();
    private readonly Dictionary<AnimationClip, int[]> _channelMaps = new();
    private readonly List<(AnimationClip Clip, PoseTarget?[] Targets)> _pendingMaps = new();

    private PoseBinding()
    {
    }

    public int ChannelCount { get; private set; }

    /// <summary>Where no playing clip drives a channel it takes this value.</summary>
    public float[] Rest { get; private set; } = Array.Empty<float>();

    // Scratch poses for mixing layers, fades and blend trees.
    public float[] Pose { get; private set; } = Array.Empty<float>();
    public float[] LayerPose { get; private set; } = Array.Empty<float>();
    public float[] FadePose { get; private set; } = Array.Empty<float>();
    public float[] BlendPose { get; private set; } = Array.Empty<float>();

    /// <summary>
    /// Binds every curve of <paramref name="clips"/> under <paramref name="owner"/>. Channels that
    /// <paramref name="previous"/> already knew keep their rest values (the object now shows an
    /// animated pose, not its rest pose).
    /// </summary>
    public static PoseBinding Bind(SceneObject owner, IReadOnlyList<AnimationClip> clips, Action<string> warn, PoseBinding? previous)
    {
        var binding = new PoseBinding();
        for (var i = 0; i < clips.Count; i++)
            binding.BindClip(owner, clips[i], warn);
        binding.Allocate(previous);
        return binding;
    }

    /// <summary>Curve index to channel index (-1: not bound) for a clip bound here.</summary>
    public int[] ChannelMapOf(AnimationClip clip) =>
        _channelMaps.TryGetValue(clip, out var map) ? map : Array.Empty<int>();

    /// <summary>Writes the pose to the objects; stops when <paramref name="driver"/> stops being live (a write hid it).</summary>
    public void Write(float[] pose, AnimatedBehaviour driver)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            _targets[i].Write(pose);
            if (driver.IsStale)
                return;
        }
    }

    private void BindClip(SceneObject owner, AnimationClip clip, Action<string> warn)
    {
        if (_channelMaps.ContainsKey(clip))
            return;
        if (!clip.HasValidLength)
            warn($"animation clip '{clip.Name}' has an invalid length; it plays as a still pose");
        var curves = clip.Curves;
        var map = new int[curves.Count];
        var targetOfCurve = new PoseTarget?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var key = new ChannelKey(curve.Path, curve.Property, curve.PropertyName);
            if (!_targetsByKey.TryGetValue(key, out var target))
            {
                target = CreateTarget(owner, clip, curve, warn);
                _targetsByKey.Add(key, target);
                if (target is not null)
                    _targets.Add(target);
            }
            targetOfCurve[i] = target;
        }
        // Channel numbers are known once every target exists; keep the targets until then.
        _channelMaps.Add(clip, map);
        _pendingMaps.Add((clip, targetOfCurve));
    }

    private void Allocate(PoseBinding? previous)
    {
        var next = 0;
        for (var i = 0; i < _targets.Count; i++)
        {
            _targets[i].FirstChannel = next;
            next += _targets[i].Width;
        }
        ChannelCount = next;
        Rest = new float[next];
        Pose = new float[next];
        LayerPose = new float[next];
        FadePose = new float[next];
        BlendPose = new float[next];

        foreach (var (key, target) in _targetsByKey)
        {
            if (target is null)
                continue;
            if (previous is not null && previous._targetsByKey.TryGetValue(key, out var old) && old is not null)
                Array.Copy(previous.Rest, old.FirstChannel, Rest, target.FirstChannel, target.Width);
            else
                target.CaptureRest(Rest);
        }

        foreach (var (clip, targets) in _pendingMaps)
        {
            var map = _channelMaps[clip];
            var curves = clip.Curves;
            for (var i = 0; i < map.Length; i++)
                map[i] = targets[i] is { } target ? target.FirstChannel + curves[i].Component : -1;
        }
        _pendingMaps.Clear();
    }

    private static PoseTarget? CreateTarget(SceneObject owner, AnimationClip clip, ClipCurve curve, Action<string> warn)
    {
        var target = curve.Path.Length == 0 ? owner : owner.FindChild(curve.Path);
        if (target is null)
        {
            warn($"animation clip '{clip.Name}' animates '{curve.Path}', which is not under '{owner.Name}'; those curves are ignored");
            return null;
        }
        try
        {
            switch (curve.Property)
            {
                case AnimatedProperty.Position:
                case AnimatedProperty.Rotation:
                case AnimatedProperty.Scale:
                    return new TransformVectorTarget(target.Transform, curve.Property);
                case AnimatedProperty.Active:
                    return new ActiveTarget(target);
                case AnimatedProperty.Float:
                {
                    var setter = curve.FloatProperty!.BindSetter(target);
                    if (setter is not null)
                        return new FloatTarget(setter, curve.FloatProperty.BindGetter(target), FirstKey(curve.Curve));
                    break;
                }
                case AnimatedProperty.Color:
                {
                    var setter = curve.ColorProperty!.BindSetter(target);
                    if (setter is not null)
                        return new ColorTarget(setter, curve.ColorProperty.BindGetter(target), FirstColor(clip, curve));
                    break;
                }
            }
        }
        catch (Exception error)
        {
            warn($"animation clip '{clip.Name}' could not bind '{curve.PropertyName}' on '{target.Name}': {error.Message}");
            return null;
        }
        warn($"animation clip '{clip.Name}' animates '{curve.PropertyName}', which '{target.Name}' does not have; those curves are ignored");
        return null;
    }

    private static float FirstKey(AnimationCurve curve) => curve.Keys.Count > 0 ? curve.Keys[0].Value : 0f;

    private static Color FirstColor(AnimationClip clip, ClipCurve curve)
    {
        float Component(int c) => clip.FindCurve(curve.Path, AnimatedProperty.Color, c, curve.PropertyName) is { } found ? FirstKey(found) : 1f;
        return new Color(Component(0), Component(1), Component(2), Component(3));
    }
}
