namespace Gloop.Platform.Rendering;

/// <summary>A recorded position of a trail, with the scaled time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
