namespace Gloop.Platform.Animation;

/// <summary>How far a layer step got once event handlers have had their say.</summary>
internal enum StepOutcome
{
    Continue,

    /// <summary>An event handler jumped the layer elsewhere; the rest of the step no longer applies.</summary>
    Jumped,

    /// <summary>An event handler hid, disabled or destroyed the object.</summary>
    Stale,
}
