using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Platform.Physics;

namespace Gloop.Content.Levels;

/// <summary>
/// Turns a spline level file into a template without <see cref="Level"/> (so the assembly
/// leaves the scene's runner to follow the curve): the spline with one child per control
/// point, the road swept along it with a dead end at each end, the obstacle markers at their
/// distances (tagged by the way the road runs there, as barriers stand square to the world),
/// the finish, roadside sets, and a solid floor for the body to land on after a jump.
/// Builds <see cref="Gloop.Core.ObstacleNode"/>.
/// </summary>
internal static class SplineLevelBuilder
{
    /// <summary>The floor's layer: the one a spline runner's feet stand on.</summary>
    public const int GroundLayer = 10;

    private const float RoadsideSpacing = 3f;
    private const float RoadsideClearance = 1.8f;

    public static Template Build(LevelFile file, ILevelDressing dressing)
    {
        var probe = SplineMeasure.Probe(file.SplinePoints);
        var length = probe.Length;
        var finish = file.SplineFinish ?? length - 3f;
        // The road runs a little past the finish, never off the end of the spline.
        var roadEnd = MathF.Min(length - 1f, finish + 3f);
        var road = new Lazy<Mesh>(() => SplineRoad.Build(probe, 1f, roadEnd));
        var roadside = RoadsidePoses(probe, file.SplineObstacles, finish, length);

        return new Template(file.Name, () =>
        {
            var root = new SceneObject(file.Name);
            var spline = new SceneObject("Spline", root);
            for (var i = 0; i < file.SplinePoints.Count; i++)
                new SceneObject($"Point {i}", spline).Transform.LocalPosition = file.SplinePoints[i];
            spline.AddBehaviour<SplinePath>();
            dressing.Dress(spline, LevelObjectKind.Spline);

            var roadObject = StreetLevelBuilder.Piece(root, "Road", road.Value, Vector3.Zero, 0f);
            StreetLevelBuilder.Piece(roadObject, "StartEnd", SharedMeshes.EndPiece, probe.EvaluatePosition(0f) + probe.EvaluateTangent(0f), YawOf(probe.EvaluateTangent(0f)) + 90f);
            StreetLevelBuilder.Piece(roadObject, "FinishEnd", SharedMeshes.EndPiece, probe.EvaluatePosition(roadEnd) + probe.EvaluateTangent(roadEnd), YawOf(probe.EvaluateTangent(roadEnd)) - 90f);
            dressing.Dress(roadObject, LevelObjectKind.SplineRoad);

            foreach (var (distance, shape) in file.SplineObstacles)
            {
                var tangent = probe.EvaluateTangent(distance);
                var marker = new SceneObject("Obstacle", root) { Tag = TagFor(tangent) };
                marker.Transform.SetLocalPose(probe.EvaluatePosition(distance), StreetLevelBuilder.Yaw(YawOf(tangent)));
                marker.AddBehaviour<ObstacleNode>().shape = shape;
                dressing.Dress(marker, LevelObjectKind.Obstacle);
            }

            var finishNode = new SceneObject("Finish", root) { Tag = LevelFileReader.FinishTag };
            finishNode.Transform.SetLocalPose(probe.EvaluatePosition(finish), StreetLevelBuilder.Yaw(YawOf(probe.EvaluateTangent(finish))));
            var line = finishNode.AddBehaviour<BoxCollider>();
            line.IsTrigger = true;
            line.Center = new Vector3(0f, 0.6f, 0f);
            line.Size = new Vector3(StreetLayout.Width + 0.4f, 1.2f, 0.5f);
            StreetLevelBuilder.AddFinishNode(finishNode);
            dressing.Dress(finishNode, LevelObjectKind.Finish);

            var sets = new SceneObject("Roadside", root);
            for (var i = 0; i < roadside.Count; i++)
            {
                var set = StreetLevelBuilder.Piece(sets, $"Set {i}", SharedMeshes.SpringSet((int)(Noise.Hash(i, 11) * SpringDecorations.Count)), roadside[i].Position, roadside[i].Yaw);
                dressing.Dress(set, LevelObjectKind.Roadside);
            }

            var ground = new SceneObject("Ground", root) { Layer = GroundLayer };
            var floor = ground.AddBehaviour<BoxCollider>();
            var (min, max) = Bounds(file.SplinePoints);
            floor.Center = new Vector3((min.X + max.X) * 0.5f, -0.5f, (min.Z + max.Z) * 0.5f);
            floor.Size = new Vector3(max.X - min.X + 12f, 1f, max.Z - min.Z + 12f);
            dressing.Dress(ground, LevelObjectKind.Ground);

            dressing.Dress(root, LevelObjectKind.Root);
            return root;
        });
    }

    /// <summary>"Engel" where the road runs along Z, "90DereceEngel" where it runs along X.</summary>
    public static string TagFor(Vector3 tangent) => MathF.Abs(tangent.Z) >= MathF.Abs(tangent.X) ? ObstacleNode.StraightTag : ObstacleNode.TurnedTag;

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Poses for roadside sets every few units, kept clear of barriers and the finish.</summary>
    public static List<(Vector3 Position, float Yaw)> RoadsidePoses(SplinePath path, IReadOnlyList<SplineObstacle> obstacles, float finish, float length)
    {
        var poses = new List<(Vector3, float)>();
        for (var d = 3f; d < MathF.Min(length - 2f, finish + 2f); d += RoadsideSpacing)
        {
            if (obstacles.Any(o => MathF.Abs(o.Distance - d) < RoadsideClearance) || MathF.Abs(finish - d) < RoadsideClearance)
                continue;
            poses.Add((path.EvaluatePosition(d), YawOf(path.EvaluateTangent(d))));
        }
        return poses;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<Vector3> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
