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
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Game.Tests.Screens;

/// <summary>
/// A small "Game" scene with the managers, a runner that stands still (no level is built)
/// and every screen wired as the scene data wires them, plus "Splash" and "NoWifi".
/// Each load rebuilds it, and the properties then point at the new scene's objects.
/// </summary>
internal sealed class ScreenScene
{
    public const float Frame = 1f / 60f;

    private static readonly Texture SpriteSheet = new("faces", 4, 4);

    public ScreenScene(bool turkish = false, bool online = true, Action<IPreferenceStore>? seed = null, string startScene = SceneNames.Game)
    {
        Reachability = new FixedReachability(online);
        seed?.Invoke(Preferences);
        var scenes = new SceneRegistry()
            .Register(SceneNames.Splash, 0, BuildSplash)
            .Register(SceneNames.Game, 1, BuildGame)
            .Register(SceneNames.NoWifi, 2, BuildNoWifi);
        var services = PlatformServices.ForTests(
            preferences: Preferences,
            clock: Clock,
            language: turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English,
            reachability: Reachability,
            webOpener: Web,
            quit: Quit,
            rewardedVideo: Video);
        World = new World(scenes, services, Logger.Capturing(LogLines)) { RethrowErrors = true };
        World.Input.Source = Input;
        World.Start(startScene);
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public MemoryPreferenceStore Preferences { get; } = new();
    public ManualClock Clock { get; } = new();
    public FixedReachability Reachability { get; }
    public RecordingWebOpener Web { get; } = new();
    public QuitService Quit { get; } = new();
    public ScriptedRewardedVideo Video { get; } = new();
    public List<string> LogLines { get; } = new();

    public UIManager UI { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public ScoreManager Score { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public AdsManager Ads { get; private set; } = null!;
    public ShapeController Runner { get; private set; } = null!;
    public AnimationController MainCamera { get; private set; } = null!;
    public SplashScreen? Splash { get; private set; }
    public SplashNoConneciontPanel? NoWifiPanel { get; private set; }

    public MainMenu Menu => UI.mainMenu;

    public void RunFrames(int count) => World.RunFrames(count, Frame);

    public void RunSeconds(float seconds) => World.RunSeconds(seconds, Frame);

    /// <summary>Escape goes down in the next frame.</summary>
    public void PressEscape()
    {
        Input.TapKey(Key.Escape);
        RunFrames(1);
    }

    /// <summary>The object shown exactly: active itself and under active parents.</summary>
    public static bool Shown(Behaviour screen) => screen.Owner.ActiveInHierarchy;

    public static Sprite Face(string name) => new(name, SpriteSheet);

    private void BuildSplash(World world)
    {
        var logo = new SceneObject("Logo");
        Splash = logo.AddBehaviour<SplashScreen>();
        logo.AddBehaviour<AudioSource>();
        world.AddRoot(logo);
    }

    private void BuildNoWifi(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        NoWifiPanel = NoConnectionPanel(canvas, shown: true);
        world.AddRoot(canvas);
    }

    private void BuildGame(World world)
    {
        var camera = new SceneObject(CameraAnimationTrigger.MainCameraName);
        MainCamera = camera.AddBehaviour<AnimationController>().AddBool(CameraAnimationTrigger.IntroParameter, true);
        world.AddRoot(camera);

        var runner = BuildRunner(out var decal);
        world.AddRoot(runner.Owner);
        world.AddRoot(decal);

        var managers = new SceneObject("Managers");
        managers.AddBehaviour<Managers>();
        Game = managers.AddBehaviour<GameManager>();
        UI = managers.AddBehaviour<UIManager>();
        Audio = managers.AddBehaviour<AudioManager>();
        Score = managers.AddBehaviour<ScoreManager>();
        managers.AddBehaviour<InputManager>();
        Ads = managers.AddBehaviour<AdsManager>();
        managers.AddBehaviour<SpawnManager>();
        managers.AddBehaviour<LevelManager>();
        Audio.backgroundMusic = new SceneObject("Music", managers).AddBehaviour<AudioSource>();
        Audio.InGameSoundsSource = new SceneObject("Sounds", managers).AddBehaviour<AudioSource>();
        Audio.collectCoinSound = AudioClip.FromSamples("coin", new float[64]);
        Audio.filledStarSoundEffect = AudioClip.FromSamples("star", new float[64]);
        Game.shapeController = Runner;
        Game.sphereController = Runner.sphere.GetBehaviour<SphereController>()!;
        Game.decalGameObject = decal;
        world.AddRoot(managers);

        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        UI.mainMenu = BuildMenu(canvas);
        UI.exitGame = BuildExit(canvas);
        UI.inGameUI = BuildInGame(canvas);
        UI.pausePopUp = BuildPause(canvas);
        UI.gameOverPopUp = BuildGameOver(canvas);
        UI.levelUpPopup = BuildLevelUp(canvas);
        UI.storeManageScript = BuildStore(canvas);
        UI.dailyRewardScript = Screen<DailyRewardPopUp>(canvas, "DailyReward");
        UI.tutorialPanel = BuildTutorial(canvas);
        var newSkin = Screen<NewCharacterUnlockedPanelScript>(canvas, "NewCharacter");
        newSkin.skinnedCharacter = new SceneObject("Skin", newSkin.Owner).AddBehaviour<UiImage>();
        newSkin.title = Text(newSkin.Owner, "Title");
        UI.newCharacterUnlockedPanelScript = newSkin;
        UI.noConnectionPanel = NoConnectionPanel(canvas, shown: false);
        world.AddRoot(canvas);
    }

    private ShapeController BuildRunner(out SceneObject decal)
    {
        var runner = new SceneObject("Runner");
        Runner = runner.AddBehaviour<ShapeController>();
        var morph = runner.AddBehaviour<AnimationController>().AddFloat(ShapeController.BlendParameter);
        morph.AddLayer(ShapeController.SquishyLayer, weight: 0f);
        var skins = runner.AddBehaviour<SkinManage>();
        skins.skinScriptableObjects.Add(new SkinScriptableObject
        {
            skinMaterial = new Material("slime"),
            decalMaterial = new Material("paint"),
        });

        var body = new SceneObject("sphere", runner);
        body.AddBehaviour<MeshRenderer>();
        body.AddBehaviour<AnimationController>().AddBool(SphereController.GodModeParameter);
        body.AddBehaviour<SphereController>();
        Runner.sphere = body;
        Runner.trailsParent = new SceneObject("Trails", runner).Transform;
        var dust = new SceneObject("Dust", runner);
        Runner.dust = dust.AddBehaviour<ParticleEmitter>();
        dust.SetActive(false);

        decal = new SceneObject("Decal");
        decal.AddBehaviour<MeshRenderer>();
        decal.SetActive(false);
        Runner.decal = decal;
        skins.decalObject = decal;
        return Runner;
    }

    private MainMenu BuildMenu(SceneObject canvas)
    {
        var menu = Screen<MainMenu>(canvas, "MainMenu");
        var root = menu.Owner;
        menu.chest = new SceneObject("Chest", root);
        menu.logo = new SceneObject("Logo", root);
        menu.logo.AddBehaviour<AnimationController>()
            .AddTrigger(CameraAnimationTrigger.ReturnTrigger)
            .AddTrigger(CameraAnimationTrigger.LogoBobTrigger)
            .AddTrigger("FirstOpenLogoAnim");
        menu.currentCrystalValue = Text(root, "Crystals");
        menu.buttonTextValue = Text(root, "PlayCaption");
        menu.privacy = Text(root, "Privacy");
        menu.settingsAnimator = SlideInPanel(root);
        menu.playButton = Button(root, "Play");
        WireToggles(root, out menu.musicButton, out menu.soundButton, out menu.vibrationButton);
        (menu.musicButtonOn, menu.musicButtonOff) = (Face("musicOn"), Face("musicOff"));
        (menu.soundButtonOn, menu.soundButtonOff) = (Face("soundOn"), Face("soundOff"));
        (menu.vibrationButtonOn, menu.vibrationButtonOff) = (Face("vibrationOn"), Face("vibrationOff"));
        return menu;
    }

    private static ExitGame BuildExit(SceneObject canvas)
    {
        var exit = Screen<ExitGame>(canvas, "ExitGame");
        exit.exitGameText = Text(exit.Owner, "Question");
        exit.yesButton = Text(exit.Owner, "Yes");
        exit.noButton = Text(exit.Owner, "No");
        return exit;
    }

    private static InGameUI BuildInGame(SceneObject canvas)
    {
        var inGame = Screen<InGameUI>(canvas, "InGame");
        var root = inGame.Owner;
        inGame.levelText = Text(root, "LevelLabel");
        inGame.InGamePanelLevelValue = Text(root, "Level");
        inGame.InGamePanelCrystalValue = Text(root, "Crystals");
        inGame.sliderShape = new SceneObject("Slider", root).AddBehaviour<UiSlider>();
        inGame.jumpButton = Button(root, "Jump");
        return inGame;
    }

    private static PausePopUp BuildPause(SceneObject canvas)
    {
        var pause = Screen<PausePopUp>(canvas, "Pause");
        var root = pause.Owner;
        pause.pauseText = Text(root, "Title");
        pause.settingsAnimator = SlideInPanel(root);
        pause.PausePopUpCrystalValue = Text(root, "Crystals");
        pause.playButton = Button(root, "Continue");
        pause.playButton.Owner.AddBehaviour<AnimationController>().AddTrigger(PausePopUp.OpenTrigger);
        WireToggles(root, out pause.musicButton, out pause.soundButton, out pause.vibrationButton);
        (pause.musicButtonOn, pause.musicButtonOff) = (Face("musicOn"), Face("musicOff"));
        (pause.soundButtonOn, pause.soundButtonOff) = (Face("soundOn"), Face("soundOff"));
        (pause.vibrationButtonOn, pause.vibrationButtonOff) = (Face("vibrationOn"), Face("vibrationOff"));
        return pause;
    }

    private static GameOverPopUp BuildGameOver(SceneObject canvas)
    {
        var over = Screen<GameOverPopUp>(canvas, "GameOver");
        var root = over.Owner;
        over.playPanel = new SceneObject("PlayPanel", root);
        over.playPanel.SetActive(false);
        over.settingsAnimator = SlideInPanel(root);
        over.gameOverImage = new SceneObject("Picture", root).AddBehaviour<UiImage>();
        over.uiCrystalValue = Text(root, "Crystals");
        over.watchAdButton = Button(root, "WatchAd");
        WireToggles(root, out over.musicButton, out over.soundButton, out over.vibrationButton);
        (over.musicButtonOn, over.musicButtonOff) = (Face("musicOn"), Face("musicOff"));
        (over.soundButtonOn, over.soundButtonOff) = (Face("soundOn"), Face("soundOff"));
        (over.vibrationButtonOn, over.vibrationButtonOff) = (Face("vibrationOn"), Face("vibrationOff"));
        (over.englishGameOver, over.turkishGameOver) = (Face("gameOverEnglish"), Face("gameOverTurkish"));
        return over;
    }

    private static LevelUpPopup BuildLevelUp(SceneObject canvas)
    {
        var popup = Screen<LevelUpPopup>(canvas, "LevelUp");
        var root = popup.Owner;
        popup.currentCrystalValue = Text(root, "Earned");
        popup.collectedCrystalValue = Text(root, "Total");
        popup.successTextValue = Text(root, "Success");
        var panel = new SceneObject("ButtonPanel", root);
        popup.LevelUpButtonPanelCanvas = panel.AddBehaviour<ControlGroup>();
        popup.LevelUpButtonPanelCanvas.Interactable = false;
        popup.nextLevelButton = Button(panel, "Next");
        popup.nextLevelButton.Owner.AddBehaviour<AnimationController>().AddBool(LevelUpPopup.OpenParameter);
        popup.doubleCrystalButton = Button(root, "Double");
        popup.doubleCrystalButton.Owner.AddBehaviour<AnimationController>();
        popup.collectButton = Button(root, "Collect");
        popup.collectButton.Owner.AddBehaviour<AnimationController>().AddBool(LevelUpPopup.OpenParameter, true);
        new SceneObject("Fill", popup.collectButton.Owner).AddBehaviour<UiImage>();
        Text(popup.collectButton.Owner, "Caption");
        popup.collectButton.Interactable = false;
        for (var star = 0; star < 3; star++)
        {
            var filled = new SceneObject("FilledStar" + star, root);
            filled.SetActive(false);
            popup.filledStars.Add(filled);
        }

        var countUp = root.AddBehaviour<ScoreIncrementDeneme>();
        countUp.score = popup.currentCrystalValue;
        countUp.scoreUI = popup.collectedCrystalValue;
        countUp.time = 1f;
        var totalIcon = new SceneObject("TotalIconParent", root);
        totalIcon.AddBehaviour<AnimationController>().AddBool(StarScript.CollectParameter);
        countUp.starTarget = new SceneObject("TotalIcon", totalIcon);
        countUp.starTarget.Transform.Position = new Vector3(300f, 0f, 0f);
        countUp.starSpawnPos = new SceneObject("SpawnPoint", root).Transform;
        countUp.spawnableStar = new Template("FlyingCrystal", () =>
        {
            var crystal = new SceneObject("FlyingCrystal");
            crystal.AddBehaviour<StarScript>();
            return crystal;
        });
        return popup;
    }

    private static StoreManageScript BuildStore(SceneObject canvas) => Gloop.Content.Ui.StoreScreen.Build(canvas);

    private static TutorialPanel BuildTutorial(SceneObject canvas)
    {
        var tutorial = Screen<TutorialPanel>(canvas, "Tutorial");
        tutorial.TutorialPanelObjects = new SceneObject("Pages", tutorial.Owner);
        for (var page = 0; page < 3; page++)
            new SceneObject("Page" + page, tutorial.TutorialPanelObjects);
        tutorial.tutorialDescription1 = Text(tutorial.Owner, "Description1");
        tutorial.tutorialDescription2 = Text(tutorial.Owner, "Description2");
        return tutorial;
    }

    private static SplashNoConneciontPanel NoConnectionPanel(SceneObject canvas, bool shown)
    {
        var panel = Screen<SplashNoConneciontPanel>(canvas, "NoConnection", shown);
        panel.connectText = Text(panel.Owner, "Message");
        return panel;
    }

    private static T Screen<T>(SceneObject canvas, string name, bool shown = false) where T : Behaviour, new()
    {
        var root = new SceneObject(name, canvas);
        root.AddBehaviour<ControlGroup>();
        var screen = root.AddBehaviour<T>();
        root.SetActive(shown);
        return screen;
    }

    private static AnimationController SlideInPanel(SceneObject root) =>
        new SceneObject("Settings", root).AddBehaviour<AnimationController>().AddBool(MainMenu.SlideInParameter);

    private static void WireToggles(SceneObject root, out UiButton music, out UiButton sound, out UiButton vibration)
    {
        music = Button(root, "Music");
        sound = Button(root, "Sound");
        vibration = Button(root, "Vibration");
    }

    private static UiText Text(SceneObject parent, string name) => new SceneObject(name, parent).AddBehaviour<UiText>();

    private static UiButton Button(SceneObject parent, string name)
    {
        var button = new SceneObject(name, parent);
        button.AddBehaviour<UiImage>();
        return button.AddBehaviour<UiButton>();
    }
}
