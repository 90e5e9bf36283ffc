namespace Gloop.Platform.Animation;

public enum AnimationParameterType
{
    Bool,

    /// <summary>A flag that stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,

    Float,

    Integer,
}
