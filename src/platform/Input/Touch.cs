namespace Gloop.Platform.Input;

/// <summary>
/// One finger on the screen as seen by the current read. Positions are picture pixels with the
/// origin at the bottom-left and y growing upwards; <see cref="DeltaPosition"/> is the movement
/// since the previous read of the same kind (frame or physics step).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition)
{
    /// <summary>The finger has left the screen (ended or cancelled); this is its last report.</summary>
    public bool IsFinished => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
