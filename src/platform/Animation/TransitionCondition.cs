namespace Gloop.Platform.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Threshold = 0f)
{
    internal bool HoldsFor(float value) => Kind switch
    {
        ConditionKind.IsTrue => value != 0f,
        ConditionKind.IsFalse => value == 0f,
        ConditionKind.Greater => value > Threshold,
        ConditionKind.Less => value < Threshold,
        ConditionKind.Equals => value == Threshold,
        _ => value != Threshold,
    };

    /// <summary>Whether the test makes sense for a parameter of that type.</summary>
    internal bool Fits(AnimationParameterType type) => Kind switch
    {
        ConditionKind.IsTrue => type is AnimationParameterType.Bool or AnimationParameterType.Trigger,
        ConditionKind.IsFalse => type is AnimationParameterType.Bool,
        ConditionKind.Greater or ConditionKind.Less => type is AnimationParameterType.Float or AnimationParameterType.Integer,
        _ => type is AnimationParameterType.Integer,
    };
}
