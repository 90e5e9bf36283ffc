using Gloop.Ads;
using Gloop.Audio;
using Gloop.Core;
using Gloop.Economy;
using Gloop.Platform;
using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Game.Tests.Core;

/// <summary>
/// A headless "Game" scene with its manager object (registry first, as the real scene has it),
/// a runner placed in the scene, a virtual camera, the two audio sources, and level templates
/// the test chooses. "Splash" and "NoWifi" are empty scenes beside it.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public RecordingVibration Vibration { get; } = new();
    public FixedReachability Reachability { get; } = new(isInternetReachable: true);
    public List<string> LogLines { get; } = new();

    public List<Template> Levels { get; } = new();
    public List<Template> SpringDecors { get; } = new() { TestTemplates.Piece("Bush") };
    public List<Template> UrbanDecors { get; } = new() { TestTemplates.Piece("Lamp") };
    public List<Template> Obstacles { get; } = new() { TestTemplates.Barrier("CubeWall") };
    public BossModes BossMode { get; set; } = BossModes.Off;

    /// <summary>Runs on the manager object's behaviours as each load builds the scene.</summary>
    public Action<SceneObject>? ConfigureManagers { get; set; }

    public World World { get; private set; } = null!;
    public SceneObject ManagerObject { get; private set; } = null!;
    public SceneObject SceneRunner { get; private set; } = null!;
    public VirtualCamera VirtualCamera { get; private set; } = null!;
    public AudioSource Music { get; private set; } = null!;
    public AudioSource Effects { get; private set; } = null!;

    // The screens' texts and slider that the core writes; the screens themselves stay hidden.
    public UiText LevelText { get; private set; } = null!;
    public UiText InGameCrystalText { get; private set; } = null!;
    public UiText StoreCrystalText { get; private set; } = null!;
    public UiText MenuCrystalText { get; private set; } = null!;
    public UiSlider ShapeSlider { get; private set; } = null!;

    public RecordingAudioSink Sink => World.Audio.Recording!;

    public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4410]);

    /// <summary>The seed of the random numbers "Game" starts from.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Builds the world and loads "Game"; its creation steps have run, no frame yet.</summary>
    public GameFixture Start()
    {
        if (Levels.Count == 0)
            Levels.Add(TestTemplates.SplineLevel("Spline"));
        var scenes = new SceneRegistry()
            .Register("Splash", 0, _ => { })
            .Register("Game", 1, BuildGame)
            .Register("NoWifi", 2, _ => { });
        var services = PlatformServices.ForTests(Preferences, vibration: Vibration, reachability: Reachability);
        World = new World(scenes, services, Logger.Capturing(LogLines)) { RethrowErrors = true };
        World.Random.SeedNextScene(Seed);
        World.Start("Game");
        return this;
    }

    public void RunFrames(int count) => World.RunFrames(count, Frame);

    public void Dispose() => World?.Dispose();

    private void BuildGame(World world)
    {
        var camera = new SceneObject("VirtualCamera");
        VirtualCamera = camera.AddBehaviour<VirtualCamera>();
        new SceneObject("Main Camera", camera).AddBehaviour<Camera>();

        var music = new SceneObject("Music");
        Music = music.AddBehaviour<AudioSource>();
        Music.Clip = Clip("music");
        Music.Loop = true;
        var effects = new SceneObject("Effects");
        Effects = effects.AddBehaviour<AudioSource>();

        SceneRunner = TestTemplates.SceneRunner();

        var screens = BuildScreens();

        ManagerObject = new SceneObject("Managers");
        ManagerObject.AddBehaviour<Managers>();
        var game = ManagerObject.AddBehaviour<GameManager>();
        // The screen flow is not under test here: the manager is published but stays switched off.
        var ui = ManagerObject.AddBehaviour<UIManager>();
        ui.Enabled = false;
        var audio = ManagerObject.AddBehaviour<AudioManager>();
        ManagerObject.AddBehaviour<ScoreManager>();
        ManagerObject.AddBehaviour<InputManager>();
        ManagerObject.AddBehaviour<AdsManager>();
        var spawn = ManagerObject.AddBehaviour<SpawnManager>();
        var level = ManagerObject.AddBehaviour<LevelManager>();
        ManagerObject.AddBehaviour<BossManager>().bossModes = BossMode;

        game.newChar = TestTemplates.StreetRunner();
        game.vCam = VirtualCamera;
        game.shapeController = SceneRunner.GetBehaviour<Gloop.Shape.ShapeController>()!;
        game.sphereController = SceneRunner.GetChild(0).GetBehaviour<Gloop.Shape.SphereController>()!;
        game.perfectValue = 9;
        game.goodValue = 6;
        game.normalValue = 3;

        audio.backgroundMusic = Music;
        audio.InGameSoundsSource = Effects;
        audio.crashSound = Clip("crash");
        audio.winnerSound = Clip("winner");
        audio.perfectSoundEffect = Clip("perfect");

        spawn.obstacles = Obstacles.ToArray();
        spawn.obstaclesParent = new SceneObject("ObstaclesParent").Transform;
        level.levels = Levels.ToArray();
        level.springDecors = SpringDecors.ToArray();
        level.urbanDecors = UrbanDecors.ToArray();
        level.strStreet = TestTemplates.Piece("StrStreet");
        level.endStreet = TestTemplates.Piece("EndStreet");
        level.curveStreet = TestTemplates.Piece("CurveStreet");
        level.barrier = TestTemplates.Piece("SideBarrier");

        ui.inGameUI = screens.GetChild(0).GetBehaviour<InGameUI>()!;
        ui.storeManageScript = screens.GetChild(1).GetBehaviour<StoreManageScript>()!;
        ui.mainMenu = screens.GetChild(2).GetBehaviour<MainMenu>()!;

        ConfigureManagers?.Invoke(ManagerObject);

        // The manager object comes first, so its registry publishes before anything else is created.
        world.AddRoot(ManagerObject);
        world.AddRoot(spawn.obstaclesParent.Owner);
        world.AddRoot(camera);
        world.AddRoot(music);
        world.AddRoot(effects);
        world.AddRoot(SceneRunner);
        world.AddRoot(screens);
        world.AddRoot(TestTemplates.Spline());
    }

    private SceneObject BuildScreens()
    {
        var canvas = new SceneObject("Canvas");
        var inGame = Hidden("InGameUI", canvas).AddBehaviour<InGameUI>();
        inGame.InGamePanelLevelValue = LevelText = new SceneObject("Level", inGame.Owner).AddBehaviour<UiText>();
        inGame.InGamePanelCrystalValue = InGameCrystalText = new SceneObject("Crystals", inGame.Owner).AddBehaviour<UiText>();
        inGame.sliderShape = ShapeSlider = new SceneObject("Shape", inGame.Owner).AddBehaviour<UiSlider>();
        var store = Hidden("Store", canvas).AddBehaviour<StoreManageScript>();
        store.playersJewelValueText = StoreCrystalText = new SceneObject("Crystals", store.Owner).AddBehaviour<UiText>();
        var menu = Hidden("MainMenu", canvas).AddBehaviour<MainMenu>();
        menu.currentCrystalValue = MenuCrystalText = new SceneObject("Crystals", menu.Owner).AddBehaviour<UiText>();
        return canvas;
    }

    private static SceneObject Hidden(string name, SceneObject parent)
    {
        var screen = new SceneObject(name, parent);
        screen.SetActive(false);
        return screen;
    }
}
