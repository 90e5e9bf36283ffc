using Gloop.Core;
using Gloop.Platform.Animation;

namespace Gloop.Shape;

/// <summary>
/// The finish of a level, all in one go: the run's effects stop, the camera turns to face the
/// runner, the victory sound plays, the flags wave, and the level-up popup is scheduled.
/// </summary>
public static class FinishSequence
{
    public const string VirtualCameraTag = "vCam";

    /// <summary>Seconds from the finish to the level-up popup.</summary>
    public const float LevelUpDelay = 1.5f;

    /// <summary>Where the camera ends up: in front of the runner and a little above it.</summary>
    public const float CameraAhead = 3f;
    public const float CameraAbove = 1f;

    /// <param name="runner">The shape controller the sequence belongs to.</param>
    public static void Run(ShapeController runner, SceneObject finishnode)
    {
        var world = runner.World;
        var game = Managers.Game;
        var current = game.shapeController;

        runner.decal.SetActive(false);
        world.FindWithTag(VirtualCameraTag)!.GetBehaviour<AnimationPlayer>()!.Play();
        PlaceCamera(world, runner.Transform);
        if (game.isBezier)
            current.pathFollower!.IsFollowing = false;
        var animator = current.shapeAnimator;
        animator.SetLayerWeight(animator.GetLayerIndex(ShapeController.SquishyLayer), 0f);

        var audio = Managers.Audio;
        audio.backgroundMusic.PlayOneShot(audio.winnerSound, audio.soundVolume);
        runner.StartRoutine(runner.EnableLevelUpPanel());

        runner.FinishFlag = world.FindFirst<finishFlagLowPhysics>()!;
        runner.FinishFlag.enableFlags();
        runner.dust.EmissionEnabled = false;
        runner.dust.Stop();
        Managers.UI.inGameUI.Owner.SetActive(false);
        finishnode.GetBehaviour<FinishNode>()!.particleParent.SetActive(true);
    }

    private static void PlaceCamera(World world, Transform runner)
    {
        var camera = Camera.FindMain(world)!.Transform;
        var target = runner.Position;
        camera.Position = target + runner.Forward * CameraAhead + runner.Up * CameraAbove;
        camera.LookAt(target);
    }
}
