namespace Gloop.Platform.Animation;

/// <summary>A clip of a blend tree and the parameter value at which it shows alone.</summary>
public readonly record struct BlendTreeChild(float Threshold, AnimationClip Clip);
