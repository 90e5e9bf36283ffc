using System.Numerics;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The camera's three animations, each on its own level of the rig so they never fight: the
/// intro moves the "Main Camera" locally from the menu view to the chase view, the shake moves
/// the pivot "CameraLayer" locally, and the end of the level plays on the rig itself.
/// </summary>
public static class CameraAnimations
{
    public const string MenuState = "Menu";
    public const string IntroState = "Intro";
    public const string RunState = "Run";
    public const string StillState = "Still";
    public const string ShakeState = "Shake";

    /// <summary>Operation of <see cref="CameraViewHold"/> that the run view's clip calls.</summary>
    public const string HoldRunViewEvent = nameof(CameraViewHold.HoldRunView);

    private static readonly Lazy<CameraPath> LazyPath = new(() => new CameraPath());
    private static readonly Lazy<AnimationClip> LazyShake = new(BuildShake);
    private static readonly Lazy<AnimationClip> LazyLevelEnd = new(BuildLevelEnd);

    /// <summary>The intro controller of the "Main Camera": "IsStart" plays the swoop, its end calls StartGame.</summary>
    public static AnimationController AddIntroController(SceneObject camera)
    {
        var controller = camera.AddBehaviour<AnimationController>().AddBool(CameraAnimationTrigger.IntroParameter);
        var layer = controller.BaseLayer;
        var path = LazyPath.Value;
        var menu = layer.AddState(MenuState, path.MenuView);
        var intro = layer.AddState(IntroState, path.Intro);
        var run = layer.AddState(RunState, path.RunView);
        menu.TransitionTo(intro).WhenBool(CameraAnimationTrigger.IntroParameter, true);
        // A repeat skips the intro: the flag is already down at the first frame.
        menu.TransitionTo(run).WhenBool(CameraAnimationTrigger.IntroParameter, false);
        intro.TransitionTo(run).WhenBool(CameraAnimationTrigger.IntroParameter, false);
        return controller;
    }

    /// <summary>The pivot's controller: "IsShaking" plays one shake, whose end clears it.</summary>
    public static AnimationController AddShakeController(SceneObject pivot)
    {
        var controller = pivot.AddBehaviour<AnimationController>().AddBool(SphereController.ShakeParameter);
        var layer = controller.BaseLayer;
        var still = layer.AddState(StillState);
        var shake = layer.AddState(ShakeState, LazyShake.Value);
        still.TransitionTo(shake).WhenBool(SphereController.ShakeParameter, true);
        shake.TransitionTo(still).WhenBool(SphereController.ShakeParameter, false);
        return controller;
    }

    /// <summary>The rig's end-of-level move: the lens closes in on the slime, then EndGame.</summary>
    public static AnimationPlayer AddLevelEndPlayer(SceneObject rig)
    {
        var player = rig.AddBehaviour<AnimationPlayer>();
        player.PlayOnShow = false;
        player.DefaultClip = LazyLevelEnd.Value;
        return player;
    }

    /// <summary>The camera's local pose in the menu view, for the scene to start from.</summary>
    public static (Vector3 Position, Quaternion Rotation) MenuPose => LazyPath.Value.MenuPose;

    private static AnimationClip BuildShake()
    {
        var length = Tuning.ShakeSeconds;
        var clip = new AnimationClip("CameraShake", length);
        clip.Position(string.Empty,
            new VectorKey(0f, Vector3.Zero),
            new VectorKey(length * 0.12f, new Vector3(0.18f, 0.1f, 0f)),
            new VectorKey(length * 0.28f, new Vector3(-0.16f, -0.06f, 0f)),
            new VectorKey(length * 0.46f, new Vector3(0.11f, 0.07f, 0f)),
            new VectorKey(length * 0.66f, new Vector3(-0.06f, -0.03f, 0f)),
            new VectorKey(length * 0.84f, new Vector3(0.02f, 0.01f, 0f)),
            new VectorKey(length, Vector3.Zero));
        clip.Rotation(string.Empty, Axis.Z,
            new Keyframe(0f, 0f), new Keyframe(length * 0.2f, 2.5f), new Keyframe(length * 0.45f, -2f), new Keyframe(length * 0.7f, 1f), new Keyframe(length, 0f));
        clip.Event(length, nameof(CameraPivotAnimationTrigger.CameraShakeEnd));
        return clip;
    }

    private static AnimationClip BuildLevelEnd()
    {
        var length = Tuning.LevelEndCameraSeconds;
        var clip = new AnimationClip("LevelEndCamera", length);
        clip.Float(string.Empty, AnimatedProperties.LensFieldOfView,
            new Keyframe(0f, Tuning.ChaseFieldOfView, Ease.Smooth), new Keyframe(length, Tuning.ChaseFieldOfView - 8f));
        clip.Event(length, nameof(CameraAnimationTrigger.EndGame));
        return clip;
    }

    /// <summary>
    /// The swoop from the menu view (in front of the slime, a little to its side, so the
    /// player sees its face) round to the chase view behind it, always looking at the slime.
    /// </summary>
    private sealed class CameraPath
    {
        public CameraPath()
        {
            // In the rig's frame the slime sits straight ahead at the chase distance.
            var slime = new Vector3(0f, -0.2f, MathF.Sqrt(Tuning.ChaseHeight * Tuning.ChaseHeight + Tuning.ChaseDistance * Tuning.ChaseDistance));
            var stops = new[]
            {
                (Time: 0f, Position: slime + new Vector3(1.4f, 0.6f, 3.4f)),
                (Time: 0.4f, Position: slime + new Vector3(3.6f, 1.0f, 0.6f)),
                (Time: 0.75f, Position: slime + new Vector3(1.6f, 1.8f, -3.2f)),
                (Time: 1f, Position: Vector3.Zero),
            };
            var length = Tuning.IntroSeconds;
            Intro = new AnimationClip("CameraIntro", length);
            var previousYaw = float.NaN;
            var positions = new VectorKey[stops.Length];
            var rotations = new VectorKey[stops.Length];
            for (var i = 0; i < stops.Length; i++)
            {
                var (time, position) = stops[i];
                var euler = i == stops.Length - 1 ? RunViewEuler : LookEuler(position, slime);
                // Keep the yaw continuous so the swing goes the short way round.
                if (!float.IsNaN(previousYaw))
                {
                    while (euler.Y - previousYaw > 180f)
                        euler.Y -= 360f;
                    while (euler.Y - previousYaw < -180f)
                        euler.Y += 360f;
                }
                previousYaw = euler.Y;
                positions[i] = new VectorKey(time * length, position, Ease.Smooth);
                rotations[i] = new VectorKey(time * length, euler, Ease.Smooth);
            }
            Intro.Position(string.Empty, positions);
            Intro.Rotation(string.Empty, rotations);
            Intro.Event(length, nameof(CameraAnimationTrigger.StartGame));

            MenuPose = (positions[0].Value, EulerAngles.ToQuaternion(rotations[0].Value));
            MenuView = new AnimationClip("CameraMenuView", 1f, looping: true)
                .Position(string.Empty, 0f, positions[0].Value, 1f, positions[0].Value)
                .Rotation(string.Empty, 0f, rotations[0].Value, 1f, rotations[0].Value);
            RunView = new AnimationClip("CameraRunView", 0.1f)
                .Position(string.Empty, 0f, Vector3.Zero, 0.1f, Vector3.Zero)
                .Rotation(string.Empty, 0f, RunViewEuler, 0.1f, RunViewEuler)
                .Event(0.05f, HoldRunViewEvent);
        }

        public AnimationClip Intro { get; }
        public AnimationClip MenuView { get; }
        public AnimationClip RunView { get; }
        public (Vector3 Position, Quaternion Rotation) MenuPose { get; }

        private static Vector3 RunViewEuler => new(Tuning.RunViewPitch, 0f, 0f);

        private static Vector3 LookEuler(Vector3 from, Vector3 to)
        {
            var rotation = Transform.LookRotation(to - from, Vector3.UnitY);
            var euler = EulerAngles.FromQuaternion(rotation);
            return new Vector3(EulerAngles.WrapSigned(euler.X), EulerAngles.WrapSigned(euler.Y), EulerAngles.WrapSigned(euler.Z));
        }
    }
}
