namespace Gloop.Desktop.Rendering;

/// <summary>
/// When a GPU cache lets go of what it holds: entries idle for <see cref="IdleFrames"/>
/// frames go at the next sweep, and after a release request everything the frame after
/// the request did not use goes (that frame draws the scene the request was made for).
/// </summary>
internal struct ReleaseSchedule
{
    /// <summary>About ten seconds at 60 frames a second: long enough to outlast a menu.</summary>
    public const int IdleFrames = 600;

    public const int SweepEvery = 120;

    /// <summary>No cut-off: keep everything.</summary>
    public const long KeepAll = long.MinValue;

    private long _releaseBefore;

    /// <summary>Asks for a release, made while <paramref name="currentFrame"/> is the latest frame begun.</summary>
    public void Request(long currentFrame) => _releaseBefore = currentFrame + 1;

    /// <summary>
    /// Called once the frame counter has moved to <paramref name="frame"/>: entries last used
    /// before the returned frame are to be released (<see cref="KeepAll"/> keeps them all).
    /// </summary>
    public long CutoffAt(long frame)
    {
        if (_releaseBefore != 0 && frame > _releaseBefore)
        {
            long cutoff = _releaseBefore;
            _releaseBefore = 0;
            return cutoff;
        }
        return frame % SweepEvery == 0 ? frame - IdleFrames : KeepAll;
    }
}
