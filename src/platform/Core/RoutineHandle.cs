namespace Gloop.Platform;

/// <summary>A running timed routine: its state and a way to stop it.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>True until the routine finishes, is cancelled, or its owner goes away.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Cancel() => IsRunning = false;
}
