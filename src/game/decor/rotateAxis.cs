namespace Gloop.Decor;

/// <summary>
/// Spins its object about its own axes at <see cref="speed"/> degrees a second: each forward
/// flag one way, each reverse flag the other; every flag that is set applies.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class rotateAxis : Behaviour
{
    public float speed;
    public bool ForwardX;
    public bool ForwardY;
    public bool ForwardZ;
    public bool ReverseX;
    public bool ReverseY;
    public bool ReverseZ;

    protected override void OnFrame()
    {
        var step = speed * Time.DeltaTime;
        if (ForwardX) Spin(Vector3.UnitX, step);
        if (ForwardY) Spin(Vector3.UnitY, step);
        if (ForwardZ) Spin(Vector3.UnitZ, step);
        if (ReverseX) Spin(Vector3.UnitX, -step);
        if (ReverseY) Spin(Vector3.UnitY, -step);
        if (ReverseZ) Spin(Vector3.UnitZ, -step);
    }

    // A turn about the object's own axis is applied on the local side of its rotation.
    private void Spin(Vector3 ownAxis, float degrees) =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(ownAxis, degrees * (MathF.PI / 180f)));
}
