namespace Gloop.Platform.Animation;

/// <summary>How a curve moves from one key to the next; set on the key the segment leaves.</summary>
public enum Ease
{
    /// <summary>Straight line to the next key.</summary>
    Linear,

    /// <summary>Smoothstep: starts and arrives gently.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}
