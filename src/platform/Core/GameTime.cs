namespace Gloop.Platform;

/// <summary>
/// Scaled and real time of a world. The time scale is global: it survives scene loads.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a debugger pause, a hitch) is simulated as this long.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Physics catch-up is capped so a slow frame cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Scaled seconds since the world started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Real seconds since the world started (advances whatever the time scale).</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>The frame rate the game asks for; the desktop loop honours it. -1 means the display's rate.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        _frameDelta = realDelta * _timeScale;
        RealTime += realDelta;
        ScaledTime += _frameDelta;
        FrameCount++;
    }

    internal void CountPhysicsStep() => PhysicsStepCount++;
}
