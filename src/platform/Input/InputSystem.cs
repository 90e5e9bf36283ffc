namespace Gloop.Platform.Input;

/// <summary>The input model read by behaviours. (Filled in by the input module.)</summary>
public sealed class InputSystem
{
    internal void BeginFrame() { }
    internal void BeginPhysicsStep() { }
    internal void EndPhysicsStep() { }
    internal void EndFrame() { }
}
