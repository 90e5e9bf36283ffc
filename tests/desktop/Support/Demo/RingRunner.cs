namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>Runs its object round a circle on the ground, facing the way it goes, with a little hop.</summary>
public sealed class RingRunner : Behaviour
{
    private float _angle;
    private float _hopTime;

    public float Radius { get; set; } = 10.5f;

    /// <summary>Metres a second along the circle.</summary>
    public float Speed { get; set; } = 2.6f;

    /// <summary>Height of the object's centre above the ground.</summary>
    public float Height { get; set; } = 0.62f;

    protected override void OnCreated() => Place();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _angle += Speed / Radius * dt;
        _hopTime += dt;
        Place();
    }

    private void Place()
    {
        // The ring's centre stays on the runner's left.
        var position = new Vector3(Radius * MathF.Cos(_angle), Height + 0.06f * MathF.Abs(MathF.Sin(_hopTime * 4.2f)), Radius * MathF.Sin(_angle));
        var heading = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle));
        Transform.SetPose(position, Transform.LookRotation(heading, Vector3.UnitY));
    }
}
