namespace Gloop.Platform;

/// <summary>
/// Where one root's behaviours stand in the world's three step orders, as collected last time,
/// so that an order rebuild moves the runs of untouched roots instead of walking their trees again.
/// </summary>
internal readonly record struct OrderRun(int PhysicsStart, int PhysicsCount, int FrameStart, int FrameCount, int LateStart, int LateCount)
{
    public int Start(StepKind order) => order switch { StepKind.PhysicsStep => PhysicsStart, StepKind.Frame => FrameStart, _ => LateStart };

    public int Count(StepKind order) => order switch { StepKind.PhysicsStep => PhysicsCount, StepKind.Frame => FrameCount, _ => LateCount };

    /// <summary>This run with its place in <paramref name="order"/> moved to <paramref name="start"/>.</summary>
    public OrderRun With(StepKind order, int start, int count) => order switch
    {
        StepKind.PhysicsStep => this with { PhysicsStart = start, PhysicsCount = count },
        StepKind.Frame => this with { FrameStart = start, FrameCount = count },
        _ => this with { LateStart = start, LateCount = count },
    };
}
