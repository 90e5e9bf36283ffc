using System.Collections;
using Gloop.Core;
using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Platform.Input;

namespace Gloop.Shape;

/// <summary>
/// Owns the runner's shape value (0 to 200): each physics step of a run it turns the finger, or
/// the mouse, keys and gamepad, into the value, the morph's "Blend" and the body's tag. Also
/// carries the judgement of a pass, the destroyed barrier's flash, the finish sequence and the trail.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>; animated by
/// <see cref="Gloop.Content.Animations.SlimeAnimations"/>.
/// </summary>
public sealed class ShapeController : Behaviour
{
    public const string BlendParameter = "Blend";
    public const string SquishyLayer = "SquishyAnim";
    public const string CameraPivotName = "CameraLayer";

    /// <summary>The in-game slider runs 0 to 1 over the morph's blend of 0 to 2.</summary>
    public const float SliderPerBlend = 0.5f;

    /// <summary>Mouse axis units to shape value: one axis unit (10 pixels) moves the value by 15.</summary>
    public const float MouseSensitivity = 15f;

    /// <summary>Shape value per second while Up or Down (W, S, the d-pad, the stick pushed all the way) is held: the whole range in half a second.</summary>
    public const float KeyMorphRate = 400f;

    /// <summary>How softly a spline runner turns once the run is under way.</summary>
    public const float RunRotationSmoothing = 180f;

    public PlayerTags playerTags;
    public float shapeValue;
    public SceneObject sphere = null!;
    public ParticleEmitter dust = null!;
    public SceneObject finishCamera = null!;
    public SceneObject originalCamera = null!;
    public Transform finishCamFirstPosition = null!;
    public bool goFirstPosition;
    public float finishGoSpeed;
    public Transform trailsParent = null!;
    public SceneObject decal = null!;
    public float deltaY;
    public float YPos;
    public float k;
    public finishFlagLowPhysics FinishFlag = null!;

    private const int NoFinger = -1;

    private bool _finishStarted;

    // The finish's routines, made with the runner: the frame of the finish allocates nothing.
    private readonly FinishRoutine _finish;
    private readonly AfterWait _levelUpPanel;

    public ShapeController()
    {
        _finish = new FinishRoutine(this);
        _levelUpPanel = new AfterWait(FinishSequence.LevelUpDelay, () =>
        {
            var ui = Managers.UI;
            ui.ChangeActivePopUp(ui.levelUpPopup.Owner);
        });
    }

    // The finger whose touch-down set deltaY.
    private int _anchoredFinger = NoFinger;

    /// <summary>The skin dresser on the runner's root: wired by the runner's builder, else taken at creation.</summary>
    public SkinManage skinManage { get; internal set; } = null!;

    /// <summary>The morph's animation controller on the runner's root: wired by the runner's builder, else taken at creation.</summary>
    public AnimationController shapeAnimator { get; internal set; } = null!;

    /// <summary>
    /// The camera pivot's animation controller, whose "IsShaking" shakes the view. Taken before the
    /// runner's first frame: the camera rig is a later root of the scene, not yet shown when the
    /// runner is created.
    /// </summary>
    public AnimationController cameraPivotAnimator { get; private set; } = null!;

    /// <summary>Moves a spline runner; absent on a street runner. Wired by the spline runner's builder, else taken at creation.</summary>
    public PathFollower? pathFollower { get; internal set; }

    /// <summary>A spline runner's speed on a level: a little faster every level, never above 5.</summary>
    public static float SplineSpeedFor(int level)
    {
        var speed = 2.5f + (level - 1) * 0.0115f;
        return speed >= 5f ? 5f : speed;
    }

    protected override void OnCreated()
    {
        // A runner put together by hand has its parts attached by the time it is first shown.
        skinManage ??= GetBehaviour<SkinManage>()!;
        shapeAnimator ??= GetBehaviour<AnimationController>()!;
        pathFollower ??= GetBehaviour<PathFollower>();
    }

    protected override void OnBeforeFirstFrame()
    {
        cameraPivotAnimator = World.FindByName(CameraPivotName)?.GetBehaviour<AnimationController>()!;
        World.Services.AssetReleaser.ReleaseUnusedAssets();
        if (Managers.Game.isBezier)
            PlaceOnSpline();
        SpawnTrail();
    }

    protected override void OnPhysicsStep()
    {
        var game = Managers.Game;
        if (!game.isGameActive || !game.isGameStart)
            return;
        shapeValue = ClampShapeValue(shapeValue);
        if (World.Input.DeviceType == DeviceType.Desktop)
            ChangeCharacterStateForPC();
        else
            ChangeCharacterStateForMobile();
        ShowShapeOnSlider();
    }

    /// <summary>Puts the morph's blend on the in-game slider.</summary>
    public void ShowShapeOnSlider() =>
        Managers.UI.inGameUI.sliderShape.Value = shapeAnimator.GetFloat(BlendParameter) * SliderPerBlend;

    /// <summary>
    /// Relative touch control: the value follows the finger's vertical travel from where it was
    /// when the finger came down. The offset stays fixed for the whole touch, so dragging past
    /// an end holds the value there until the finger returns to the height that reached it.
    /// </summary>
    public void ChangeCharacterStateForMobile()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                deltaY = touch.Position.Y - shapeValue;
                _anchoredFinger = touch.FingerId;
            }
            else if (touch.FingerId != _anchoredFinger)
            {
                // A finger whose touch-down was not seen (it came down before the run started, or
                // another finger lifted and this one became the first): it takes over from the
                // current value instead of jumping by an offset measured for another touch.
                deltaY = touch.Position.Y - shapeValue;
                YPos = ClampShapeValue(shapeValue);
                _anchoredFinger = touch.FingerId;
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                YPos = ClampShapeValue(touch.Position.Y - deltaY);
            }
            shapeValue = YPos;
            if (touch.IsFinished)
                _anchoredFinger = NoFinger;
        }
        ChangeChar();
    }

    /// <summary>
    /// Mouse, keys and gamepad. The keys (and the d-pad and stick, through the "Vertical" axis)
    /// move the value at a steady rate, analogue on the stick, and stop at the ends of the
    /// range. The mouse adds on top, as before, not clamped here: until the next step's clamp
    /// the value may lie outside 0 to 200, and whatever reads it in between sees it so.
    /// </summary>
    public void ChangeCharacterStateForPC()
    {
        var held = World.Input.GetAxis(InputSystem.VerticalAxis);
        if (held != 0f)
            shapeValue = ClampShapeValue(shapeValue + held * KeyMorphRate * Time.DeltaTime);
        var movement = World.Input.GetAxis(InputSystem.MouseYAxis) * MouseSensitivity;
        if (float.IsFinite(movement))
            shapeValue += movement;
        ChangeChar();
    }

    public void ChangeChar()
    {
        shapeAnimator.SetFloat(BlendParameter, shapeValue / 100f);
        playerTags = ShapeBands.ShapeFor(shapeValue);
        sphere.Tag = ShapeBands.TagOf(playerTags);
    }

    public void SetRotationLerp()
    {
        var follower = pathFollower;
        if (follower is not null)
            follower.RotationSmoothing = RunRotationSmoothing;
    }

    /// <summary>Grades a pass by the shape value, scores it and writes the grade on <paramref name="text"/>.</summary>
    public void CheckSuccessState(TextMesh3D text) => PassJudgement.Judge(this, text);

    /// <summary>Flashes a destroyed barrier's explosion a moment after the pass (the form's own routine, reused with it).</summary>
    public IEnumerator BombActiveTimer(SceneObject obje) => obje.GetBehaviour<ExplosionObject>()!.FlashAfterPass();

    /// <summary>
    /// The finish: everything happens at once, and the level-up popup follows 1.5 s later. On a
    /// street level both the runner and its body meet the finish in the same step and each
    /// starts this; the sequence (and its victory sound) runs once per runner.
    /// </summary>
    public IEnumerator WaitForLevelUpState(SceneObject finishnode) => _finish.At(finishnode);

    public IEnumerator EnableLevelUpPanel() => _levelUpPanel.Restart();

    /// <summary>Replaces the runner's trail with the equipped skin's, or leaves none when the skin has no trail.</summary>
    public void SpawnTrail()
    {
        // A runner built without a trail mount or a skin dresser simply runs without a trail.
        if (trailsParent is null || GetBehaviour<SkinManage>() is not { skinScriptableObjects.Count: > 0 } skins)
            return;
        var parent = trailsParent.Owner;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).Destroy();
        var trail = SkinRecords.Equipped(skins).trail;
        if (trail is not null)
            World.Spawn(trail, trailsParent.Position, Quaternion.Identity, parent);
    }

    /// <summary>Restarts a spline runner from a standstill at the level's speed. Scene data may start it.</summary>
    public IEnumerator waitForSpeed()
    {
        if (!Managers.Game.isBezier)
            yield break;
        var follower = pathFollower;
        if (follower is null)
            yield break;
        yield return Wait.Seconds(0.2f);
        follower.Path = World.FindFirst<SplinePath>();
        follower.Speed = 0f;
        yield return Wait.Seconds(0.5f);
        follower.Speed = SplineSpeedFor(Managers.Score.currentLevel);
    }

    private sealed class FinishRoutine(ShapeController runner) : ReusableRoutine
    {
        private SceneObject _finishNode = null!;

        public IEnumerator At(SceneObject finishNode)
        {
            var routine = Restart();
            _finishNode = finishNode;
            return routine;
        }

        protected override bool Step(int step)
        {
            if (runner._finishStarted)
                return false;
            runner._finishStarted = true;
            FinishSequence.Run(runner, _finishNode);
            return false;
        }
    }

    // NaN has no place on the slider; it falls back to the bottom end.
    private static float ClampShapeValue(float value) =>
        float.IsNaN(value) ? ShapeBands.MinValue : Math.Clamp(value, ShapeBands.MinValue, ShapeBands.MaxValue);

    private void PlaceOnSpline()
    {
        var follower = pathFollower;
        var spline = World.FindFirst<SplinePath>();
        if (follower is null || spline is null || spline.Owner.ChildCount < 2)
        {
            // Without a follower and a spline of two points the runner stays where the scene put it.
            Log.Warn($"{nameof(ShapeController)} on '{Owner.Name}': a spline level needs a path follower and a spline with two points");
            return;
        }
        follower.Path = spline;
        var points = spline.Owner;
        Transform.Position = points.GetChild(0).Transform.Position;
        Transform.LookAt(points.GetChild(1).Transform.Position);
        follower.Speed = SplineSpeedFor(Managers.Score.currentLevel);
    }
}
