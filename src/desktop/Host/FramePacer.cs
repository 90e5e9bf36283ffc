using System.Diagnostics;
using Gloop.Platform;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// Real time between frames and the frame-rate cap. The game asks for a rate through
/// <see cref="GameTime.TargetFrameRate"/> (-1: the display's); raylib waits at the end of
/// each frame to keep it. A counted developer run steps a fixed sixtieth of a second and
/// does not wait at all.
/// </summary>
public sealed class FramePacer
{
    public const int FallbackRate = 60;
    private const float FixedStepSeconds = 1f / 60f;

    private readonly bool _fixedStep;
    private long _last;
    private bool _started;
    private int _appliedCap = int.MinValue;
    private int _monitorRate = -1;

    public FramePacer(bool fixedStep) => _fixedStep = fixedStep;

    /// <summary>Seconds since the previous call (the first call: one frame's worth).</summary>
    public float NextDelta()
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        bool first = !_started;
        _started = true;
        _last = now;
        // The first frame would otherwise count the whole start-up as game time.
        return _fixedStep || first || elapsed <= 0 ? FixedStepSeconds : (float)elapsed;
    }

    /// <summary>Gives raylib the cap the game asks for, when it changed.</summary>
    public void ApplyCap(int targetFrameRate)
    {
        if (_monitorRate < 0)
            _monitorRate = Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        int cap = _fixedStep ? 0 : CapFor(targetFrameRate, _monitorRate);
        if (cap == _appliedCap)
            return;
        _appliedCap = cap;
        Raylib.SetTargetFPS(cap);
    }

    /// <summary>The cap for what the game asks: its own rate, else the display's, else 60.</summary>
    public static int CapFor(int targetFrameRate, int monitorRate) =>
        targetFrameRate > 0 ? targetFrameRate : monitorRate > 0 ? monitorRate : FallbackRate;
}
