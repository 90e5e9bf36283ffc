namespace Gloop.Platform.Animation;

/// <summary>One component of a vector property.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
