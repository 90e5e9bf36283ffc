using Gloop.Platform.UI;

namespace Gloop.Content.Animations;

/// <summary>
/// What the menu camera sees: it stands in front of the slime at its start and looks back at
/// its face, with the title above. The street furniture and the scenery ask it whether they
/// would show in that picture, so nothing tall stands between the camera and the slime or
/// behind the title.
/// </summary>
public static class MenuView
{
    private const float PictureAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>Angles beyond the picture's edges still counted as seen, so nothing pokes in at a border.</summary>
    private const float EdgeMarginDegrees = 4f;

    /// <summary>
    /// Whether any of the sphere at <paramref name="center"/> with <paramref name="radius"/>
    /// (world space) would show in the menu's picture of a runner standing at
    /// <paramref name="runnerPosition"/> facing <paramref name="runnerRotation"/>.
    /// </summary>
    public static bool MaySee(Vector3 runnerPosition, Quaternion runnerRotation, Vector3 center, float radius)
    {
        var eye = runnerPosition + Vector3.Transform(CameraPath.FrontEye, runnerRotation);
        var target = runnerPosition + Vector3.Transform(CameraPath.FaceTarget, runnerRotation);
        var look = Transform.LookRotation(target - eye, Vector3.UnitY);
        var local = Vector3.Transform(center - eye, Quaternion.Inverse(look));
        if (local.Z < -radius)
            return false;
        var halfHeight = (Tuning.ChaseFieldOfView * 0.5f + EdgeMarginDegrees) * MathF.PI / 180f;
        var halfWidth = MathF.Atan(MathF.Tan(Tuning.ChaseFieldOfView * 0.5f * MathF.PI / 180f) * PictureAspect) + EdgeMarginDegrees * MathF.PI / 180f;
        return InsideSlab(local.X, local.Z, halfWidth, radius) && InsideSlab(local.Y, local.Z, halfHeight, radius);
    }

    // Within the wedge |across| <= depth * tan(half), widened by the radius measured square to its planes.
    private static bool InsideSlab(float across, float depth, float half, float radius)
    {
        var (sin, cos) = MathF.SinCos(half);
        return across * cos - depth * sin <= radius && -across * cos - depth * sin <= radius;
    }
}
