using System.Numerics;

namespace Gloop.Bench.Headless;

/// <summary>A typical small behaviour: turns its object a little every frame and bobs it each physics step.</summary>
internal sealed class Spinner : Behaviour
{
    private float _phase;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);

    protected override void OnPhysicsStep()
    {
        _phase += Time.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase), p.Z);
    }
}
