namespace Gloop.Platform.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space;
/// in the world it is turned with the object and stretched by its world scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full local size on each axis; negative sizes are taken as their magnitude.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!InputWarning.IsFinite(this, nameof(Size), value))
                return;
            if (value.X < 0f || value.Y < 0f || value.Z < 0f)
            {
                InputWarning.Report(this, $"size {value} has a negative axis; using {Vector3.Abs(value)}");
                value = Vector3.Abs(value);
            }
            _size = value;
            MarkShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var halfExtents = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, halfExtents);
    }
}
