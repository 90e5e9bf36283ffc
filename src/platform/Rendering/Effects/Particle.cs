namespace Gloop.Platform.Rendering;

/// <summary>One live particle, as the renderer reads it. Position and velocity are in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Current size (world units across) and colour, after the over-lifetime changes.</summary>
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
