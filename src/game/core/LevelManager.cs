using System.Numerics;
using Gloop.Platform;

namespace Gloop.Core;

/// <summary>
/// Builds the current level from its template when "Game" is created. A street level gets a
/// fresh runner at its start and is dressed: spring decorations up to level 75, street pieces
/// with barriers and urban decorations from level 76. A template without <see cref="Core.Level"/>
/// is a spline level and keeps the runner placed in the scene.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The last level dressed with spring decorations; later ones get streets.</summary>
    public const int LastSpringLevel = 75;

    public const string StartMarker = "Start";
    public const string ObstacleMarker = "Obstacle";
    public const string CornerMarker = "Corner";
    public const string CubeMarker = "Cube";
    public const string ChildLogLine = "Child";

    // Street geometry, in world units.
    public const float CurveBarrierAhead = 2.75f;
    public const float CurveBarrierBehind = 0.75f;
    public const float DecorSideOffset = 0.725f;
    public const float DecorAlongRange = 0.5f;

    public Template[] levels = [];
    public Template[] springDecors = [];
    public Template strStreet = null!;
    public Template endStreet = null!;
    public Template curveStreet = null!;
    public Template barrier = null!;
    public Template[] urbanDecors = [];
    public SceneObject? newLevel;

    protected override void OnCreated() => SpawnLevel();

    public void SpawnLevel()
    {
    }
}
