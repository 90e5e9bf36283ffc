namespace Gloop.Platform;

/// <summary>The world's three step orders, each a <see cref="StepOrder"/>.</summary>
internal enum StepKind
{
    PhysicsStep,
    Frame,
    LateFrame,
}
