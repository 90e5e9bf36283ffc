using Gloop.Audio;
using Gloop.Content.Levels;
using Gloop.Economy;
using Gloop.Platform.Animation;
using Gloop.Platform.Audio;
using Gloop.Platform.Input;
using Gloop.Platform.Physics;
using Gloop.Platform.Services;
using Gloop.Screens;

namespace Gloop.Game.Tests.Shape;

/// <summary>
/// The real "Game" scene with a hand-made level: no street (or a three-point spline), the runner
/// standing at a known spot with two plain skins, the finish flags, and barriers and a finish
/// placed on demand. Each frame is one physics step (0.02 s), so steps can be counted.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float Step = 0.02f;
    public const int PerfectPoints = Gloop.Content.Tuning.PerfectPoints;
    public const int GreatPoints = Gloop.Content.Tuning.GreatPoints;
    public const int GoodPoints = Gloop.Content.Tuning.GoodPoints;
    public const float MusicVolume = 0.5f;
    public const float SoundsVolume = 0.8f;

    private static readonly Vector3 RunnerStart = new(0f, 0.5f, -20f);

    public RunFixture(FixtureOptions? options = null)
    {
        Options = options ?? new FixtureOptions();
        Host = new GameSceneBuilder
        {
            Levels = Options.SplineLevel ? [SplineLevel()] : [],
            Level = Options.Level,
            Turkish = Options.Turkish,
            Device = Options.Device,
            FrameSeconds = Step,
            Seed = Seed,
            ConfigureManagers = UseTestContent,
        }.Create();
        // The pointer starts where it will stay unless a test moves it, so no movement is read by accident.
        Input.SetMousePosition(new Vector2(540f, 960f));
        World.Start(SceneNames.Game);
        BuildFinishScenery(World);
        Frame();
        if (Options.InGameShown)
        {
            // As after play: the in-game screen is up and the camera holds the chase view it swooped to.
            Ui.ChangeActivePopUp(InGame.Owner);
            MainCamera.GetBehaviour<CameraViewHold>()!.HoldRunView();
        }
        // The boss switch has had its say before the first frame; god mode is the test's to choose.
        Game.IsGodMode = Options.GodMode;
    }

    public FixtureOptions Options { get; }
    public TestGame Host { get; }
    public World World => Host.World;
    public ScriptedInput Input => Host.Input;
    public IPreferenceStore Preferences => Host.Preferences;
    public RecordingVibration Vibration => Host.Vibration;
    public List<string> LogLines => Host.LogLines;

    public GameManager Game => Host.Game;

    /// <summary>The points the run has scored so far.</summary>
    public float Score => Host.Score.currentScore;
    public ShapeController Shape => Host.Runner;
    public SphereController Body => Game.sphereController;
    public SceneObject Obstacles => Host.Spawn.obstaclesParent.Owner;
    public AnimationController CameraPivot => World.FindByName(ShapeController.CameraPivotName)!.GetBehaviour<AnimationController>()!;
    public SceneObject MainCamera => Host.MainCamera;
    public AnimationPlayer VirtualCameraPlayer => World.FindWithTag(FinishSequence.VirtualCameraTag)!.GetBehaviour<AnimationPlayer>()!;
    public finishFlagLowPhysics Flags { get; private set; } = null!;
    public InGameUI InGame => Ui.inGameUI;
    public SceneObject LevelUp => Ui.levelUpPopup.Owner;
    public AudioManager Audio => Host.Audio;
    public UIManager Ui => Host.UI;
    public SceneObject Logo => Ui.mainMenu.logo;
    public SceneObject MainMenuObject => Ui.mainMenu.Owner;
    public Template TrailTemplate { get; } = new("Trail", () => new SceneObject());

    public AnimationController ShapeAnimator => Shape.shapeAnimator;
    public string BodyTag => Body.Owner.Tag;
    public float Blend => ShapeAnimator.GetFloat(ShapeController.BlendParameter);
    public IReadOnlyList<AudioPlayRecord> Played => World.Audio.Recording!.Played;
    /// <summary>The run is on: the screen is live and the runner runs.</summary>
    public RunFixture Running(float shapeValue)
    {
        Game.isGameActive = true;
        Game.isGameStart = true;
        Shape.shapeValue = shapeValue;
        Shape.YPos = shapeValue;
        return this;
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / Step));

    /// <summary>Finger <paramref name="finger"/> goes down at (<paramref name="x"/>, <paramref name="y"/>), then one frame runs.</summary>
    public void TouchDown(int finger, float x, float y)
    {
        Input.BeginTouch(finger, new Vector2(x, y));
        Frame();
    }

    /// <summary>Finger <paramref name="finger"/> moves to (<paramref name="x"/>, <paramref name="y"/>), then one frame runs.</summary>
    public void TouchMove(int finger, float x, float y)
    {
        Input.MoveTouch(finger, new Vector2(x, y));
        Frame();
    }

    /// <summary>Finger <paramref name="finger"/> lifts at (<paramref name="x"/>, <paramref name="y"/>), then one frame runs.</summary>
    public void TouchUp(int finger, float x, float y)
    {
        Input.EndTouch(finger, new Vector2(x, y));
        Frame();
    }

    /// <summary>A barrier on the barrier layer, tagged with the shape that passes it.</summary>
    public SceneObject Barrier(string tag, Vector3 position, float rotationY = 0f, Quaternion? rotation = null, int layer = SphereController.BarrierLayer)
    {
        var barrier = new SceneObject("Barrier") { Tag = tag, Layer = layer };
        barrier.Transform.Position = position;
        barrier.Transform.Rotation = rotation ?? Quaternion.Identity;
        barrier.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 3f, 0.2f) });
        barrier.AddBehaviour(new Obstacle { rotationY = rotationY });
        World.AddRoot(barrier);
        return barrier;
    }

    /// <summary>The finish node with its (hidden) particle effects.</summary>
    public SceneObject FinishNode(Vector3 position, int layer = 0)
    {
        var node = new SceneObject("Finish") { Tag = SphereController.FinishNodeTag, Layer = layer };
        node.Transform.Position = position;
        node.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 3f, 0.5f) });
        StreetLevelBuilder.AddFinishNode(node);
        World.AddRoot(node);
        return node;
    }

    /// <summary>Moves the runner onto <paramref name="target"/> and runs the step that meets it.</summary>
    public void Touch(SceneObject target)
    {
        Shape.Transform.Position = target.Transform.Position;
        Frame();
    }

    /// <summary>Destroyed forms spawned so far, in order.</summary>
    public List<SceneObject> DestroyedForms()
    {
        var forms = new List<SceneObject>();
        for (var i = 0; i < Obstacles.ChildCount; i++)
            forms.Add(Obstacles.GetChild(i));
        return forms;
    }

    public int CountPlayed(string clip)
    {
        var count = 0;
        foreach (var record in Played)
            if (record.ClipName == clip)
                count++;
        return count;
    }

    public AudioPlayRecord LastPlayed(string clip)
    {
        for (var i = Played.Count - 1; i >= 0; i--)
            if (Played[i].ClipName == clip)
                return Played[i];
        throw new Xunit.Sdk.XunitException($"'{clip}' was never played");
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A destroyed-barrier template: explosion child 0 (hidden), judgement text child 1 with two marks.</summary>
    public static Template DestroyedForm(string tag, string name = "Destroyed") => new(name + tag, () =>
    {
        var root = new SceneObject();
        var bomb = new SceneObject("Bomb", root);
        bomb.SetActive(false);
        var textObject = new SceneObject("Text", root);
        var text = textObject.AddBehaviour<TextMesh3D>();
        text.Text = "template";
        new SceneObject("PerfectMark", textObject).SetActive(false);
        new SceneObject("GreatMark", textObject).SetActive(false);
        textObject.SetActive(false);
        root.AddBehaviour(new ExplosionObject { bomb = bomb, text = text });
        return root;
    }, tag);

    private void Seed(IPreferenceStore preferences)
    {
        preferences.SetFloat(PreferenceKeys.Music, MusicVolume);
        preferences.SetFloat(PreferenceKeys.Sounds, SoundsVolume);
        preferences.SetInt(PreferenceKeys.Vibration, Options.Vibration);
        preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, Options.CameHome);
        preferences.SetInt(PreferenceKeys.EquippedSkin, Options.EquippedSkin);
    }

    /// <summary>The hand-made parts of the level: where the runner stands, its skins and the judged forms.</summary>
    private void UseTestContent(SceneObject managers)
    {
        var game = managers.GetBehaviour<GameManager>()!;
        var shape = game.shapeController;
        shape.Transform.Position = RunnerStart;
        shape.shapeValue = 60f;
        shape.YPos = 60f;
        shape.k = 7f;
        // The hand-made level has no floor, so the body stays where a test puts it instead of falling.
        shape.sphere.GetBehaviour<RigidBody>()!.UseGravity = false;
        new SceneObject("OldTrail", shape.trailsParent.Owner);
        var skins = shape.skinManage.skinScriptableObjects;
        skins.Clear();
        skins.Add(new SkinScriptableObject { trail = TrailTemplate, decalMaterial = new Material("Paint A") });
        skins.Add(new SkinScriptableObject { trail = null, decalMaterial = new Material("Paint B") });
        if (Options.DestroyedForms is { } forms)
            managers.GetBehaviour<SpawnManager>()!.destroyableObstacles = forms;
        else
            managers.GetBehaviour<SpawnManager>()!.destroyableObstacles = [DestroyedForm("Cube"), DestroyedForm("Sphere"), DestroyedForm("Triangle")];
    }

    private static Template SplineLevel() => new("SplineLevel", () =>
    {
        var level = new SceneObject();
        var spline = new SceneObject("Spline", level);
        spline.AddBehaviour<SplinePath>();
        var points = new[] { new Vector3(2f, 0.5f, 0f), new Vector3(2f, 0.5f, 10f), new Vector3(12f, 0.5f, 20f) };
        foreach (var point in points)
            new SceneObject("Point", spline).Transform.LocalPosition = point;
        return level;
    });

    private void BuildFinishScenery(World world)
    {
        var pole = new SceneObject("FlagPole");
        var flagOne = new SceneObject("Flag1", pole).AddBehaviour(new AnimationController());
        var flagTwo = new SceneObject("Flag2", pole).AddBehaviour(new AnimationController());
        var poleAnimator = pole.AddBehaviour(new AnimationController());
        poleAnimator.AddTrigger(finishFlagLowPhysics.AnimateTrigger);
        Flags = pole.AddBehaviour(new finishFlagLowPhysics { anmtr = poleAnimator, Flag1 = flagOne, Flag2 = flagTwo });
        world.AddRoot(pole);
    }
}
