using System.Numerics;
using Gloop.Ads;
using Gloop.Audio;
using Gloop.Core;
using Gloop.Economy;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Input;
using Gloop.Platform.Physics;
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Game.Tests.Shape;

/// <summary>
/// A small "Game" scene: the manager object, a runner with its body, trail and decal spawner,
/// the camera pivot and main camera, the finish flags, the in-game screen and a few barriers
/// placed on demand. Each frame is one physics step (0.02 s), so steps can be counted.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float Step = 0.02f;
    public const int PerfectPoints = 9;
    public const int GreatPoints = 6;
    public const int GoodPoints = 3;
    public const float MusicVolume = 0.5f;
    public const float SoundsVolume = 0.8f;

    private static readonly Vector3 RunnerStart = new(0f, 0.5f, -20f);

    public RunFixture(FixtureOptions? options = null)
    {
        Options = options ?? new FixtureOptions();
        Preferences.SetFloat(PreferenceKeys.Music, MusicVolume);
        Preferences.SetFloat(PreferenceKeys.Sounds, SoundsVolume);
        Preferences.SetInt(PreferenceKeys.Vibration, Options.Vibration);
        Preferences.SetInt(PreferenceKeys.CurrentLevel, Options.Level);
        Preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, Options.CameHome);
        Preferences.SetInt(PreferenceKeys.EquippedSkin, Options.EquippedSkin);
        Input = new ScriptedInput(deviceType: Options.Device);
        // The pointer starts where it will stay unless a test moves it, so no movement is read by accident.
        Input.SetMousePosition(new Vector2(540f, 960f));
        var services = PlatformServices.ForTests(
            preferences: Preferences,
            language: Options.Turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English,
            vibration: Vibration);
        var scenes = new SceneRegistry().Register("Game", 1, Build);
        World = new World(scenes, services, Logger.Capturing(LogLines)) { RethrowErrors = true };
        World.Input.Source = Input;
        World.Start();
        Frame();
        // The boss switch has had its say before the first frame; god mode is the test's to choose.
        Game.IsGodMode = Options.GodMode;
    }

    public FixtureOptions Options { get; }
    public World World { get; }
    public ScriptedInput Input { get; }
    public MemoryPreferenceStore Preferences { get; } = new();
    public RecordingVibration Vibration { get; } = new();
    public List<string> LogLines { get; } = new();

    public GameManager Game { get; private set; } = null!;
    public ShapeController Shape { get; private set; } = null!;
    public SphereController Body { get; private set; } = null!;
    public SceneObject Obstacles { get; private set; } = null!;
    public AnimationController CameraPivot { get; private set; } = null!;
    public SceneObject MainCamera { get; private set; } = null!;
    public AnimationPlayer VirtualCameraPlayer { get; private set; } = null!;
    public finishFlagLowPhysics Flags { get; private set; } = null!;
    public InGameUI InGame { get; private set; } = null!;
    public SceneObject LevelUp { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public SceneObject Logo { get; private set; } = null!;
    public SceneObject MainMenuObject { get; private set; } = null!;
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

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
            World.Frame(Step);
    }

    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / Step));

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
        var particles = new SceneObject("Particles", node);
        particles.SetActive(false);
        node.AddBehaviour(new FinishNode { particleParent = particles });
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

    public void Dispose() => World.Dispose();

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

    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4410]);

    private void Build(World world)
    {
        var managers = new SceneObject("Managers");
        managers.AddBehaviour<Managers>();
        Game = managers.AddBehaviour(new GameManager { perfectValue = PerfectPoints, goodValue = GreatPoints, normalValue = GoodPoints });
        Ui = managers.AddBehaviour<UIManager>();
        Audio = managers.AddBehaviour<AudioManager>();
        managers.AddBehaviour<ScoreManager>();
        managers.AddBehaviour<InputManager>();
        managers.AddBehaviour<AdsManager>();
        var spawn = managers.AddBehaviour<SpawnManager>();
        var levels = managers.AddBehaviour<LevelManager>();
        managers.AddBehaviour(new BossManager { bossModes = BossModes.Off });
        world.AddRoot(managers);

        Audio.backgroundMusic = new SceneObject("Music", managers).AddBehaviour<AudioSource>();
        Audio.InGameSoundsSource = new SceneObject("Sounds", managers).AddBehaviour<AudioSource>();
        Audio.backgroundMusic.Clip = Clip("music");
        Audio.crashSound = Clip("crash");
        Audio.winnerSound = Clip("winner");
        Audio.perfectSoundEffect = Clip("perfect");
        Audio.greatSoundEffect = Clip("great");
        Audio.goodSoundEffect = Clip("good");

        Obstacles = new SceneObject("Obstacles");
        world.AddRoot(Obstacles);
        spawn.obstaclesParent = Obstacles.Transform;
        spawn.destroyableObstacles = Options.DestroyedForms ??
            [DestroyedForm("Cube"), DestroyedForm("Sphere"), DestroyedForm("Triangle")];

        if (Options.SplineLevel)
            levels.levels = [SplineLevel()];

        BuildRunner(world);
        BuildCamera(world);
        BuildFinishScenery(world);
        BuildScreens(world);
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

    private void BuildRunner(World world)
    {
        var runner = new SceneObject("Runner") { Tag = "Player" };
        runner.Transform.Position = RunnerStart;
        runner.AddBehaviour(new RigidBody { IsKinematic = true, UseGravity = false });
        Shape = runner.AddBehaviour(new ShapeController { shapeValue = 60f, YPos = 60f, k = 7f });
        var morph = runner.AddBehaviour(new AnimationController());
        morph.AddFloat(ShapeController.BlendParameter);
        morph.AddLayer(ShapeController.SquishyLayer, 1f);
        var skins = runner.AddBehaviour<SkinManage>();
        skins.skinScriptableObjects.Add(new SkinScriptableObject { trail = TrailTemplate, decalMaterial = new Material("Paint A") });
        skins.skinScriptableObjects.Add(new SkinScriptableObject { trail = null, decalMaterial = new Material("Paint B") });
        if (Options.SplineLevel)
            runner.AddBehaviour<PathFollower>();

        var body = new SceneObject("Body", runner) { Tag = "Sphere" };
        body.AddBehaviour(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        Body = body.AddBehaviour<SphereController>();
        body.AddBehaviour<SphereAnimationTrigger>();
        body.AddBehaviour(new AnimationController()).AddBool(SphereController.GodModeParameter);

        var trails = new SceneObject("Trails", runner);
        new SceneObject("OldTrail", trails);
        Shape.sphere = body;
        Shape.trailsParent = trails.Transform;
        Shape.dust = new SceneObject("Dust", runner).AddBehaviour<ParticleEmitter>();
        Shape.decal = new SceneObject("Decal", runner);
        skins.decalObject = Shape.decal;
        world.AddRoot(runner);

        Game.shapeController = Shape;
        Game.sphereController = Body;
        Game.decalGameObject = Shape.decal;
    }

    private void BuildCamera(World world)
    {
        var pivot = new SceneObject(ShapeController.CameraPivotName);
        CameraPivot = pivot.AddBehaviour(new AnimationController());
        CameraPivot.AddBool(SphereController.ShakeParameter);
        pivot.AddBehaviour<CameraPivotAnimationTrigger>();
        MainCamera = new SceneObject(CameraAnimationTrigger.MainCameraName, pivot);
        MainCamera.AddBehaviour(new Camera { IsMain = true });
        MainCamera.AddBehaviour(new AnimationController()).AddBool(CameraAnimationTrigger.IntroParameter);
        MainCamera.AddBehaviour<CameraAnimationTrigger>();
        world.AddRoot(pivot);

        var rig = new SceneObject("Rig") { Tag = FinishSequence.VirtualCameraTag };
        VirtualCameraPlayer = rig.AddBehaviour(new AnimationPlayer { PlayOnShow = false, DefaultClip = new AnimationClip("EndOfLevel", 1f) });
        world.AddRoot(rig);
    }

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

    private void BuildScreens(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        MainMenuObject = new SceneObject("MainMenu", canvas);
        MainMenuObject.AddBehaviour<ControlGroup>();
        Logo = new SceneObject("Logo", MainMenuObject);
        Logo.AddBehaviour(new UiImage { Enabled = false });
        var logoAnimator = Logo.AddBehaviour(new AnimationController());
        logoAnimator.AddTrigger(CameraAnimationTrigger.FirstOpenTrigger);
        logoAnimator.AddTrigger(CameraAnimationTrigger.ReturnTrigger);
        logoAnimator.AddTrigger(CameraAnimationTrigger.LogoBobTrigger);
        Logo.SetActive(false);
        var menu = MainMenuObject.AddBehaviour(new MainMenu { logo = Logo });
        MainMenuObject.SetActive(false);

        var inGame = new SceneObject("InGame", canvas);
        inGame.AddBehaviour<ControlGroup>();
        InGame = inGame.AddBehaviour(new InGameUI
        {
            levelText = new SceneObject("LevelLabel", inGame).AddBehaviour<UiText>(),
            InGamePanelLevelValue = new SceneObject("LevelValue", inGame).AddBehaviour<UiText>(),
            InGamePanelCrystalValue = new SceneObject("CrystalValue", inGame).AddBehaviour<UiText>(),
            sliderShape = new SceneObject("ShapeSlider", inGame).AddBehaviour<UiSlider>(),
            jumpButton = new SceneObject("Jump", inGame).AddBehaviour<UiButton>(),
        });
        inGame.SetActive(Options.InGameShown);

        LevelUp = new SceneObject("LevelUp", canvas);
        LevelUp.AddBehaviour<ControlGroup>();
        LevelUp.SetActive(false);
        world.AddRoot(canvas);

        Ui.mainMenu = menu;
        Ui.inGameUI = InGame;
        Ui.levelUpPopup = LevelUp.AddBehaviour<LevelUpPopup>();
        // Every other screen is only ever shown here, never looked into.
        foreach (var field in typeof(UIManager).GetFields())
        {
            if (!typeof(Behaviour).IsAssignableFrom(field.FieldType) || field.GetValue(Ui) is not null)
                continue;
            var screen = new SceneObject(field.Name, canvas);
            screen.SetActive(false);
            field.SetValue(Ui, screen.AddBehaviour((Behaviour)Activator.CreateInstance(field.FieldType)!));
        }
        foreach (var field in typeof(UIManager).GetFields())
            if (field.GetValue(Ui) is Behaviour screen)
                DesignerFields.Fill(screen);
    }
}
