namespace Gloop.Platform;

/// <summary>One scheduled call; reused once it has run or been cancelled.</summary>
internal sealed class DelayedCallEntry
{
    public Behaviour Owner { get; private set; } = null!;
    public string Operation { get; private set; } = string.Empty;
    public Action Target { get; private set; } = null!;
    public double Due { get; set; }

    /// <summary>Seconds between repeats, or a negative number for a single call.</summary>
    public float Interval { get; private set; }

    public bool IsPending { get; set; }

    /// <summary>Counts the uses of this entry, so stale handles can tell.</summary>
    public int Generation { get; private set; }

    public void Prepare(Behaviour owner, string operation, Action target, double due, float interval)
    {
        Owner = owner;
        Operation = operation;
        Target = target;
        Due = due;
        Interval = interval;
        IsPending = true;
    }

    /// <summary>Drops every reference so a finished call keeps nothing alive.</summary>
    public void Free()
    {
        Generation++;
        IsPending = false;
        Owner = null!;
        Target = null!;
        Operation = string.Empty;
    }
}
