namespace Gloop.Platform.Animation;

/// <summary>What an <see cref="AnimationPlayer"/> does at the end of its clip.</summary>
public enum AnimationWrap
{
    /// <summary>Stops on the last frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong,
}
