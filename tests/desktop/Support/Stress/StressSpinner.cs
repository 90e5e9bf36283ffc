namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>Turns its object about the vertical axis, so its world matrix changes every frame.</summary>
public sealed class StressSpinner : Behaviour
{
    public float RadiansPerSecond { get; set; } = 2f;

    public float Phase { get; set; }

    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)Time.ScaledTime * RadiansPerSecond + Phase);
}
