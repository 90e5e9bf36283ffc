namespace Gloop.Core;

/// <summary>Angles between rotations and stepped turns, in degrees.</summary>
public static class QuaternionMath
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The smallest angle that turns <paramref name="from"/> into <paramref name="to"/>, 0 to 180 degrees.</summary>
    public static float Angle(Quaternion from, Quaternion to)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to)));
        return dot >= 1f ? 0f : 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
            return to;
        var t = Math.Min(1f, maxDegrees / angle);
        return Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    }
}
