namespace Gloop.Platform.Diagnostics;

/// <summary>How the run before this one ended, as its log file tells.</summary>
public enum PreviousRun
{
    /// <summary>No earlier log: the first run, or the logs were cleared.</summary>
    None,
    Closed,
    Crashed,

    /// <summary>The log just stops: the process was killed or the machine went down.</summary>
    Unfinished,
}
