namespace Gloop.Platform;

/// <summary>A pending call of a behaviour's operation by name, once or repeating.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, string operation, Action? target, double due, float interval)
    {
        Owner = owner;
        Operation = operation;
        Target = target;
        Due = due;
        Interval = interval;
    }

    public Behaviour Owner { get; }

    public string Operation { get; }

    /// <summary>Seconds between repeats, or a negative number for a single call.</summary>
    public float Interval { get; }

    public bool IsPending { get; internal set; } = true;

    internal Action? Target { get; }

    internal double Due { get; set; }

    public void Cancel() => IsPending = false;
}
