using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// An obstacle marker of a level template. Before its first frame it spawns a barrier at its
/// place, straight ("Engel") or turned a quarter ("90DereceEngel"), and removes itself. The
/// barrier is drawn at random, among those of <see cref="shape"/> when the level names one.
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

    /// <summary>The shape the level file asks this barrier to pass; Untagged leaves it to chance.</summary>
    public PlayerTags shape = PlayerTags.Untagged;

    public Obstacle? obstacleScript => spawnedObstacle?.GetBehaviour<Obstacle>();

    protected override void OnBeforeFirstFrame()
    {
        var obstacles = Managers.Spawn.obstacles;
        var template = Pick(obstacles);
        if (template is null)
            Log.Warn($"obstacle marker '{Owner.Name}': {nameof(SpawnManager)} has no obstacle templates; no barrier");
        else if (CompareTag(StraightTag))
            SpawnBarrier(template, 0f);
        else if (CompareTag(TurnedTag))
            SpawnBarrier(template, TurnedYaw);
        Owner.Destroy();
    }

    // One draw either way, so a level that names its shapes uses the random numbers as one that does not.
    private Template? Pick(Template[] obstacles)
    {
        if (shape == PlayerTags.Untagged)
        {
            var k = World.Random.Range(0, obstacles.Length);
            return obstacles.Length == 0 ? null : obstacles[k];
        }
        var tag = ShapeBands.TagOf(shape);
        var matching = 0;
        foreach (var template in obstacles)
            if (template.CompareTag(tag))
                matching++;
        if (matching == 0)
        {
            // A scene without that barrier still gets one, so the level keeps its count and its score.
            Log.Warn($"obstacle marker '{Owner.Name}': no barrier template is tagged \"{tag}\"; one of the others stands in");
            var k = World.Random.Range(0, obstacles.Length);
            return obstacles.Length == 0 ? null : obstacles[k];
        }
        var pick = World.Random.Range(0, matching);
        foreach (var template in obstacles)
            if (template.CompareTag(tag) && pick-- == 0)
                return template;
        return null;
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
