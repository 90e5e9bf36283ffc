using Gloop.Shape;

namespace Gloop.Core;

/// <summary>
/// Builds the current level from its template when "Game" is created. A street level gets a
/// fresh runner at its start and is dressed: spring decorations up to level 75, street pieces
/// with barriers and urban decorations from level 76. A template without <see cref="Core.Level"/>
/// is a spline level and keeps the runner placed in the scene.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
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

    // Spring decorations wait here until the pass is over, so the child count stays fixed during it.
    private readonly List<SceneObject> _springCopies = new();

    protected override void OnCreated() => SpawnLevel();

    public void SpawnLevel()
    {
        if (levels.Length == 0)
        {
            Log.Warn($"{nameof(LevelManager)}: no level templates; nothing to build");
            return;
        }
        var game = Managers.Game;
        var currentLevel = Managers.Score.currentLevel;
        if (currentLevel < 1)
        {
            Log.Warn($"{nameof(LevelManager)}: stored level {currentLevel} is below 1; building level 1");
            currentLevel = 1;
        }

        newLevel = World.Spawn(levels[(currentLevel - 1) % levels.Length], Vector3.Zero, Quaternion.Identity);
        var level = newLevel.GetBehaviour<Level>();
        if (level is null)
        {
            game.isBezier = true;
            return;
        }

        game.isBezier = false;
        game.shapeController.Owner.Destroy();
        SpawnRunner(game, level);
        if (IsStreetDressed(currentLevel))
            StreetPass(newLevel);
        else
            SpringPass(newLevel);
    }

    /// <summary>Whether a street level of this number gets the street pass (from 76) rather than the spring pass.</summary>
    public static bool IsStreetDressed(int currentLevel) => currentLevel - 1 >= LastSpringLevel;

    private void SpawnRunner(GameManager game, Level level)
    {
        var start = level.startPos;
        var runner = World.Spawn(game.newChar, start.Position, start.Rotation);
        var character = runner.GetBehaviour<NewCharacterSC>();
        if (character is not null)
            character.vCam = game.vCam;
        game.vCam.LookAt = runner;
        game.vCam.Follow = runner;

        var shape = runner.GetBehaviour<ShapeController>()!;
        game.shapeController = shape;
        game.sphereController = shape.sphere.GetBehaviour<SphereController>()!;
        game.decalGameObject = shape.decal;
    }

    private void SpringPass(SceneObject level)
    {
        if (springDecors.Length == 0)
        {
            Log.Warn($"{nameof(LevelManager)}: no spring decorations; level left bare");
            return;
        }
        _springCopies.Clear();
        for (var i = 0; i < level.ChildCount; i++)
        {
            var child = level.GetChild(i);
            if (IsStartOrObstacle(child))
                continue;
            Log.Info(ChildLogLine);
            var k = World.Random.Range(0, springDecors.Length);
            _springCopies.Add(World.Spawn(springDecors[k], child.Transform.Position, child.Transform.Rotation));
        }
        for (var i = 0; i < _springCopies.Count; i++)
            _springCopies[i].SetParent(level, keepWorldPose: true);
        _springCopies.Clear();
    }

    // Every piece is attached at once, so it joins the children and is visited later in this
    // same pass (its name is never a marker name); the end test sees the grown count.
    private void StreetPass(SceneObject level)
    {
        if (urbanDecors.Length == 0)
            Log.Warn($"{nameof(LevelManager)}: no urban decorations; straight pieces left bare");
        for (var i = 0; i < level.ChildCount; i++)
        {
            var child = level.GetChild(i);
            if (IsStartOrObstacle(child))
                continue;
            if (child.Name == CornerMarker)
                PlaceCorner(level, i, child);
            else if (child.Name == CubeMarker)
                PlaceStraight(level, child);
        }
    }

    private void PlaceCorner(SceneObject level, int i, SceneObject corner)
    {
        var pose = corner.Transform;
        if (i == level.ChildCount - 2)
        {
            var end = World.Spawn(endStreet, pose.Position, pose.Rotation, level);
            end.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            corner.Destroy();
            return;
        }
        if (i == 1)
        {
            var turned = EulerAngles.ToQuaternion(pose.EulerAnglesWorld + new Vector3(0f, 90f, 0f));
            World.Spawn(endStreet, pose.Position, turned, level);
            corner.Destroy();
            return;
        }
        if (i == 0)
        {
            Log.Warn($"{nameof(LevelManager)}: a \"{CornerMarker}\" marker is the first child of '{level.Name}' and has no stretch before it; left as it is");
            return;
        }

        var before = level.GetChild(i - 1).Transform;
        var curve = World.Spawn(curveStreet, pose.Position, pose.Rotation, level);
        var ahead = World.Spawn(barrier, before.Position + before.Forward * CurveBarrierAhead, before.Rotation, level);
        ahead.Transform.LocalScale = new Vector3(1f, 1f, -1f);
        var curvePose = curve.Transform;
        var behind = World.Spawn(barrier, curvePose.Position - curvePose.Forward * CurveBarrierBehind, curvePose.Rotation);
        corner.Destroy();
        behind.SetParent(level, keepWorldPose: true);
    }

    private void PlaceStraight(SceneObject level, SceneObject cube)
    {
        var street = World.Spawn(strStreet, cube.Transform.Position, cube.Transform.Rotation, level);
        cube.Destroy();
        if (urbanDecors.Length == 0)
            return;
        var k = World.Random.Range(0, urbanDecors.Length);
        var along = World.Random.Range(-DecorAlongRange, DecorAlongRange);
        var side = World.Random.Range(0, 2) == 1 ? DecorSideOffset : -DecorSideOffset;
        var pose = street.Transform;
        World.Spawn(urbanDecors[k], pose.Position + pose.Right * side + pose.Forward * along, pose.Rotation, level);
    }

    private static bool IsStartOrObstacle(SceneObject child) =>
        child.Name.Contains(ObstacleMarker, StringComparison.Ordinal) || child.Name.Contains(StartMarker, StringComparison.Ordinal);
}
