namespace Gloop.Platform;

/// <summary>What a timed routine yields to pause. <c>yield return null</c> also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume at the next frame.</summary>
    public static readonly Wait NextFrame = new WaitNextFrame();

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait NextPhysicsStep = new WaitNextPhysicsStep();

    /// <summary>Resume after <paramref name="seconds"/> of scaled time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, real: false);

    /// <summary>Resume after <paramref name="seconds"/> of real time (goes on while the time scale is 0).</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);

    private protected Wait() { }
}

internal sealed class WaitNextFrame : Wait;

internal sealed class WaitNextPhysicsStep : Wait;

internal sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool real)
    {
        Duration = seconds;
        Real = real;
    }

    public float Duration { get; }
    public bool Real { get; }
}
