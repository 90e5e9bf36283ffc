using Gloop.Shape;

namespace Gloop.Content.Levels;

/// <summary>A barrier of a spline level: how far along the curve it stands and the shape it passes (Untagged: left to chance).</summary>
public readonly record struct SplineObstacle(float Distance, PlayerTags Shape);
