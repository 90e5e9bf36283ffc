namespace Gloop.Platform.Animation;

/// <summary>Local position, Euler rotation or scale of a transform: all three components are owned together.</summary>
internal sealed class TransformVectorTarget : PoseTarget
{
    private readonly Transform _transform;
    private readonly AnimatedProperty _property;
    // The last Euler angles turned into a rotation, and that rotation as the transform stores it:
    // most frames write the same angles again (a held pose, a still channel).
    private bool _hasLast;
    private Vector3 _lastAngles;
    private Quaternion _lastRotation;
    private Quaternion _lastStored;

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
                WriteRotation(value);
                break;
        }
    }

    private void WriteRotation(Vector3 angles)
    {
        if (!_hasLast || !SameBits(angles, _lastAngles))
        {
            _hasLast = true;
            _lastAngles = angles;
            _lastRotation = EulerAngles.ToQuaternion(angles);
            _lastStored = Quaternion.Normalize(_lastRotation);
        }
        var current = _transform.LocalRotation;
        // Storing the bits already there would change nothing but the pose's version.
        if (current != _lastRotation && !SameBits(current, _lastStored))
            _transform.SetNormalizedLocalRotation(_lastStored);
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z))
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static Vector3 SignedEuler(Vector3 degrees) =>
        new(EulerAngles.WrapSigned(degrees.X), EulerAngles.WrapSigned(degrees.Y), EulerAngles.WrapSigned(degrees.Z));
}
