using Gloop.Platform.Audio;
using Gloop.Platform.Services;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Game.Tests.Core;

/// <summary>
/// The real "Game" scene over level templates the test chooses, with the level assembly given
/// small named pieces (so a test can read what went where) and the boss switch the test picks.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private TestGame? _host;

    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public List<string> LogLines => Host.LogLines;

    public List<Template> Levels { get; } = new();
    public List<Template> SpringDecors { get; } = new() { TestTemplates.Piece("Bush") };
    public List<Template> UrbanDecors { get; } = new() { TestTemplates.Piece("Lamp") };
    public List<Template> Obstacles { get; } = new() { TestTemplates.Barrier("CubeWall") };
    public BossModes BossMode { get; set; } = BossModes.Off;

    /// <summary>Runs on the manager object's behaviours as each load builds the scene.</summary>
    public Action<SceneObject>? ConfigureManagers { get; set; }

    public World World => Host.World;
    public RecordingVibration Vibration => Host.Vibration;
    public FixedReachability Reachability => Host.Reachability;
    public SceneObject ManagerObject => Host.Game.Owner;

    /// <summary>The runner the scene places for spline levels (a street level destroys it).</summary>
    public SceneObject SceneRunner { get; private set; } = null!;
    public VirtualCamera VirtualCamera => Host.Game.vCam;
    public AudioSource Music => Host.Audio.backgroundMusic;
    public AudioSource Effects => Host.Audio.InGameSoundsSource;

    // The screens' texts and slider that the core writes.
    public UiText LevelText => Host.UI.inGameUI.InGamePanelLevelValue;
    public UiText InGameCrystalText => Host.UI.inGameUI.InGamePanelCrystalValue;
    public UiText StoreCrystalText => Host.UI.storeManageScript.playersJewelValueText;
    public UiText MenuCrystalText => Host.UI.mainMenu.currentCrystalValue;
    public UiSlider ShapeSlider => Host.UI.inGameUI.sliderShape;

    public RecordingAudioSink Sink => Host.Sound;

    public static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4410]);

    // Made on first use, so a test can set the store before and reach the doubles before it starts.
    private TestGame Host => _host ??= new GameSceneBuilder
    {
        Levels = [],
        Preferences = Preferences,
        FrameSeconds = Frame,
        ConfigureManagers = UseTestContent,
    }.Create();

    /// <summary>Builds the world and loads "Game"; its creation steps have run, no frame yet.</summary>
    public GameFixture Start()
    {
        if (Levels.Count == 0)
            Levels.Add(TestTemplates.SplineLevel("Spline"));
        World.Start(SceneNames.Game);
        return this;
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    public void Dispose() => _host?.Dispose();

    private void UseTestContent(SceneObject managers)
    {
        var game = managers.GetBehaviour<GameManager>()!;
        SceneRunner = game.shapeController.Owner;
        var spawn = managers.GetBehaviour<SpawnManager>()!;
        spawn.obstacles = Obstacles.ToArray();
        var level = managers.GetBehaviour<LevelManager>()!;
        level.levels = Levels.ToArray();
        level.springDecors = SpringDecors.ToArray();
        level.urbanDecors = UrbanDecors.ToArray();
        level.strStreet = TestTemplates.Piece("StrStreet");
        level.endStreet = TestTemplates.Piece("EndStreet");
        level.curveStreet = TestTemplates.Piece("CurveStreet");
        level.barrier = TestTemplates.Piece("SideBarrier");
        managers.GetBehaviour<BossManager>()!.bossModes = BossMode;
        ConfigureManagers?.Invoke(managers);
    }
}
