namespace Gloop.Platform.Animation;

/// <summary>
/// Advances the animation controllers and players of shown objects once per frame, after
/// delayed calls and before late-frame behaviours. Each one registers itself when shown and
/// enabled and leaves when hidden, disabled or destroyed; one that leaves while others are
/// being advanced (an event hid it) is skipped from then on.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<AnimatedBehaviour?> _drivers = new();
    private bool _advancing;
    private bool _hasGaps;

    internal AnimationSystem(World world) => World = world;

    internal World World { get; }

    /// <summary>Controllers and players currently advancing.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _drivers.Count; i++)
                if (_drivers[i] is not null)
                    count++;
            return count;
        }
    }

    /// <summary>Room for <paramref name="more"/> drivers beyond those registered now.</summary>
    internal void Reserve(int more) => _drivers.EnsureCapacity(_drivers.Count + more);

    internal void Register(AnimatedBehaviour driver)
    {
        if (!_drivers.Contains(driver))
            _drivers.Add(driver);
    }

    internal void Unregister(AnimatedBehaviour driver)
    {
        var index = _drivers.IndexOf(driver);
        if (index < 0)
            return;
        if (_advancing)
        {
            _drivers[index] = null;
            _hasGaps = true;
        }
        else
        {
            _drivers.RemoveAt(index);
        }
    }

    internal void Advance(float scaledDelta, float realDelta)
    {
        _advancing = true;
        try
        {
            // Drivers shown by an event during this pass start next frame.
            var count = _drivers.Count;
            for (var i = 0; i < count; i++)
                _drivers[i]?.AdvanceFrame(scaledDelta, realDelta);
        }
        finally
        {
            _advancing = false;
            if (_hasGaps)
            {
                _drivers.RemoveAll(static driver => driver is null);
                _hasGaps = false;
            }
        }
    }

    internal void Clear()
    {
        if (_advancing)
        {
            for (var i = 0; i < _drivers.Count; i++)
                _drivers[i] = null;
            _hasGaps = true;
        }
        else
        {
            _drivers.Clear();
        }
    }
}
