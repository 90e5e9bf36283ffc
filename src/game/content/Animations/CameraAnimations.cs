using Gloop.Platform.Animation;
using Gloop.Shape;

namespace Gloop.Content.Animations;

/// <summary>
/// The camera's three animations, each on its own level of the rig so they never fight: the
/// "Main Camera" moves locally (its intro down to the slime's face, the swoop behind it at play), the shake moves
/// the pivot "CameraLayer" locally, and the end of the level plays on the rig itself.
/// Played on <see cref="Gloop.Shape.CameraAnimationTrigger"/>,
/// <see cref="Gloop.Shape.CameraPivotAnimationTrigger"/>, <see cref="Gloop.Shape.CameraRunCue"/>,
/// <see cref="Gloop.Shape.CameraViewHold"/> and <see cref="Gloop.Shape.RigFinishHold"/>.
/// </summary>
public static class CameraAnimations
{
    public const string MenuState = "Menu";
    public const string IntroState = "Intro";
    public const string FrontState = "Front";
    public const string SwoopState = "Swoop";
    public const string RunState = "Run";

    /// <summary>Raised by <see cref="CameraRunCue"/> when play is pressed: the camera swoops behind the slime.</summary>
    public const string ToRunParameter = "ToRun";
    public const string StillState = "Still";
    public const string ShakeState = "Shake";

    /// <summary>Operation of <see cref="CameraViewHold"/> that the run view's clip calls.</summary>
    public const string HoldRunViewEvent = nameof(CameraViewHold.HoldRunView);

    private static readonly Lazy<Animations.CameraPath> LazyPath = new(() => new Animations.CameraPath());
    private static readonly Lazy<AnimationClip> LazyShake = new(BuildShake);
    private static readonly Lazy<AnimationClip> LazyLevelEnd = new(BuildLevelEnd);

    /// <summary>
    /// The controller of the "Main Camera": "IsStart" plays the intro from high above down to the
    /// slime's face, whose end calls StartGame; the menu then shows the slime from the front,
    /// and play ("ToRun") swoops the camera round behind it for the run.
    /// </summary>
    public static AnimationController AddIntroController(SceneObject camera)
    {
        var controller = camera.AddBehaviour<AnimationController>()
            .AddBool(CameraAnimationTrigger.IntroParameter)
            .AddBool(ToRunParameter);
        var layer = controller.BaseLayer;
        var path = LazyPath.Value;
        var menu = layer.AddState(MenuState, path.Wide);
        var intro = layer.AddState(IntroState, path.Intro);
        var front = layer.AddState(FrontState, path.Front);
        var swoop = layer.AddState(SwoopState, path.Swoop);
        var run = layer.AddState(RunState, path.RunView);
        menu.TransitionTo(intro).WhenBool(CameraAnimationTrigger.IntroParameter, true);
        // A repeat skips the intro and the menu: the flag is already down at the first frame.
        menu.TransitionTo(run).WhenBool(CameraAnimationTrigger.IntroParameter, false);
        intro.TransitionTo(front).WhenBool(CameraAnimationTrigger.IntroParameter, false);
        front.TransitionTo(swoop).WhenBool(ToRunParameter, true);
        swoop.TransitionTo(run).AfterExitTime();
        return controller;
    }

    /// <summary>The pivot's controller: "IsShaking" plays one shake, whose end clears it.</summary>
    public static AnimationController AddShakeController(SceneObject pivot) =>
        ControllerPatterns.AddWhileFlag(pivot, SphereController.ShakeParameter, StillState, ShakeState, LazyShake.Value);

    /// <summary>Path from the rig to the "Main Camera".</summary>
    public const string CameraPath = ShapeController.CameraPivotName + "/" + CameraAnimationTrigger.MainCameraName;

    /// <summary>
    /// The rig's end-of-level move: the rig holds still (see <see cref="RigFinishHold"/>) and the
    /// camera's lens closes in on the slime, then EndGame.
    /// </summary>
    public static AnimationPlayer AddLevelEndPlayer(SceneObject rig)
    {
        var player = rig.AddClipPlayer(LazyLevelEnd.Value);
        player.PlayOnShow = false;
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
        clip.Float(CameraPath, AnimatedProperties.CameraFieldOfView,
            new Keyframe(0f, Tuning.ChaseFieldOfView, Ease.Smooth), new Keyframe(length, Tuning.ChaseFieldOfView - 10f));
        clip.Event(length, nameof(CameraAnimationTrigger.EndGame));
        return clip;
    }
}
