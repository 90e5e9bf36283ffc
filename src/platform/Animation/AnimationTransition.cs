namespace Gloop.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds, and,
/// with an exit time, once the source state has played to that normalised time. A duration
/// above 0 cross-fades over that many seconds. Triggers tested by the transition are
/// consumed when it fires.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<TransitionCondition> _conditions = new();
    private readonly AnimationLayer _layer;
    private int[] _parameterIndex = Array.Empty<int>();

    internal AnimationTransition(AnimationLayer layer, AnimationState? from, AnimationState to)
    {
        _layer = layer;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimationState? From { get; }

    public AnimationState To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 = its end; below 1 on a looping state: each loop).</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Cross-fade length in seconds of the controller's time; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimationTransition WhenBool(string parameter, bool value) =>
        When(new TransitionCondition(parameter, value ? ConditionKind.IsTrue : ConditionKind.IsFalse));

    public AnimationTransition WhenTrigger(string parameter) => When(new TransitionCondition(parameter, ConditionKind.IsTrue));

    public AnimationTransition WhenGreater(string parameter, float threshold) => When(new TransitionCondition(parameter, ConditionKind.Greater, threshold));

    public AnimationTransition WhenLess(string parameter, float threshold) => When(new TransitionCondition(parameter, ConditionKind.Less, threshold));

    public AnimationTransition WhenEquals(string parameter, int value) => When(new TransitionCondition(parameter, ConditionKind.Equals, value));

    public AnimationTransition WhenNotEquals(string parameter, int value) => When(new TransitionCondition(parameter, ConditionKind.NotEquals, value));

    public AnimationTransition When(TransitionCondition condition)
    {
        _conditions.Add(condition);
        _layer.Controller.Invalidate();
        return this;
    }

    public AnimationTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 1f;
        return this;
    }

    public AnimationTransition Fade(float seconds)
    {
        Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public AnimationTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";

    /// <summary>Finds the parameters by name; a condition on an unknown or unfit parameter never holds.</summary>
    internal void Resolve(AnimationParameters parameters, Action<string> warn)
    {
        _parameterIndex = new int[_conditions.Count];
        for (var i = 0; i < _conditions.Count; i++)
        {
            var condition = _conditions[i];
            var index = parameters.IndexOf(condition.Parameter);
            if (index < 0)
                warn($"transition {this} tests unknown parameter '{condition.Parameter}'; it never fires");
            else if (!condition.Fits(parameters.TypeAt(index)))
            {
                warn($"transition {this} tests {parameters.TypeAt(index)} parameter '{condition.Parameter}' with {condition.Kind}; it never fires");
                index = -1;
            }
            _parameterIndex[i] = index;
        }
    }

    internal bool ConditionsHold(AnimationParameters parameters)
    {
        for (var i = 0; i < _parameterIndex.Length; i++)
        {
            var index = _parameterIndex[i];
            if (index < 0 || !_conditions[i].HoldsFor(parameters.ValueAt(index)))
                return false;
        }
        return true;
    }

    internal void ConsumeTriggers(AnimationParameters parameters)
    {
        for (var i = 0; i < _parameterIndex.Length; i++)
        {
            var index = _parameterIndex[i];
            if (index >= 0 && parameters.TypeAt(index) == AnimationParameterType.Trigger)
                parameters.ResetAt(index);
        }
    }
}
