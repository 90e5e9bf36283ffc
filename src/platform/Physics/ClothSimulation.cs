namespace Gloop.Platform.Physics;

/// <summary>
/// A stand-in for cloth: while enabled it sways its object's local rotation about the pose it
/// had when switched on. <see cref="ExternalAcceleration"/> (a world-space wind) leans it
/// steadily towards the wind; <see cref="RandomAcceleration"/> makes it flutter about each axis.
/// The flutter is a fixed sum of waves chosen by <see cref="Seed"/>, so the same seed sways the
/// same way every run. Switching it off puts the rest pose back.
/// </summary>
public sealed class ClothSimulation : Behaviour
{
    private const float LeanDegreesPerUnit = 1f;
    private const float MaxLeanDegrees = 20f;
    private const float FlutterDegreesPerUnit = 0.1f;
    private const float MaxFlutterDegrees = 8f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly float[] _frequencies = new float[3];
    private readonly float[] _phases = new float[3];
    private Quaternion _restRotation = Quaternion.Identity;
    private float _elapsed;
    private bool _wavesChosen;

    /// <summary>Steady acceleration in world space, such as wind (units per second squared).</summary>
    public Vector3 ExternalAcceleration { get; set; }

    /// <summary>Strength of the flutter about each axis (units per second squared).</summary>
    public Vector3 RandomAcceleration { get; set; }

    /// <summary>Chooses the flutter; when unset, a stable hash of the object's name is used.</summary>
    public int? Seed { get; set; }

    protected internal override void OnEnabled()
    {
        _restRotation = Transform.LocalRotation;
        _elapsed = 0f;
        _wavesChosen = false; // at the first frame, so a seed set right after attaching counts
    }

    protected internal override void OnDisabled() => Transform.LocalRotation = _restRotation;

    protected internal override void OnFrame()
    {
        if (!_wavesChosen)
            ChooseWaves();
        _elapsed += Time.DeltaTime;
        Transform.LocalRotation = Flutter() * Lean() * _restRotation;
    }

    private void ChooseWaves()
    {
        var random = new Random(Seed ?? StableHash(Owner.Name));
        for (var i = 0; i < 3; i++)
        {
            _frequencies[i] = 1.5f + (float)random.NextDouble() * 1.5f;
            _phases[i] = (float)random.NextDouble() * MathF.Tau;
        }
        _wavesChosen = true;
    }

    private Quaternion Lean()
    {
        var wind = ExternalAcceleration;
        var parent = Transform.Parent;
        if (parent is not null)
            wind = Vector3.Transform(wind, Quaternion.Inverse(parent.Rotation));
        var axis = Vector3.Cross(Vector3.UnitY, wind);
        var strength = axis.Length();
        if (!(strength > 1e-6f) || !float.IsFinite(strength))
            return Quaternion.Identity;
        var degrees = MathF.Min(strength * LeanDegreesPerUnit, MaxLeanDegrees);
        return Quaternion.CreateFromAxisAngle(axis / strength, degrees * DegreesToRadians);
    }

    private Quaternion Flutter()
    {
        var strength = Vector3.Abs(RandomAcceleration);
        if (!float.IsFinite(strength.X + strength.Y + strength.Z))
            return Quaternion.Identity;
        var x = Wave(0, strength.X);
        var y = Wave(1, strength.Y);
        var z = Wave(2, strength.Z);
        return Quaternion.CreateFromYawPitchRoll(y, x, z);
    }

    private float Wave(int axis, float strength)
    {
        var amplitude = MathF.Min(strength * FlutterDegreesPerUnit, MaxFlutterDegrees) * DegreesToRadians;
        return amplitude * MathF.Sin(_elapsed * _frequencies[axis] * MathF.Tau + _phases[axis]);
    }

    // string.GetHashCode changes from run to run; the flutter must not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
