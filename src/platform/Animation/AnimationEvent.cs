namespace Gloop.Platform.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the public operation named
/// <see cref="Operation"/> on every behaviour of the animated object, with the optional argument.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    public float Time { get; }

    public string Operation { get; }

    /// <summary>A float, int or string, or null; boxed once here so firing does not allocate it.</summary>
    public object? Argument { get; }

    public override string ToString() => Argument is null ? $"{Operation} at {Time}s" : $"{Operation}({Argument}) at {Time}s";
}
