/*
 * Turns a street template into plain poses and boxes so that tests can reason about placement
 * without running the game. Of builds the template, and the constructor records its direct
 * children in order and gathers trigger boxes from the whole tree. StreetPass replays the dressing
 * over a copy of that child list, while RoadCells and OnRoad describe where the road surface lies.
 * Child order carries meaning throughout, because several branches depend on a marker's index.
 */
using Gloop.Content.Meshes;
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// A street level template read back as plain geometry, and both dressing passes replayed
/// over its markers exactly as the assembly runs them (the street pass with its growing child
/// list), so the tests can check what each pass would put where.
/// </summary>
internal sealed class LevelScene
{
    /// <summary>
    /// A position and rotation without scale. ToWorld rotates and then moves, and ToLocal undoes
    /// the two in reverse order, so a point taken through both comes back unchanged apart from
    /// rounding.
    /// </summary>
    public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
        public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
        public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);
        public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
    }

    public readonly record struct Child(string Name, string Tag, Pose Pose);

    /// <summary>
    /// Center and Size are in the frame of Pose, not in world space, so a test must go through
    /// Pose.ToWorld or Pose.ToLocal to compare them with a point.
    /// </summary>
    public readonly record struct Box(Pose Pose, Vector3 Center, Vector3 Size, string Tag);

    public sealed class StreetPassResult
    {
        public List<Pose> Straights { get; } = new();
        public List<Pose> Curves { get; } = new();
        public List<(Pose Curve, Pose Before, Pose Ahead, Pose Behind)> CurveRails { get; } = new();
        public List<Pose> StartPieces { get; } = new();
        /// <summary>
        /// Indexes of Corner markers that took the end branch. Attached pieces are appended at the
        /// end, so these indexes also fit Children.
        /// </summary>
        public List<int> EndBranchAt { get; } = new();
        public List<Pose> DecorSpots { get; } = new();
    }

    private LevelScene(string name, SceneObject root)
    {
        Name = name;
        Root = root;
        // Direct children only, in template order, since the passes below work by index.
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            Children.Add(new Child(child.Name, child.Tag, new Pose(child.Transform.Position, child.Transform.Rotation)));
        }
        Collect(root);
    }

    public string Name { get; }
    public SceneObject Root { get; }
    public List<Child> Children { get; } = new();
    public List<Box> CornerVolumes { get; } = new();
    public List<Box> FinishBoxes { get; } = new();

    /// <summary>
    /// Evaluated afresh on each enumeration, and matched by a part of the name, so numbered or
    /// suffixed obstacle markers count too.
    /// </summary>
    public IEnumerable<Child> Obstacles => Children.Where(c => c.Name.Contains("Obstacle", StringComparison.Ordinal));

    public static LevelScene Of(Template template) => new(template.Name, template.Build());

    /// <summary>Where the spring pass puts a decoration: every direct child but start and obstacle markers.</summary>
    public IEnumerable<Pose> SpringDecorSpots() =>
        Children.Where(c => !c.Name.Contains("Obstacle", StringComparison.Ordinal) && !c.Name.Contains("Start", StringComparison.Ordinal)).Select(c => c.Pose);

    /// <summary>The street pass, step by step, with the child list growing as pieces are attached.</summary>
    public StreetPassResult StreetPass()
    {
        var result = new StreetPassResult();
        // A copy, so replaying the pass leaves Children untouched and can be repeated with the
        // same result.
        var children = Children.Select(c => (c.Name, c.Pose)).ToList();
        // Count is read again on every turn, so appended pieces are visited as well. Their names
        // match no branch, so they add nothing and the loop ends.
        for (var i = 0; i < children.Count; i++)
        {
            var (name, pose) = children[i];
            if (name.Contains("Obstacle", StringComparison.Ordinal) || name.Contains("Start", StringComparison.Ordinal))
                continue;
            if (name == "Corner")
            {
                // Compared with the grown list, not the template's length. In Start, Corner,
                // Finish the corner is at 1 = 3 - 2 and ends here. In Start, Cube, Corner, Finish
                // the cube has already added two entries, so the corner at 2 is compared with 6 -
                // 2 = 4 and becomes a curve. This test must come before the one for index 1, as
                // the first example meets both.
                if (i == children.Count - 2)
                {
                    result.EndBranchAt.Add(i);
                    children.Add(("end", pose));
                }
                else if (i == 1)
                {
                    // The quarter turn is added to the yaw as Euler angles, and only the recorded
                    // start piece gets it; the entry appended to the list keeps the marker's own
                    // pose.
                    var turned = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(pose.Rotation) + new Vector3(0f, 90f, 0f));
                    result.StartPieces.Add(new Pose(pose.Position, turned));
                    children.Add(("end", pose));
                }
                else
                {
                    // Needs a marker in front of the corner: a corner reaching this branch must
                    // not be the first child.
                    var before = children[i - 1].Pose;
                    // The two rails follow different directions. This one continues the way the
                    // road came in, from the previous marker; the next one lies back along the
                    // corner's own direction.
                    var ahead = new Pose(before.Position + before.Forward * LevelManager.CurveBarrierAhead, before.Rotation);
                    var behind = new Pose(pose.Position - pose.Forward * LevelManager.CurveBarrierBehind, pose.Rotation);
                    result.Curves.Add(pose);
                    result.CurveRails.Add((pose, before, ahead, behind));
                    children.Add(("curve", pose));
                    children.Add(("barrier", ahead));
                    children.Add(("barrier", behind));
                }
            }
            else if (name == "Cube")
            {
                result.Straights.Add(pose);
                children.Add(("straight", pose));
                // Two sides times three places along the cell give six spots for each straight,
                // all set out in the marker's own directions so they follow a turned road.
                foreach (var side in new[] { -LevelManager.DecorSideOffset, LevelManager.DecorSideOffset })
                    foreach (var along in new[] { -LevelManager.DecorAlongRange, 0f, LevelManager.DecorAlongRange })
                        result.DecorSpots.Add(new Pose(pose.Position + pose.Right * side + pose.Forward * along, pose.Rotation));
                children.Add(("decor", pose));
            }
        }
        return result;
    }

    /// <summary>The corner volumes the curve pieces bring in the street pass.</summary>
    public List<Box> StreetPassCornerVolumes(StreetPassResult pass) =>
        pass.Curves.Select(c => new Box(c, StreetLayout.CornerVolumeCenter, StreetLayout.CornerVolumeSize, "Corner")).ToList();

    public readonly record struct Cell(Pose Pose, bool Plaza)
    {
        public Vector3 Position => Pose.Position;
        public Vector3 Forward => Pose.Forward;
    }

    /// <summary>The road's cells as squares (pose at the centre, half side 1): straights, plazas, ends.</summary>
    public List<Cell> RoadCells()
    {
        var cells = new List<Cell>();
        for (var i = 0; i < Children.Count; i++)
        {
            // The order of the tests below matters: a Corner at index 1 is the start and gives one
            // cell, while any other Corner gives its own cell and a plaza.
            var child = Children[i];
            if (child.Name == "Cube")
                cells.Add(new Cell(child.Pose, false));
            else if (child.Name == "Corner" && i == 1)
                cells.Add(new Cell(child.Pose, false));
            else if (child.Name == "Corner")
            {
                cells.Add(new Cell(child.Pose, false));
                // The plaza's centre is given in the corner's frame, so it is turned with the
                // corner before it is placed.
                cells.Add(new Cell(new Pose(child.Pose.ToWorld(StreetLayout.CurvePlazaCenter), child.Pose.Rotation), true));
            }
            else if (child.Tag == "FinishNode")
                cells.Add(new Cell(child.Pose, false));
        }
        return cells;
    }

    /// <summary>
    /// On a straight cell within <paramref name="margin"/> of its kerbs; on a plaza anywhere but
    /// its corner islands (a turning runner cuts across the plaza, never through an island's middle).
    /// </summary>
    public static bool OnRoad(List<Cell> cells, Vector3 point, float margin)
    {
        // The extra 0.001 makes neighbouring cells overlap slightly, so a point exactly on a joint
        // is not lost to rounding.
        const float half = StreetLayout.CellLength * 0.5f + 1e-3f;
        foreach (var cell in cells)
        {
            var local = cell.Pose.ToLocal(point);
            if (!cell.Plaza && MathF.Abs(local.X) <= StreetLayout.HalfWidth - margin && MathF.Abs(local.Z) <= half)
                return true;
            // Measures how far the point lies in from the nearest corner along each axis; a
            // negative value is outside the plaza. A point 0.1 in on both axes is about 0.14 from
            // the corner and is refused as on the island, while 0.2 on both gives about 0.28 and
            // passes. The margin is not applied here.
            var corner = new Vector2(StreetLayout.HalfWidth - MathF.Abs(local.X), StreetLayout.HalfWidth - MathF.Abs(local.Z));
            if (cell.Plaza && corner.X >= -1e-3f && corner.Y >= -1e-3f && corner.Length() >= 0.25f)
                return true;
        }
        return false;
    }

    /// <summary>The wall a marker spawns: square to the world, turned a quarter for "90DereceEngel".</summary>
    public static Pose WallPose(Child obstacle) =>
        new(obstacle.Pose.Position, obstacle.Tag == ObstacleNode.TurnedTag ? EulerAngles.ToQuaternion(new Vector3(0, 90, 0)) : Quaternion.Identity);

    /// <summary>
    /// Walks the tree depth first and keeps trigger boxes tagged Corner or FinishNode. The node
    /// passed in is not examined itself, only what lies below it, and solid colliders are passed
    /// over.
    /// </summary>
    private void Collect(SceneObject node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var box = child.GetBehaviour<BoxCollider>();
            if (box is not null && box.IsTrigger)
            {
                var entry = new Box(new Pose(child.Transform.Position, child.Transform.Rotation), box.Center, box.Size, child.Tag);
                if (child.CompareTag("Corner"))
                    CornerVolumes.Add(entry);
                else if (child.CompareTag("FinishNode"))
                    FinishBoxes.Add(entry);
            }
            // Descends whether or not the child had a box, so triggers nested under plain objects
            // are found too.
            Collect(child);
        }
    }
}
