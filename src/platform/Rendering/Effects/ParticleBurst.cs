namespace Gloop.Platform.Rendering;

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle of an emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
