namespace Gloop.Platform.Input;

/// <summary>Where a touch is in its life, as seen by one read (a frame or a physics step).</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
