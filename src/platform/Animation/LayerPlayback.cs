namespace Gloop.Platform.Animation;

/// <summary>
/// Where a layer is: its current state and normalised time, and the state it is fading into.
/// Each step moves time on, takes the transitions that become due in order (an exit-time
/// transition fires at its exact point, so events after it in the same frame are skipped),
/// and fires the events that playback crosses. No new transition is tested while a
/// cross-fade runs; the outgoing state is silent during it.
/// </summary>
internal sealed class LayerPlayback : IPlaybackCursor
{
    // A frame may pass through a few instant transitions, never loop forever on a bad set-up.
    private const int MaxTransitionsPerStep = 8;

    // States shorter than this count as this long, so normalised time stays finite.
    private const float MinimumLength = 1f / 60f;

    private readonly AnimationLayer _layer;
    private bool _includeStart;
    private double _nextTime;
    private bool _nextIncludeStart;
    private float _fadeElapsed;
    private float _fadeDuration;

    public LayerPlayback(AnimationLayer layer) => _layer = layer;

    public AnimationState? Current { get; private set; }

    /// <summary>Normalised time of the current state since it was entered (1 = one play-through; keeps counting past 1).</summary>
    public double Time { get; private set; }

    /// <summary>The state being faded into, or null.</summary>
    public AnimationState? Next { get; private set; }

    public double NextTime => _nextTime;

    /// <summary>0 at the start of a cross-fade, 1 at its end.</summary>
    public float FadeProgress => _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;

    /// <summary>Counts jumps made from outside (play, restart), so a step can tell an event handler moved it.</summary>
    public int Version { get; private set; }

    /// <summary>Jumps to a state at a normalised time, dropping any cross-fade; events at that time fire on the next step.</summary>
    public void Jump(AnimationState? state, double normalizedTime)
    {
        Current = state;
        Time = normalizedTime;
        _includeStart = true;
        Next = null;
        Version++;
        state?.Entered();
    }

    public void Restart(AnimationState? state) => Jump(state, 0.0);

    /// <summary>Advances by <paramref name="delta"/> seconds; false when the controller went stale during an event.</summary>
    public bool Step(float delta, bool fireEvents, AnimationController controller)
    {
        var parameters = controller.ParameterSet;
        var version = Version;
        double remaining = Math.Max(0f, delta);
        for (var taken = 0; Current is not null; taken++)
        {
            if (Next is not null)
                return StepFade(remaining, fireEvents, controller, version);

            var rate = RateOf(Current, parameters);
            var end = Time + remaining * rate;
            var at = end;
            var transition = taken < MaxTransitionsPerStep ? FindDue(Current, Time, end, parameters, out at) : null;
            if (transition is null)
                return Play(Current, end, ref _includeStart, fireEvents, controller, version, isNext: false) != StepOutcome.Stale;

            var from = Time;
            switch (Play(Current, at, ref _includeStart, fireEvents, controller, version, isNext: false))
            {
                case StepOutcome.Stale: return false;
                case StepOutcome.Jumped: return true;
            }
            if (rate > 0)
                remaining = Math.Max(0.0, remaining - (at - from) / rate);
            // An event handler may have changed the parameters on the way to the exit point.
            if (transition.ConditionsHold(parameters))
                Begin(transition, parameters);
        }
        return true;
    }

    private bool StepFade(double remaining, bool fireEvents, AnimationController controller, int version)
    {
        var parameters = controller.ParameterSet;
        Time += remaining * RateOf(Current!, parameters);
        var end = _nextTime + remaining * RateOf(Next!, parameters);
        var outcome = Play(Next!, end, ref _nextIncludeStart, fireEvents, controller, version, isNext: true);
        if (outcome != StepOutcome.Continue)
            return outcome != StepOutcome.Stale;
        _fadeElapsed += (float)remaining;
        if (_fadeElapsed >= _fadeDuration)
        {
            Current = Next;
            Time = _nextTime;
            _includeStart = _nextIncludeStart;
            Next = null;
        }
        return true;
    }

    private void Begin(AnimationTransition transition, AnimationParameters parameters)
    {
        transition.ConsumeTriggers(parameters);
        var target = transition.To;
        target.Entered();
        if (transition.Duration <= 0f)
        {
            Current = target;
            Time = 0.0;
            _includeStart = true;
            return;
        }
        Next = target;
        _nextTime = 0.0;
        _nextIncludeStart = true;
        _fadeElapsed = 0f;
        _fadeDuration = transition.Duration;
    }

    /// <summary>The transition that becomes due first within (from, to], and the normalised time at which it does.</summary>
    private AnimationTransition? FindDue(AnimationState state, double from, double to, AnimationParameters parameters, out double at)
    {
        AnimationTransition? best = null;
        at = double.MaxValue;
        var any = _layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (ReferenceEquals(transition.To, state) && !transition.CanTransitionToSelf)
                continue;
            Consider(transition, state, from, to, parameters, ref best, ref at);
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            Consider(own[i], state, from, to, parameters, ref best, ref at);
        return best;
    }

    private static void Consider(AnimationTransition transition, AnimationState state, double from, double to, AnimationParameters parameters,
        ref AnimationTransition? best, ref double bestAt)
    {
        if (!transition.ConditionsHold(parameters))
            return;
        var at = from;
        if (transition.HasExitTime)
        {
            double exit = transition.ExitTime;
            if (exit < 1.0 && state.LoopsNow(parameters))
            {
                // On a loop the exit point comes round once per play-through.
                at = Math.Floor(from) + exit;
                if (at < from)
                    at += 1.0;
            }
            else
            {
                at = Math.Max(exit, from);
            }
            if (at > to)
                return;
        }
        if (at < bestAt)
        {
            best = transition;
            bestAt = at;
        }
    }

    /// <summary>Moves a state's time to <paramref name="end"/>, firing the events crossed on the way.</summary>
    private StepOutcome Play(AnimationState state, double end, ref bool includeStart, bool fireEvents, AnimationController controller, int version, bool isNext)
    {
        var start = isNext ? _nextTime : Time;
        var include = includeStart;
        includeStart = false;
        if (isNext)
            _nextTime = end;
        else
            Time = end;
        if (!fireEvents)
            return StepOutcome.Continue;
        var parameters = controller.ParameterSet;
        var clip = state.EventClipNow(parameters);
        if (clip is null || clip.Events.Count == 0)
            return StepOutcome.Continue;
        return EventCrossing.Fire(clip, state.LoopsNow(parameters), start, end, include, controller, this, version);
    }

    private static double RateOf(AnimationState state, AnimationParameters parameters) =>
        state.Speed / Math.Max(state.LengthNow(parameters), MinimumLength);
}
