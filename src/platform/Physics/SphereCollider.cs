namespace Gloop.Platform.Physics;

/// <summary>
/// A sphere around <see cref="Center"/> (in the object's local space). Its world radius is
/// <see cref="Radius"/> times the largest absolute axis of the object's world scale, so a
/// squashed object still gets a round collider that encloses it.
/// </summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local radius; a negative one is taken as its size, a non-finite one is refused.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value))
            {
                InputWarning.Report(this, $"radius {value} is not finite; kept {_radius}");
                return;
            }
            if (value < 0f)
            {
                InputWarning.Report(this, $"radius {value} is negative; using {-value}");
                value = -value;
            }
            _radius = value;
            MarkShapeChanged();
        }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(transform.TransformPoint(Center), _radius * largest);
    }
}
