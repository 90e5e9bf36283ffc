using Gloop.Core;
using Gloop.Platform.Audio;
using Gloop.Shape;

namespace Gloop.Audio;

/// <summary>
/// On the runner: a soft whoosh each time the slime settles into another shape during a run,
/// never more often than a few times a second, so a quick slide does not stutter.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>.
/// </summary>
public sealed class ShapeChangeSound : Behaviour
{
    public const float MinimumGap = 0.25f;

    public AudioClip clip = null!;

    private PlayerTags _last = PlayerTags.Untagged;
    private double _lastPlayed = double.NegativeInfinity;

    protected override void OnFrame()
    {
        var shape = GetBehaviour<ShapeController>();
        if (shape is null || !Managers.Game.isGameStart)
            return;
        var now = shape.playerTags;
        if (now == _last || now == PlayerTags.Untagged)
            return;
        var first = _last == PlayerTags.Untagged && double.IsNegativeInfinity(_lastPlayed);
        _last = now;
        if (first || Time.ScaledTime - _lastPlayed < MinimumGap)
            return;
        _lastPlayed = Time.ScaledTime;
        Managers.Audio.PlayEffect(clip);
    }
}
