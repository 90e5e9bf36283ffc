using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Platform.Physics;

namespace Gloop.Content.Levels;

/// <summary>
/// Turns a street level file into a template: the markers in file order as the root's direct
/// children, each with its road mesh (so the spring pass shows a street) and trigger, the
/// obstacle markers with <see cref="ObstacleNode"/>, the finish with <see cref="FinishNode"/>,
/// and <see cref="Level"/> on the root pointing at the start. A turning corner also gets the
/// two rails exactly where the street pass would put its curve barriers. The root carries the
/// level's surroundings (<see cref="StreetScenery"/>), laid out once per template.
/// Builds <see cref="Gloop.Core.Level"/>, <see cref="Gloop.Core.FinishNode"/>,
/// <see cref="Gloop.Core.ObstacleNode"/> and <see cref="StreetScenery"/>.
/// </summary>
internal static class StreetLevelBuilder
{
    public const string RoadName = "Road";
    public const string ParticlesName = "FinishParticles";

    public static Template Build(LevelFile file, ILevelDressing dressing)
    {
        var scenery = new Lazy<List<Mesh>>(() => StreetSceneryPlan.Merge(StreetSceneryPlan.For(file)));
        return new Template(file.Name, () => BuildCopy(file, dressing, scenery));
    }

    private static SceneObject BuildCopy(LevelFile file, ILevelDressing dressing, Lazy<List<Mesh>> scenery)
    {
        var root = new SceneObject(file.Name);
        Transform? start = null;
        for (var i = 0; i < file.Markers.Count; i++)
        {
            var marker = file.Markers[i];
            var kind = KindOf(marker, i);
            var node = Create(marker, root, kind, dressing);
            if (kind == LevelObjectKind.Start)
                start ??= node.Transform;
            if (marker.Road == RoadKind.Curve && i > 0)
                AddCurveRails(node, file.Markers[i - 1]);
            dressing.Dress(node, kind);
        }
        root.AddBehaviour<Level>().startPos = start ?? root.Transform;
        root.AddBehaviour<StreetScenery>().Chunks = scenery;
        dressing.Dress(root, LevelObjectKind.Root);
        return root;
    }

    public static LevelObjectKind KindOf(LevelMarker marker, int index)
    {
        if (marker.Name.Contains(LevelManager.StartMarker, StringComparison.Ordinal))
            return LevelObjectKind.Start;
        if (marker.Name.Contains(LevelManager.ObstacleMarker, StringComparison.Ordinal))
            return LevelObjectKind.Obstacle;
        if (marker.Tag == LevelFileReader.FinishTag)
            return LevelObjectKind.Finish;
        if (marker.Name == LevelManager.CornerMarker)
            return index == 1 ? LevelObjectKind.StreetStart : LevelObjectKind.Curve;
        if (marker.Name == LevelManager.CubeMarker)
            return LevelObjectKind.Straight;
        return LevelObjectKind.Other;
    }

    /// <summary>A marker or a marker's child with its pose, road, trigger and behaviours; its own children dressed.</summary>
    private static SceneObject Create(LevelMarker marker, SceneObject parent, LevelObjectKind kind, ILevelDressing dressing)
    {
        var node = new SceneObject(marker.Name, parent) { Tag = marker.Tag };
        node.Transform.SetLocalPose(marker.Position, Yaw(marker.Yaw));
        AddRoad(node, marker.Road);
        if (marker.Trigger is { } box)
        {
            var collider = node.AddBehaviour<BoxCollider>();
            collider.IsTrigger = true;
            collider.Center = box.Center;
            collider.Size = box.Size;
        }
        if (kind == LevelObjectKind.Obstacle)
            node.AddBehaviour<ObstacleNode>().shape = marker.Shape;
        if (kind == LevelObjectKind.Finish)
            AddFinishNode(node);
        foreach (var child in marker.Children)
        {
            var childKind = child.Tag == LevelManager.CornerMarker && child.Trigger is not null ? LevelObjectKind.CornerVolume : LevelObjectKind.Other;
            dressing.Dress(Create(child, node, childKind, dressing), childKind);
        }
        return node;
    }

    /// <summary>The finish's behaviour and the hidden parent its celebration particles go under.</summary>
    internal static void AddFinishNode(SceneObject node)
    {
        var particles = new SceneObject(ParticlesName, node);
        particles.SetActive(false);
        node.AddBehaviour<FinishNode>().particleParent = particles;
    }

    private static void AddRoad(SceneObject node, RoadKind road)
    {
        switch (road)
        {
            case RoadKind.Straight: Piece(node, RoadName, SharedMeshes.Straight, Vector3.Zero, 0f); break;
            case RoadKind.Curve: Piece(node, RoadName, SharedMeshes.Curve, Vector3.Zero, 0f); break;
            // Turned as the street pass turns its end piece, so both passes show the same start.
            case RoadKind.StreetStart: Piece(node, RoadName, SharedMeshes.EndPiece, Vector3.Zero, 90f); break;
            case RoadKind.Finish: Piece(node, RoadName, SharedMeshes.EndPiece, Vector3.Zero, -90f); break;
        }
    }

    /// <summary>The rails the street pass would place round this curve, as children of the corner marker.</summary>
    private static void AddCurveRails(SceneObject corner, LevelMarker before)
    {
        var beforeRotation = Yaw(before.Yaw);
        var beforeForward = Vector3.Transform(Vector3.UnitZ, beforeRotation);
        var cornerPose = corner.Transform;
        var ahead = Piece(corner, "RailAhead", SharedMeshes.CurveSideBarrier, Vector3.Zero, 0f);
        ahead.Transform.Position = before.Position + beforeForward * LevelManager.CurveBarrierAhead;
        ahead.Transform.Rotation = beforeRotation;
        ahead.Transform.LocalScale = new Vector3(1f, 1f, -1f);
        var behind = Piece(corner, "RailBehind", SharedMeshes.CurveSideBarrier, Vector3.Zero, 0f);
        behind.Transform.Position = cornerPose.Position - cornerPose.Forward * LevelManager.CurveBarrierBehind;
        behind.Transform.Rotation = cornerPose.Rotation;
    }

    internal static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 localPosition, float localYaw)
    {
        var node = new SceneObject(name, parent);
        node.Transform.SetLocalPose(localPosition, Yaw(localYaw));
        node.AddMesh(mesh);
        return node;
    }

    internal static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));
}
