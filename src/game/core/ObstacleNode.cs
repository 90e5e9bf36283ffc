using System.Numerics;
using Gloop.Platform;
using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// An obstacle marker of a level template. Before its first frame it spawns a random barrier
/// at its place, straight ("Engel") or turned a quarter ("90DereceEngel"), and removes itself.
/// Built by <see cref="Gloop.Content.Levels.StreetLevelBuilder"/> and
/// <see cref="Gloop.Content.Levels.SplineLevelBuilder"/>.
/// </summary>
public sealed class ObstacleNode : Behaviour
{
    public const string StraightTag = "Engel";
    public const string TurnedTag = "90DereceEngel";
    public const float TurnedYaw = 90f;

    public SceneObject ObstacleObject = null!;
    public SceneObject? spawnedObstacle;

    public Obstacle? obstacleScript => spawnedObstacle?.GetBehaviour<Obstacle>();

    protected override void OnBeforeFirstFrame()
    {
        var obstacles = Managers.Spawn.obstacles;
        var k = GameRandom.Range(0, obstacles.Length);
        if (obstacles.Length == 0)
            Log.Warn($"obstacle marker '{Owner.Name}': {nameof(SpawnManager)} has no obstacle templates; no barrier");
        else if (CompareTag(StraightTag))
            SpawnBarrier(obstacles[k], 0f);
        else if (CompareTag(TurnedTag))
            SpawnBarrier(obstacles[k], TurnedYaw);
        Owner.Destroy();
    }

    private void SpawnBarrier(Template template, float yaw)
    {
        var rotation = yaw == 0f ? Quaternion.Identity : EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        spawnedObstacle = World.Spawn(template, Transform.Position, rotation);
        var obstacle = spawnedObstacle.GetBehaviour<Obstacle>();
        if (obstacle is not null)
            obstacle.rotationY = yaw;
    }
}
