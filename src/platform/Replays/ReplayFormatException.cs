namespace Gloop.Platform.Replays;

/// <summary>A file that is not a replay this game can play; the message says what is wrong with it.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message)
    {
    }

    public ReplayFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
