using Gloop.Content.Meshes;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// The street runner's movement replayed without a scene: 3 units a second straight ahead in
/// 0.02 s physics steps; a corner volume entered sets the target rotation and starts a turn
/// that rotates at most 1.5 % of the turn's angle per step until within 1.5 degrees, then
/// snaps; the finish box stops it. The trigger is a sphere of the assumed body radius.
/// </summary>
internal static class RunnerPath
{
    public const float Step = 0.02f;
    public const float Speed = 3f;

    public readonly record struct Sample(float Time, Vector3 Position, Vector3 Forward);

    public sealed record Run(List<Sample> Samples, bool Finished);

    public static Run Simulate(LevelScene.Pose start, IReadOnlyList<LevelScene.Box> corners, IReadOnlyList<LevelScene.Box> finish, float maxSeconds = 200f)
    {
        var position = start.Position;
        var rotation = start.Rotation;
        var samples = new List<Sample>();
        var inside = new bool[corners.Count];
        var turns = new List<float>(); // the fixed step of each running turn
        var target = rotation;
        for (var time = 0f; time < maxSeconds; time += Step)
        {
            position += Vector3.Transform(Vector3.UnitZ, rotation) * Speed * Step;
            for (var t = turns.Count - 1; t >= 0; t--)
            {
                if (!TurnStep(ref rotation, target, turns[t]))
                    turns.RemoveAt(t);
            }
            for (var c = 0; c < corners.Count; c++)
            {
                var now = Overlaps(corners[c], position);
                if (now && !inside[c])
                {
                    target = corners[c].Pose.Rotation;
                    var step = Angle(rotation, target) * 0.015f;
                    if (TurnStep(ref rotation, target, step))
                        turns.Add(step);
                }
                inside[c] = now;
            }
            samples.Add(new Sample(time, position, Vector3.Transform(Vector3.UnitZ, rotation)));
            if (finish.Any(box => Overlaps(box, position)))
                return new Run(samples, true);
        }
        return new Run(samples, false);
    }

    /// <summary>One step of a turn; false once it has snapped onto the target.</summary>
    private static bool TurnStep(ref Quaternion rotation, Quaternion target, float step)
    {
        var angle = Angle(rotation, target);
        if (angle > 1.5f)
        {
            rotation = Quaternion.Slerp(rotation, target, MathF.Min(1f, step / angle));
            return true;
        }
        rotation = target;
        return false;
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static bool Overlaps(LevelScene.Box box, Vector3 center)
    {
        var local = box.Pose.ToLocal(center) - box.Center;
        var half = box.Size * 0.5f;
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(closest, local) <= StreetLayout.AssumedBodyRadius * StreetLayout.AssumedBodyRadius;
    }
}
