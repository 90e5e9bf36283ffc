/*
 * Builds a chain of three nodes, rig, pivot and camera, and adds only the rig to the world because
 * the other two hang below it. The slime has to be built first, since the rig follows its root and
 * aims at its look target.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>The camera rig that follows the slime: rig, then a pivot for shakes, then the camera itself.</summary>
public static class DemoCamera
{
    public static void Build(World world, SlimeParts slime)
    {
        var rigObject = new SceneObject("Camera Rig");
        var rig = rigObject.AddBehaviour<VirtualCamera>();
        rig.Follow = slime.Root;
        rig.LookAt = slime.LookTarget;
        rig.FollowOffset = new Vector3(0f, 3.3f, -6.6f);
        rig.PositionDamping = 0.35f;
        rig.RotationDamping = 0.15f;
        rig.FieldOfView = 56f;

        var pivot = new SceneObject("CameraLayer", rigObject);
        var cameraObject = new SceneObject(Camera.MainCameraName, pivot);
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.BackgroundColor = new Color(0.58f, 0.82f, 1f);
        camera.Far = 200f;
        world.AddRoot(rigObject);
    }
}
