using Gloop.Platform.Animation;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The "Main Camera"'s moves, planned in the runner's frame (x right, y up, z ahead of the
/// slime) and keyed in the camera's own local frame under the rig, which sits behind and above
/// the runner looking at it. The chase view is the rig's own, tipped up a little.
/// </summary>
internal sealed class CameraPath
{
    /// <summary>Where the camera looks while the menu shows the slime: a little above it, so it sits low on the screen.</summary>
    public static readonly Vector3 FaceTarget = new(0f, 0.8f, 0f);

    /// <summary>Where the camera stands in the menu, in front of the slime (runner frame).</summary>
    public static readonly Vector3 FrontEye = new(0.9f, 1.5f, 4.6f);

    private readonly Vector3 _rigPosition = new(0f, Tuning.ChaseHeight, -Tuning.ChaseDistance);
    private readonly Quaternion _rigRotation;

    public CameraPath()
    {
        _rigRotation = Transform.LookRotation(-_rigPosition, Vector3.UnitY);
        var wide = Stop(new Vector3(3.2f, 5.5f, 10f), new Vector3(0f, 0.8f, 0f));
        var front = Stop(FrontEye, FaceTarget);
        var side = Stop(new Vector3(3.3f, 2.3f, 0.4f), new Vector3(0f, 0.6f, 0f));
        var run = (Position: Vector3.Zero, Euler: new Vector3(Tuning.RunViewPitch, 0f, 0f));

        Wide = Hold("CameraWide", wide);
        Intro = Move("CameraIntro", Tuning.IntroSeconds, wide, front);
        Intro.Event(Tuning.IntroSeconds, nameof(CameraAnimationTrigger.StartGame));
        Front = Hold("CameraFront", front);
        Swoop = Move("CameraSwoop", Tuning.SwoopSeconds, front, side, run);
        RunView = new AnimationClip("CameraRunView", 0.1f)
            .Position(string.Empty, 0f, run.Position, 0.1f, run.Position)
            .Rotation(string.Empty, 0f, run.Euler, 0.1f, run.Euler)
            .Event(0.05f, CameraAnimations.HoldRunViewEvent);
        MenuPose = (wide.Position, EulerAngles.ToQuaternion(wide.Euler));
    }

    public AnimationClip Wide { get; }
    public AnimationClip Intro { get; }
    public AnimationClip Front { get; }
    public AnimationClip Swoop { get; }
    public AnimationClip RunView { get; }
    public (Vector3 Position, Quaternion Rotation) MenuPose { get; }

    /// <summary>A camera pose in the rig's frame for a camera at <paramref name="eye"/> looking at <paramref name="target"/> (runner frame).</summary>
    private (Vector3 Position, Vector3 Euler) Stop(Vector3 eye, Vector3 target)
    {
        var toRig = Quaternion.Inverse(_rigRotation);
        var position = Vector3.Transform(eye - _rigPosition, toRig);
        var rotation = toRig * Transform.LookRotation(target - eye, Vector3.UnitY);
        var euler = EulerAngles.FromQuaternion(rotation);
        return (position, new Vector3(EulerAngles.WrapSigned(euler.X), EulerAngles.WrapSigned(euler.Y), EulerAngles.WrapSigned(euler.Z)));
    }

    private static AnimationClip Hold(string name, (Vector3 Position, Vector3 Euler) pose) => new AnimationClip(name, 1f, looping: true)
        .Position(string.Empty, 0f, pose.Position, 1f, pose.Position)
        .Rotation(string.Empty, 0f, pose.Euler, 1f, pose.Euler);

    private static AnimationClip Move(string name, float length, params (Vector3 Position, Vector3 Euler)[] stops)
    {
        var positions = new VectorKey[stops.Length];
        var rotations = new VectorKey[stops.Length];
        var previousYaw = float.NaN;
        for (var i = 0; i < stops.Length; i++)
        {
            var time = length * i / (stops.Length - 1);
            var euler = stops[i].Euler;
            // Keep the yaw continuous so the swing goes the short way round.
            if (!float.IsNaN(previousYaw))
            {
                while (euler.Y - previousYaw > 180f)
                    euler.Y -= 360f;
                while (euler.Y - previousYaw < -180f)
                    euler.Y += 360f;
            }
            previousYaw = euler.Y;
            positions[i] = new VectorKey(time, stops[i].Position, Ease.Smooth);
            rotations[i] = new VectorKey(time, euler, Ease.Smooth);
        }
        return new AnimationClip(name, length).Position(string.Empty, positions).Rotation(string.Empty, rotations);
    }
}
