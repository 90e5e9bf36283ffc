namespace Gloop.Platform.Services;

/// <summary>
/// Vibration on a desktop: the picture jolts for the given time. The renderer shifts the
/// whole picture by <see cref="CurrentOffset"/>, a few reference pixels in a new direction
/// every 1/60 s, shrinking to nothing as the jolt ends. The directions come from the seed
/// and the time into the jolt only, so a run replays the same shake at any frame rate.
/// Aged with real time: a jolt during a paused game still settles.
/// </summary>
public sealed class PictureJolt : IVibration
{
    /// <summary>The largest shift, in pixels of the 1080 x 1920 reference canvas.</summary>
    public const float MaxOffsetPixels = 6f;

    /// <summary>How many times a second the shake changes direction.</summary>
    public const double DirectionsPerSecond = 60;

    private readonly uint _seed;
    private uint _joltNumber;
    private double _elapsed;
    private double _duration;

    public PictureJolt(int seed) => _seed = unchecked((uint)seed);

    /// <summary>The shift of the picture now, in reference pixels; zero when no jolt runs.</summary>
    public Vector2 CurrentOffset { get; private set; }

    public bool IsJolting => _elapsed < _duration;

    /// <summary>Real seconds until the current jolt ends.</summary>
    public double SecondsLeft => IsJolting ? _duration - _elapsed : 0;

    /// <summary>
    /// Starts a jolt; one that is already running is restarted at full strength and lasts
    /// the longer of what it had left and the new duration.
    /// </summary>
    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
            return;
        _duration = Math.Max(SecondsLeft, milliseconds / 1000.0);
        _elapsed = 0;
        _joltNumber++;
        Refresh();
    }

    /// <summary>Ages the jolt by the frame's real (unscaled) time.</summary>
    public void Update(double realDeltaSeconds)
    {
        if (!IsJolting || !(realDeltaSeconds > 0))
            return;
        _elapsed += realDeltaSeconds;
        Refresh();
    }

    private void Refresh()
    {
        if (!IsJolting)
        {
            CurrentOffset = Vector2.Zero;
            return;
        }
        var strength = (float)(1 - (_elapsed / _duration));
        var sample = (uint)(_elapsed * DirectionsPerSecond);
        var x = (Noise(sample, 0) * 2) - 1;
        var y = (Noise(sample, 1) * 2) - 1;
        CurrentOffset = new Vector2(x, y) * (MaxOffsetPixels * strength);
    }

    // A small integer hash (deterministic across runs, unlike HashCode) mapped to [0, 1).
    private float Noise(uint sample, uint axis)
    {
        unchecked
        {
            var h = (_seed * 0x9E3779B1u) ^ (_joltNumber * 0x85EBCA77u) ^ (sample * 0xC2B2AE3Du) ^ (axis * 0x27D4EB2Fu);
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) * (1f / 16777216f);
        }
    }
}
