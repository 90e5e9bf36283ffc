namespace Gloop.Platform.Animation;

public enum ConditionKind
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    IsTrue,

    /// <summary>A bool is false.</summary>
    IsFalse,

    /// <summary>A float or int is above the threshold.</summary>
    Greater,

    /// <summary>A float or int is below the threshold.</summary>
    Less,

    /// <summary>An int equals the threshold.</summary>
    Equals,

    /// <summary>An int differs from the threshold.</summary>
    NotEquals,
}
