namespace Gloop.Platform.Services;

/// <summary>
/// The step of an <see cref="AtomicFile"/> save that failed, what it was doing and why: a
/// caller that saves often can report each kind of failure once.
/// </summary>
/// <param name="Step">The step that failed; after <see cref="AtomicWriteStep.Replace"/> the file is saved all the same.</param>
/// <param name="Action">What the step was doing, with the path it was doing it to.</param>
/// <param name="Error">What the system said.</param>
public sealed record AtomicWriteFailure(AtomicWriteStep Step, string Action, Exception Error)
{
    /// <summary>One line for a log: what could not be done and why.</summary>
    public string Problem => $"could not {Action} ({Error.GetType().Name}: {Error.Message})";
}
