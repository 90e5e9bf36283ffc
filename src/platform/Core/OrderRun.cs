namespace Gloop.Platform;

/// <summary>
/// Where one root's behaviours stand in the world's three step orders (0: physics step,
/// 1: frame, 2: late frame), as collected last time, so that an order rebuild moves the runs
/// of untouched roots instead of walking their trees again.
/// </summary>
internal readonly record struct OrderRun(int PhysicsStart, int PhysicsCount, int FrameStart, int FrameCount, int LateStart, int LateCount)
{
    public int Start(int order) => order switch { 0 => PhysicsStart, 1 => FrameStart, _ => LateStart };

    public int Count(int order) => order switch { 0 => PhysicsCount, 1 => FrameCount, _ => LateCount };
}
