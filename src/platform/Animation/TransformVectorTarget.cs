namespace Gloop.Platform.Animation;

/// <summary>Local position, Euler rotation or scale of a transform: all three components are owned together.</summary>
internal sealed class TransformVectorTarget : PoseTarget
{
    private readonly Transform _transform;
    private readonly AnimatedProperty _property;

    public TransformVectorTarget(Transform transform, AnimatedProperty property)
    {
        _transform = transform;
        _property = property;
    }

    public override int Width => 3;

    public override void CaptureRest(float[] rest)
    {
        var value = _property switch
        {
            AnimatedProperty.Position => _transform.LocalPosition,
            AnimatedProperty.Scale => _transform.LocalScale,
            // Signed angles, so a blend between a rest of "350" and a key of -10 stays short.
            _ => SignedEuler(_transform.LocalEulerAngles),
        };
        rest[FirstChannel] = value.X;
        rest[FirstChannel + 1] = value.Y;
        rest[FirstChannel + 2] = value.Z;
    }

    public override void Write(float[] pose)
    {
        var value = new Vector3(pose[FirstChannel], pose[FirstChannel + 1], pose[FirstChannel + 2]);
        switch (_property)
        {
            case AnimatedProperty.Position:
                if (_transform.LocalPosition != value)
                    _transform.LocalPosition = value;
                break;
            case AnimatedProperty.Scale:
                if (_transform.LocalScale != value)
                    _transform.LocalScale = value;
                break;
            default:
                var rotation = EulerAngles.ToQuaternion(value);
                if (_transform.LocalRotation != rotation)
                    _transform.LocalRotation = rotation;
                break;
        }
    }

    private static Vector3 SignedEuler(Vector3 degrees) =>
        new(EulerAngles.WrapSigned(degrees.X), EulerAngles.WrapSigned(degrees.Y), EulerAngles.WrapSigned(degrees.Z));
}
