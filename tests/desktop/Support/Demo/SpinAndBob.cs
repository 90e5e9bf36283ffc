namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>A roadside toy: turns slowly about its up axis and bobs, each one a little out of step.</summary>
public sealed class SpinAndBob : Behaviour
{
    private Vector3 _rest;
    private float _time;

    public float DegreesPerSecond { get; set; } = 30f;
    public float BobHeight { get; set; } = 0.15f;
    public float Phase { get; set; }

    protected override void OnCreated()
    {
        _rest = Transform.LocalPosition;
        _time = Phase;
    }

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        Transform.LocalPosition = _rest + new Vector3(0f, BobHeight * MathF.Sin(_time * 1.7f), 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time * DegreesPerSecond * MathF.PI / 180f);
    }
}
