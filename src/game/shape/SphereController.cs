using Gloop.Core;
using Gloop.Platform.Animation;
using Gloop.Platform.Physics;

namespace Gloop.Shape;

/// <summary>
/// On the runner's body: decides each trigger contact. A barrier of the body's shape is passed
/// and judged, a wrong one crashes the run (or passes in god mode), the finish node ends the level.
/// Contacts are decided whatever the run flags say: a spline runner keeps moving after a crash.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>; animated by
/// <see cref="Gloop.Content.Animations.SlimeAnimations"/>.
/// </summary>
public sealed class SphereController : Behaviour
{
    public const int BarrierLayer = 9;
    public const string FinishNodeTag = "FinishNode";
    public const string GodModeParameter = "IsGodMode";
    public const string ShakeParameter = "IsShaking";

    /// <summary>The body's own animation controller, taken before the first frame.</summary>
    public AnimationController animator = null!;

    /// <summary>The runner's root behaviour, on the body's parent.</summary>
    public ShapeController shapeController => Owner.Parent!.GetBehaviour<ShapeController>()!;

    /// <summary>The body's tag, its current shape. Written only by the shape controller.</summary>
    public string playerTag
    {
        get => Owner.Tag;
        set { }
    }

    protected override void OnBeforeFirstFrame()
    {
        animator = GetBehaviour<AnimationController>()!;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var touched = other.Owner;
        if (touched.Layer == BarrierLayer)
        {
            if (CompareTag(touched.Tag))
                Pass(touched);
            else if (Managers.Game.IsGodMode)
                PassInGodMode(touched);
            else
                Crash();
            Managers.Audio.VibrateOnBarrier();
        }
        else if (touched.CompareTag(FinishNodeTag))
        {
            // No further contacts after the finish.
            GetBehaviour<SphereCollider>()!.Enabled = false;
            StartRoutine(shapeController.WaitForLevelUpState(touched));
            Managers.Game.isGameStart = false;
        }
    }

    /// <summary>A run continues after a video: barriers no longer end it until god mode ends.</summary>
    public void StartGodMode()
    {
        animator.SetBool(GodModeParameter, false);
        Managers.Game.IsGodMode = true;
    }

    private void Pass(SceneObject barrier)
    {
        Managers.Game.obstacleCounter++;
        barrier.Destroy();
        var templates = Managers.Spawn.destroyableObstacles;
        for (var i = 0; i < templates.Length; i++)
        {
            if (templates[i].CompareTag(barrier.Tag))
                Replace(barrier, templates[i], barrier.Transform.Rotation);
        }
    }

    // The destroyed form takes the barrier's spawn turn, not its rotation; each form counts.
    private void PassInGodMode(SceneObject barrier)
    {
        barrier.Destroy();
        var templates = Managers.Spawn.destroyableObstacles;
        for (var i = 0; i < templates.Length; i++)
        {
            if (!templates[i].CompareTag(barrier.Tag))
                continue;
            Managers.Game.obstacleCounter++;
            var turned = barrier.GetBehaviour<Obstacle>()?.rotationY == 90f;
            var rotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) : Quaternion.Identity;
            Replace(barrier, templates[i], rotation);
        }
    }

    private void Replace(SceneObject barrier, Template destroyedForm, Quaternion rotation)
    {
        var shape = shapeController;
        var instance = World.Spawn(destroyedForm, barrier.Transform.Position, rotation, Managers.Spawn.obstaclesParent.Owner);
        StartRoutine(shape.BombActiveTimer(instance));
        shape.CheckSuccessState(instance.GetBehaviour<ExplosionObject>()!.text);
    }

    private void Crash()
    {
        var audio = Managers.Audio;
        audio.InGameSoundsSource.PlayOneShot(audio.crashSound, audio.soundVolume);
        Managers.Game.isGameStart = false;
        var shape = shapeController;
        shape.trailsParent.Owner.SetActive(false);
        shape.cameraPivotAnimator.SetBool(ShakeParameter, true);
        Managers.UI.GameOverState();
    }
}
