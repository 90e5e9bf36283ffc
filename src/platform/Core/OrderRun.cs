namespace Gloop.Platform;

/// <summary>
/// Where one root's behaviours stand in the world's step orders (physics step, frame, late
/// frame), as collected last time, so an order rebuild copies the runs of untouched roots
/// instead of walking their trees again.
/// </summary>
internal readonly record struct OrderRun(int PhysicsStart, int PhysicsCount, int FrameStart, int FrameCount, int LateStart, int LateCount);
