namespace Gloop.Platform.Animation;

/// <summary>
/// Fires the events of a clip whose times playback crosses between two normalised times:
/// each event once per crossing, in time order, loop after loop when a long step wraps a
/// looping clip several times. The window is (start, end], or [start, end] right after a
/// state is entered, so an event at 0 fires on entry and one at the very end is not lost.
/// </summary>
internal static class EventCrossing
{
    // A huge step over a tiny looping clip fires at most this many loops of events.
    private const int MaxLoopsPerStep = 64;

    public static StepOutcome Fire(AnimationClip clip, bool looping, double start, double end, bool includeStart,
        AnimatedBehaviour driver, IPlaybackCursor? playback, int version)
    {
        if (end < start)
            return StepOutcome.Continue;
        var events = clip.Events;
        if (!looping)
            return FireLoop(clip, events, 0.0, start, end, includeStart, driver, playback, version);
        if (end - start > MaxLoopsPerStep)
        {
            start = end - MaxLoopsPerStep;
            includeStart = false;
        }
        var last = Math.Floor(end);
        for (var loop = Math.Floor(start); loop <= last; loop++)
        {
            var outcome = FireLoop(clip, events, loop, start, end, includeStart, driver, playback, version);
            if (outcome != StepOutcome.Continue)
                return outcome;
        }
        return StepOutcome.Continue;
    }

    /// <summary>
    /// Playback running backwards (a ping-pong return) from <paramref name="high"/> down to
    /// <paramref name="low"/> within one play-through: fires events in [low, high), latest first.
    /// </summary>
    public static StepOutcome FireBackward(AnimationClip clip, double low, double high, AnimatedBehaviour driver, IPlaybackCursor playback, int version)
    {
        var events = clip.Events;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var at = NormalizedTimeOf(events[i], clip);
            if (at < low)
                break;
            if (at >= high)
                continue;
            if (!driver.Fire(events[i], clip))
                return StepOutcome.Stale;
            if (playback.Version != version)
                return StepOutcome.Jumped;
        }
        return StepOutcome.Continue;
    }

    private static StepOutcome FireLoop(AnimationClip clip, IReadOnlyList<AnimationEvent> events, double loop, double start, double end,
        bool includeStart, AnimatedBehaviour driver, IPlaybackCursor? playback, int version)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = loop + NormalizedTimeOf(events[i], clip);
            if (at > end)
                break;
            if (at < start || (at == start && !includeStart))
                continue;
            if (!driver.Fire(events[i], clip))
                return StepOutcome.Stale;
            if (playback is not null && playback.Version != version)
                return StepOutcome.Jumped;
        }
        return StepOutcome.Continue;
    }

    private static double NormalizedTimeOf(AnimationEvent animationEvent, AnimationClip clip) =>
        clip.Length > 0f ? Math.Min(1.0, animationEvent.Time / (double)clip.Length) : 0.0;
}
