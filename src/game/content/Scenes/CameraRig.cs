using Gloop.Content.Animations;
using Gloop.Decor;
using Gloop.Shape;

namespace Gloop.Content.Scenes;

/// <summary>
/// The camera: the rig "vCam" follows the runner and plays the end-of-level move; under it the
/// pivot "CameraLayer" shakes on a crash; under that the "Main Camera" plays its intro down to
/// the slime's face for the menu and swoops round behind it when play is pressed. Each animation moves its own object locally, so none fights
/// the rig's follow or the others.
/// Builds <see cref="Gloop.Shape.CameraAnimationTrigger"/>,
/// <see cref="Gloop.Shape.CameraPivotAnimationTrigger"/>, <see cref="Gloop.Shape.CameraRunCue"/>,
/// <see cref="Gloop.Shape.CameraViewHold"/>, <see cref="Gloop.Shape.RigFinishHold"/> and
/// <see cref="Gloop.Decor.DepthTexture"/>.
/// </summary>
internal static class CameraRig
{
    public const string RigName = "vCam";
    public const string RigTag = FinishSequence.VirtualCameraTag;

    public static VirtualCamera Build(World world, SceneObject runner)
    {
        var root = new SceneObject(RigName) { Tag = RigTag };
        var rig = root.AddBehaviour<VirtualCamera>();
        rig.FollowOffset = new Vector3(0f, Tuning.ChaseHeight, -Tuning.ChaseDistance);
        rig.OffsetSpace = FollowOffsetSpace.TargetYaw;
        rig.PositionDamping = Tuning.ChasePositionDamping;
        rig.RotationDamping = Tuning.ChaseRotationDamping;
        rig.FieldOfView = Tuning.ChaseFieldOfView;
        rig.Follow = runner;
        rig.LookAt = runner;
        CameraAnimations.AddLevelEndPlayer(root);
        root.AddBehaviour<CameraAnimationTrigger>();
        root.AddBehaviour<RigFinishHold>();

        var pivot = new SceneObject(ShapeController.CameraPivotName, root);
        CameraAnimations.AddShakeController(pivot);
        pivot.AddBehaviour<CameraPivotAnimationTrigger>();

        var cameraObject = new SceneObject(CameraAnimationTrigger.MainCameraName, pivot);
        var (position, rotation) = CameraAnimations.MenuPose;
        cameraObject.Transform.SetLocalPose(position, rotation);
        var camera = cameraObject.AddBehaviour<Camera>();
        // The top of the sky; the showcase in the menu tints it.
        camera.BackgroundColor = Palette.SkyTop;
        camera.FieldOfView = Tuning.ChaseFieldOfView;
        camera.Far = 120f;
        CameraAnimations.AddIntroController(cameraObject);
        cameraObject.AddBehaviour<CameraAnimationTrigger>();
        cameraObject.AddBehaviour<CameraViewHold>();
        cameraObject.AddBehaviour<CameraRunCue>();
        cameraObject.AddBehaviour<DepthTexture>();

        world.AddRoot(root);
        return rig;
    }
}
