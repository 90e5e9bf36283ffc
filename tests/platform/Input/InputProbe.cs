using Gloop.Platform.Input;

namespace Gloop.Platform.Tests.Input;

/// <summary>Calls the test's readers inside each physics step and each frame.</summary>
internal sealed class InputProbe : Behaviour
{
    public Action<InputSystem>? InStep { get; set; }
    public Action<InputSystem>? InFrame { get; set; }

    protected internal override void OnPhysicsStep() => InStep?.Invoke(World.Input);

    protected internal override void OnFrame() => InFrame?.Invoke(World.Input);
}
