namespace Gloop.Content.Levels;

/// <summary>
/// A level as read from its data file. A street level lists its markers in child order; a
/// spline level gives the curve's control points, the distances along it where barriers
/// stand and where the finish is.
/// </summary>
public sealed record LevelFile(
    string Source,
    string Name,
    LevelKind Kind,
    IReadOnlyList<LevelMarker> Markers,
    IReadOnlyList<Vector3> SplinePoints,
    IReadOnlyList<SplineObstacle> SplineObstacles,
    float? SplineFinish);
